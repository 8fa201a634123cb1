using QuillMar.Activities;

namespace QuillMar.TestHost;

/// <summary>Plays any activity as a child does, with the keys and the mouse. Unless told otherwise it makes no mistakes.</summary>
public sealed partial class ScriptedPlayer
{
    int jumpedAt = -1;

    /// <summary>Whether to jump for a fruit, given whether the board asks for it. A perfect player jumps for exactly those.</summary>
    public Func<bool, bool> JumpsIf { get; init; } = isTarget => isTarget;

    /// <summary>How far before the fruit it jumps.</summary>
    public float Lead { get; init; } = 2;

    /// <summary>The fruit that is showing above the waypoint ahead.</summary>
    public static Fruit? FruitAhead(Game game)
    {
        var fruits = game.fruitsManager.FruitsParent.Children;
        for (var i = 0; i < fruits.Count; i++)
        {
            if (fruits[i].Get<Fruit>() is { IsFruitShowing: true } fruit && fruit.GetWaypointIndex() == game.wpMgr.targetWP)
                return fruit;
        }

        return null;
    }

    public static bool IsTarget(Game game, Fruit fruit)
    {
        var board = game.fruitBoard.GetFruitList();
        for (var i = 0; i < board.Count && (i == 0 || game is FruitGameA); i++)
        {
            if (board[i].fruitIndex == fruit.GetFruitIndex())
                return true;
        }

        return false;
    }

    /// <summary>Call it before every frame. It allocates only when it presses a key, so it can play in a benchmark.</summary>
    public void Act()
    {
        switch (GameMaster.instance?.activity)
        {
            case FruitGameBase { isPaused: false, jumpReady: true } game:
                Jump(game);
                break;
            case PVT test:
                React(test);
                break;
            case MCQManager quiz:
                Answer(quiz);
                break;
        }
    }

    static void Press(Key key)
    {
        Runtime.Current.Input.PressKey(key);
        Runtime.Current.Input.ReleaseKey(key);
    }

    void Jump(FruitGameBase game)
    {
        if (Vector3.Distance(game.theAvatar.Position, game.targetPos) > Lead)
        {
            jumpedAt = -1;
        }
        else if (FruitAhead(game) is { } fruit && fruit.GetWaypointIndex() != jumpedAt && JumpsIf(IsTarget(game, fruit)))
        {
            jumpedAt = fruit.GetWaypointIndex();
            Press(Key.Space);
        }
    }
}
