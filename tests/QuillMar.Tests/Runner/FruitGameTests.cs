/*
 * Plays the two fruit games from start to result and checks score, counters, board and fruit on
 * the track. RunnerRig opens a scene with a given attention, which sets the running speed; Deal
 * may fix the board and the track before StartRun returns the running game. RunTo, PlayUntil and
 * PlayUntilResult then carry the player along while the tests jump, turn or pause. Many positions
 * rest on waypoints that lie about 20 apart.
 */
using QuillMar.Activities;
using QuillMar.Platform.World;
using static QuillMar.Enums.FruitType;

namespace QuillMar.Tests.Runner;

/// <summary>The two fruit games, played through the real trigger volumes.</summary>
public class FruitGameTests
{
    // Pass the orange, jump for the apple, pass the pear, jump for the strawberry, jump at nothing, jump for the second pear.
    [Theory]
    [InlineData("Intermediate", new[] { 110, 120, 110, 100, 90, 100 }, 2, 1, new[] { Grape, Apple, Banana })]
    [InlineData("Advanced", new[] { 110, 100, 90, 80, 70, 80 }, 1, 2, new[] { Apple, Grape, Apple, Banana })]
    public void Each_catch_pass_and_jump_is_scored_by_the_rule_of_the_game(string scene, int[] scores, int caught, int wrong, FruitType[] left)
    {
        using var app = RunnerRig.AtStart(scene, attention: 0.6f);
        app.Deal(board: [Pear, Apple, Grape, Apple, Banana], track: [Orange, Apple, Pear, Strawberry, Pear]);
        var game = app.StartRun();
        // Starting at 100 makes deductions visible, because the score does not go below zero.
        game.playerScore = 100;

        List<int> seen = [];
        // Fruit stands near 20, 40, 60, 80 and 100; 88 is a stretch with nothing to catch. The
        // score is read 6 further on, when the jump has been judged.
        foreach (var (at, jumps) in new[] { (20, false), (39, true), (60, false), (79, true), (88, true), (99, true) })
        {
            app.RunTo(at);
            if (jumps)
                app.ClickAt(app.Find<Button>("Btn_Jump").CanvasBounds.Center);
            app.RunTo(at + 6);
            seen.Add(game.playerScore);
        }

        Assert.Equal(scores, seen);
        // The counters are, in order, right catches, wrong catches, needed fruit missed and wrong
        // jumps.
        Assert.Equal((caught, wrong, 1, 1), game.Counters);
        Assert.Equal(left, game.ShownBoard);
    }

    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData("Intermediate", 1f)]
    [InlineData("Advanced", 0.9f)]
    public void A_perfect_player_earns_ten_points_at_every_waypoint_lap_after_lap(string scene, float attention)
    {
        using var app = RunnerRig.AtStart(scene, attention, seconds: 300);
        var game = app.StartRun();
        // Here met counts the waypoints judged, rewarded those that should earn ten points, and
        // scored holds the waypoints where a pass has already been paid on the present board.
        var (met, rewarded, judgedAt, scored) = (0, 0, -1, new HashSet<int>());
        var player = new ScriptedPlayer { JumpsIf = Judge };

        // Stopping 8 to 10 short of the next waypoint keeps the comparison away from the moment at
        // which a fruit is being scored.
        app.PlayUntil(() => game.timeElapsed >= 290 && Vector3.Distance(game.theAvatar.Position, game.targetPos) is > 8 and < 10, player);
        Assert.Equal((int)(game.totalDistTravelled / 20.05f), met);
        Assert.Equal(10 * rewarded, game.playerScore);
        Assert.Equal(game.fruitBoard.GetFruitList().Select(target => (FruitType)target.fruitIndex), game.ShownBoard);

        var record = app.PlayUntilResult();
        Assert.Equal((0, 0, 0), (record.numberOfWrongFruitsCollected, record.numberOfMissesOfNeededFruit, record.numberOfWrongJumps));
        Assert.True(record is { lapCount: >= 4, numberOfFruitsCollectedCorrectly: > 20 }, "The pool's fruit must have been used again.");
        Assert.DoesNotContain(game.fruitsManager.FruitsParent.FindAll<Fruit>(), fruit => fruit.IsFruitShowing);

        // The only fruit that earns nothing is one passed at a waypoint for the second time on the same board.
        bool Judge(bool isTarget)
        {
            // The left side is read before the assignment on the right, so this is true once per
            // waypoint, however often the player asks about it.
            if (judgedAt != (judgedAt = game.wpMgr.targetWP))
            {
                met++;
                // A target is paid in any case, and then the waypoint is not added to the set. Any
                // other fruit is paid only if its waypoint is new to the set.
                rewarded += isTarget || scored.Add(judgedAt) ? 1 : 0;
                // Catching the last target brings a new board, on which passes at the same
                // waypoints earn points again.
                if (isTarget && game.fruitBoard.GetFruitList().Count == 1)
                    scored.Clear();
            }

            return isTarget;
        }
    }

    // At top speed the first two rows are 0.43 s apart, so the cases hold only at the speed of the attention given.
    [Theory]
    [Trait(Needs.Trait, Needs.HeldAttention)]
    [InlineData(1f, -4.8f, true)]
    [InlineData(1f, 1.6f, true)]
    [InlineData(0.25f, -4.8f, true)]
    [InlineData(0.25f, 1.9f, true)]
    [InlineData(1f, -5.7f, false)]
    [InlineData(0.25f, 2.5f, false)]
    public void A_jump_from_anywhere_on_the_patch_catches_the_fruit(float attention, float pastFruit, bool catches)
    {
        using var app = RunnerRig.AtStart("Intermediate", attention);
        app.Deal(board: [Apple, Pear], track: [Apple]);
        var game = app.StartRun();
        // Subtracting attention / 4 allows for the way run in a sixtieth of a second at 15 x
        // attention, so that the jump begins close to the intended spot.
        app.RunTo(20.1f + pastFruit - attention / 4);
        app.Press(Key.Space);
        app.RunTo(26);
        // A jump that misses counts twice, as a needed fruit missed and as a wrong jump; the score
        // stays at zero.
        Assert.Equal(catches ? (1, 0, 0, 0) : (0, 0, 1, 1), game.Counters);
        Assert.Equal(catches ? 10 : 0, game.playerScore);
    }

    [Fact]
    public void A_U_turn_skips_the_nearest_fruit_and_earns_nothing_at_waypoints_already_passed()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.8f);
        app.Deal(board: [Apple], track: [Pear, Pear, Pear, Pear, Pear]);
        var game = app.StartRun();
        app.RunTo(70);
        // The jump and the second R come while the turn is under way and must have no effect: no
        // wrong jump is counted, and the player goes on running back.
        app.Press(Key.R);
        app.Press(Key.Space);
        app.Press(Key.R);
        app.Run(0.5);
        // Waypoints 3 and 4 lie on either side of the turning point at 70 and show nothing. Fruit
        // continues at 2, 1, 0 and 38, as the numbering wraps round the lap.
        Assert.Equal([true, true, false, false], Enumerable.Range(1, 4).Select(waypoint => game.FruitAt(waypoint).IsFruitShowing));
        Assert.True(game.FruitAt(0).IsFruitShowing && game.FruitAt(38).IsFruitShowing);

        app.RunTo(130);
        // The 30 points come from the three waypoints passed before the turn. Running 60 back
        // passes them again and adds nothing.
        Assert.Equal((30, 1), (game.playerScore, game.wpMgr.currentWP));
        Assert.Equal((0, 0, 0, 0), game.Counters);
        // The product is the camera's distance behind the avatar along its running direction; it
        // would be negative with the camera in front.
        Assert.True(Vector3.Dot(game.theAvatar.Forward, game.theAvatar.Position - Camera.Main!.Position) > 10, "The camera is behind again.");

        // This R falls into a jump and leaves the direction as it is; the button afterwards turns
        // the player round.
        app.Press(Key.Space);
        app.Press(Key.R);
        Assert.True(game.wpMgr.IsReversed);
        app.Click("Btn_UTurn");
        Assert.False(game.wpMgr.IsReversed);
    }

    [Fact]
    public void A_pause_in_mid_jump_costs_nothing_and_fruit_from_the_pool_turns_and_comes_back_unless_it_is_close()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.6f);

        // Dealing this often sends every fruit through the pool.
        for (var round = 0; round < 6; round++)
            app.Deal(board: [Apple], track: [.. Enumerable.Repeat(Pear, 5)]);
        var game = app.StartRun();
        app.RunTo(17);

        // Escape pauses the game while the player is in the air over the first pear. Neither a
        // catch, a pass nor a wrong jump may come of it, so score and counters are still zero at
        // 30.
        app.Press(Key.Space);
        app.Press(Key.Escape);
        app.Run(1);
        Assert.False(game.FruitAt(2).IsFruitShowing);
        // The rotation is kept from the pause, when the fruit is hidden, to show later that it has
        // gone on turning.
        var turned = ((WorldNode)game.FruitAt(2).Node).Rotation;
        app.Click("Btn_KeepPlaying");
        app.RunTo(30);

        Assert.True(game.FruitAt(2).IsFruitShowing);
        Assert.NotEqual(turned, ((WorldNode)game.FruitAt(2).Node).Rotation);
        Assert.Equal((0, (0, 0, 0, 0)), (game.playerScore, game.Counters));
    }

    [Fact]
    public void A_jump_that_the_end_of_the_run_cuts_short_leaves_the_score_as_recorded()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.6f);
        var game = app.StartRun();
        game.playerScore = 100;
        app.RunTo(17);

        // The jump is still in the air when the time limit drops to zero. If it were judged after
        // the result is recorded, the score on show would differ from the recorded one.
        game.DoJump();
        game.timeLimit = 0;
        var record = app.PlayUntilResult();
        Assert.Equal((100, "100", 0), (record.gameScore, app.TextOf("ScoreValue"), game.wrongJumpCount));
    }

    [Fact]
    [Trait(Needs.Trait, Needs.FastClock)]
    public void The_demonstration_plays_through_from_the_start_page_and_back()
    {
        using var app = TestApp.Started();
        app.Click("Btn_TryDemo");
        app.Click("Btn_DemoWithoutHeadband");
        var game = app.StartRun();
        app.PlayUntilResult();

        // 299 s at the made-up attention of 55 is 0.55 x 15 x 299 = 2467, less the time spent in the air.
        Assert.Equal((300, 20, "55"), (game.timeElapsed, game.attentionThreshold, app.TextOf("AttentionValue")));
        Assert.InRange(game.totalDistTravelled, 2100, 2467);
        Assert.True(game.Counters is ( > 20, 0, 0, 0), $"{game.Counters}");

        app.Click("Btn_ExitActivity");
        app.Click("Btn_Yes");
        app.WaitForScene("_Start");
    }

    [Theory]
    [InlineData("Intermediate")]
    [InlineData("Advanced")]
    public void The_board_keeps_clear_of_the_developer_mode_badge(string scene)
    {
        using var app = RunnerRig.AtStart(scene, attention: 0.8f);
        // The badge is switched on before the run starts, so both are on screen when their bounds
        // are compared.
        HiddenModeStatus.instance.ToggleDevModeDisplay(true);
        app.StartRun();
        app.Run(1);

        var (board, badge) = (app.Find<Element>("Board").CanvasBounds, ((Element)HiddenModeStatus.instance.devModeisplay).CanvasBounds);
        Assert.True(board.Intersect(badge).IsEmpty, $"{board} and {badge}");
        Assert.Empty(app.LayoutFaults());
    }

    [Fact]
    public void Two_catches_within_one_animation_remove_the_right_two_slots()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.6f);
        app.Deal(board: [Apple, Banana, Grape, Orange, Pear], track: []);
        // The grape is caught 0.1 s after the apple, while the first slot is still leaving. A
        // position found before that slot goes would be one too high afterwards: the grape moves
        // from 2 to 1, and removing 2 would take the orange.
        foreach (var kind in new[] { Apple, Grape })
        {
            FruitGameA.Instance!.CheckFruit(new Fruit.FruitElement(default, 30, (int)kind), () => { });
            app.Run(0.1);
        }

        app.Run(0.4);
        Assert.Equal([Banana, Orange, Pear], app.Game.ShownBoard);
    }

    [Fact]
    public void The_circle_marks_the_next_target_and_is_back_on_the_first_slot_of_a_new_board()
    {
        using var app = RunnerRig.AtStart("Advanced", attention: 0.8f);
        // Board and track share one order, so the fruit met next is always the one the circle
        // should mark.
        FruitType[] kinds = [Pear, Apple, Grape, Apple, Banana];
        app.Deal(kinds, kinds);
        var game = app.StartRun();
        for (var caught = 0; caught <= 5; caught++)
        {
            // Halfway between two waypoints the last catch is done and the next has not begun.
            // Caught slots keep their place among the children, so the index follows the number
            // caught; after the fifth, 5 % 5 is the first slot of the new board.
            app.PlayUntil(() => game.totalDistTravelled > 20 * caught + 10);
            var slot = (Element)game.fruitBoard.GetFruitParent().Children[caught % 5];
            Assert.True(Vector2.Distance(slot.CanvasBounds.Center, app.Find<Element>("Circle").CanvasBounds.Center) < 1, $"After {caught}");
        }

        Assert.Equal(5, game.ShownBoard.Length);
    }

    [Theory]
    [InlineData("Intermediate", false, 7, 2)]
    [InlineData("Advanced", false, 7, 3)]
    [InlineData("Intermediate", true, 5, 2)]
    public void Every_bag_deals_each_kind_equally_often(string scene, bool festive, int kinds, int each)
    {
        using var app = RunnerRig.AtStart(scene, attention: 0.5f, festive: festive);
        // Emptying the bag that is already open makes the next draw start a full one; otherwise
        // the two samples would straddle bags.
        Draw(app.Game.fruitIndexList.Count);
        int[] first = Draw(kinds * each), second = Draw(kinds * each);
        // Integer division builds the expected sorted bag: with two of each kind it is 0, 0, 1, 1
        // and so on up to 6, 6.
        Assert.Equal(Enumerable.Range(0, kinds * each).Select(deal => deal / each), first.Order());
        Assert.Equal(first.Order(), second.Order());
        Assert.NotEqual(first, second);

        int[] Draw(int count) => [.. Enumerable.Range(0, count).Select(_ => app.Game.GetRandomFruitElement(1).fruitIndex)];
    }

    [Fact]
    public void Of_two_fruit_at_a_waypoint_the_one_that_is_not_registered_goes()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.5f);
        var fruits = app.Game.fruitsManager;
        // This takes the fruit off the manager's list but leaves its node on the track, so the
        // watermelon makes two at waypoint 2. After a step the five nodes show that the unlisted
        // one has gone.
        fruits.RemoveAll(app.Game.FruitAt(2).fruitElement);
        fruits.SpawnFruit(new Fruit.FruitElement(default, 2, (int)Watermelon));
        app.Step();
        Assert.Equal((Watermelon, 5), (app.Game.FruitAt(2).GetFruitType(), fruits.FruitsParent.Children.Count));
    }

    [Fact]
    public void Festive_free_play_has_its_own_board_pictures_score_and_ending()
    {
        using var app = RunnerRig.AtStart("Intermediate", attention: 0.9f, festive: true);
        var game = app.StartRun();
        Assert.Equal(10, game.ShownBoard.Length);
        Assert.Contains("lucky", app.Find<Element>("Instruction").Find<Label>()!.Text);
        // Festive fruit is a flat picture and not a model, so currentFruit is null and the sprite
        // is what must be visible.
        Assert.True(game.FruitAt(1) is { currentFruit: null, spriteRenderer: { IsActive: true, Opacity: 1 } });

        app.PlayUntilResult();
        // Beyond waypoint 10 fruit may stand only at odd waypoints.
        Assert.All(game.fruitsManager.GetFruitList(), fruit => Assert.True(fruit.waypointIndex <= 10 || fruit.waypointIndex % 2 == 1));
        Assert.Equal((game.fruitsCollectedCount, 0, 0, 0), game.Counters);
        Assert.InRange(game.fruitsCollectedCount, 4, 30);
        // One star for every three fruits begun, at most five: 4 fruits give 2 stars, and 13 or
        // more give 5.
        var stars = Math.Min(5, (game.fruitsCollectedCount + 2) / 3);

        // A look at the graph cuts into the ending, which must still play to its end.
        app.Click("Btn_ShowGraph");
        app.Click("Btn_ShowResults");
        app.Run(5);
        // Distinct folds the two texts into one, so a single value means that both labels show the
        // same count.
        Assert.Equal([$"{game.fruitsCollectedCount}"], new[] { "ScoreValue", "FestiveCount" }.Select(app.TextOf).Distinct());
        var pictures = app.Find<Element>("FestiveEnding").FindAll<Picture>().Where(picture => picture.IsActive);
        Assert.Equal(["festive/red-fan", "festive/scroll-blossom", $"festive/scroll-{stars}"], pictures.Select(p => p.Sprite!.Name));
    }
}
