using QuillMar.Activities;

namespace QuillMar.Tests.Runner;

/// <summary>Sets runner games up for tests. The shipped track has 40 waypoints, 20 units apart.</summary>
static class RunnerRig
{
    /// <summary>A free play waiting at its start button, with a headband that reports exactly this attention.</summary>
    public static TestApp AtStart(string scene, float attention, int seconds = 600, float threshold = 50, bool festive = false)
    {
        var app = new TestApp().WithSetting("Account:ChineseNewYearEdition", festive).Start().WithHeadband(attention).WithPlayTime(seconds);
        app.Hub.useSmoothening = false;
        app.Hub.SetAttentionThreshold(threshold);
        app.Open(scene).Run(0.5);
        return app;
    }

    extension(TestApp app)
    {
        public string TextOf(string label) => app.Find<Label>(label).Text;

        /// <summary>Holds a new attention until the game has seen it.</summary>
        public void Attend(float attention)
        {
            app.Headband.Wearer.Attention.Hold(attention);
            app.WaitUntil(() => Math.Abs(GameMaster.instance!.Speed - attention * 100) < 0.01f);
            app.Step();
        }

        /// <summary>Replaces the first board and the first fruit on the track, which stand on the waypoints from 1 on.</summary>
        public void Deal(FruitType[] board, FruitType[] track)
        {
            var game = app.Game;
            game.fruitBoard.GetFruitList().Clear();
            game.fruitBoard.StoreFruits();
            app.WaitUntil(() => game.fruitBoard.GetFruitParent().Children.Count == 0);
            game.fruitBoard.AddFruits([.. board.Select(kind => new Fruit.FruitElement(default, 0, (int)kind))]);
            foreach (var (index, kind) in track.Index())
            {
                var dealt = game.FruitAt(index + 1);
                game.fruitsManager.RemoveAll(dealt.fruitElement);
                dealt.StoreFruit();
                game.fruitsManager.SpawnFruit(new Fruit.FruitElement(default, index + 1, (int)kind));
            }
        }

        public void RunTo(float distance)
        {
            var game = app.Game;
            app.WaitUntil(() => game.totalDistTravelled >= distance);
        }
    }

    extension(Game game)
    {
        public (int Caught, int WrongFruit, int Missed, int WrongJumps) Counters =>
            (game.fruitsCollectedCount, game.wrongFruitCollectedCount, game.correctFruitMissCount, game.wrongJumpCount);

        /// <summary>The kinds that the board's slots show, without those that have faded.</summary>
        public FruitType[] ShownBoard =>
        [
            .. game.fruitBoard.GetFruitParent().FindAll<FruitBoardElement>()
                .Where(slot => slot.IsActive && slot.img.Alpha > 0.01f).Select(slot => (FruitType)slot.GetFruitIndex()),
        ];

        public Fruit FruitAt(int waypoint) => game.fruitsManager.GetFruitObject(waypoint)!;
    }
}
