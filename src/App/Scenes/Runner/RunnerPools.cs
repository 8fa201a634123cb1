/*
 * Supplies the factories from which the pools of a fruit game are filled. Each entry of
 * ForFruitGame pairs a pool's parent with a function that builds one new item, so pooled items do
 * not share nodes or components. Track fruit are put together here in full, and the four feedback
 * effects share the Feedback method. Models and praise pictures are shared between items.
 */
namespace QuillMar.Scenes;

/// <summary>What the fruit games take from pools: track fruit, board slots and feedback effects.</summary>
static class RunnerPools
{
    const float FruitVolume = 1;

    /// <summary>
    /// Seen from the fruit, the stretch runs from 4.9 before it to 2.1 past it: the reach of the
    /// jump, 4.4 and 1.6, with half the fruit's size added at each end. Taking it from
    /// RunnerWorld's constants keeps the drawn patch true to the trigger volumes.
    /// </summary>
    static readonly Model JumpPatch =
        Effects.JumpPatch(near: -RunnerWorld.ReachAhead - FruitVolume / 2, far: RunnerWorld.ReachBehind + FruitVolume / 2);

    /// <summary>
    /// Every fruit type needs a picture named after it in lower case. The order is that of the
    /// enum's values.
    /// </summary>
    public static Sprite[] FruitSprites => [.. Enum.GetNames<FruitType>().Select(kind => Sprite.Art("fruit/" + kind.ToLowerInvariant()))];

    public static Sprite[] FestiveSprites =>
        [.. new[] { "effects/lantern", "festive/ingot", "effects/red-packet", "fruit/orange", "festive/fan" }.Select(Sprite.Art)];

    public static PoolManager.PoolObject[] ForFruitGame(FeedbackScript praise) =>
    [
        new(PoolParents.Fruits, TrackFruit, 16),
        new(PoolParents.FruitBoardElements, RunnerHud.BoardSlot, 12),
        new(PoolParents.fruitCirclePositions, () => new Element().Sized(RunnerHud.SlotSize).Centered(), FruitBoardHelper.Slots),
        new(PoolParents.goodFeedback, () => Feedback("good", Stars(), Praise.Show(praise)), 2),
        new(PoolParents.missedFeedback, () => Feedback("missed"), 2),
        new(PoolParents.wrongJumpFeedback, () => Feedback("wrong-jump"), 2),
        new(PoolParents.wrongFruitFeedback, WrongFruitFeedback, 2),
    ];

    static WorldNode TrackFruit()
    {
        var fruit = new Fruit
        {
            boxCollider = new TriggerBox { Size = new(FruitVolume), Enabled = false },
            spriteRenderer = new SpriteNode { Size = 10 },
            fruitObjects = [.. FruitModels.All.Select(model => new ModelNode(model) { LocalScale = new(1.08f) })],
            cnyEditionSprites = FestiveSprites,
            shakingAmount = 7,
        };

        // A little above the volume, to clear the tuft on Pexa's head.
        var look = new WorldNode { LocalPosition = new(0, 0.5f, 0) }
            .Holding([fruit.spriteRenderer, .. fruit.fruitObjects, new ModelNode(Effects.Bubble) { LocalScale = new(1.7f) }]);
        var patch = new ModelNode(JumpPatch);
        // The collider sits on the root, while the entrance scales only the look and the patch, so
        // the volume keeps its size as the fruit swells.
        return new WorldNode("Fruit").Holding(look, patch).With(fruit, fruit.boxCollider, new FruitEntrance(fruit, look, patch));
    }

    /// <summary>
    /// The stars are gone at 0.48 s, just before the picture has faded out at 0.5 s.
    /// </summary>
    static ParticleBurst Stars() =>
        new(Effects.Star) { Count = 12, Lifetime = 0.48f, Reach = 4.2f, Rise = -1.2f, LocalPosition = new(0, -1.2f, -1) };

    /// <summary>
    /// The words hang on the picture and so spring and rise with it. The burst hangs on the root,
    /// clear of that scaling.
    /// </summary>
    static WorldNode Feedback(string art, ParticleBurst? burst = null, SpriteNode? words = null)
    {
        var picture = new SpriteNode(Sprite.Art("feedback/" + art)) { Size = 2.3f };
        return new WorldNode("Feedback").Holding(picture.Holding(words), burst).With(new FeedbackPop(picture, burst, words));
    }

    /// <summary>
    /// Without words the effect holds a single sprite, so Find can only return the picture.
    /// </summary>
    static WorldNode WrongFruitFeedback() => Feedback("wrong-fruit").Do(effect => effect.Attach(new WrongFeedbackImageController
    {
        spriteRenderer = effect.Find<SpriteNode>()!,
        wrongFruitSprite = Sprite.Art("feedback/wrong-fruit"),
        wrongItemSprite = Sprite.Art("feedback/wrong-item"),
    }));
}
