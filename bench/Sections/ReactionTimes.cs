/*
 * Measures how truly the reaction test records a tap, by clicking with a real mouse event at a
 * known moment and comparing the two times. Run shortens the test to one target a set, Tap handles
 * one target and returns the true delay, and the recorded times are read back when the second
 * variation has stored its data. The taps must stay in order, since recorded and true times are
 * paired by position. Some taps come with a deliberately slow frame, to show whether it distorts
 * the record.
 */
using System.Numerics;
using QuillMar.Activities;
using QuillMar.Enums;

namespace QuillMar.Bench;

/// <summary>Clicks the display's mouse at known delays after a target reached the screen, and compares what the test records.</summary>
sealed class ReactionTimes(Visit visit, Mouse mouse)
{
    const int PlainTaps = 40, SlowTaps = 15;

    // Times are recorded to a hundredth of a second.
    const double Rounding = 5;

    static readonly TimeSpan Stall = TimeSpan.FromMilliseconds(300);

    readonly Random random = new(1);

    enum SlowFrame { None, DrawsTheTarget, BeforeTheTap, DuringTheTap }

    static PVT Test => PVT.instance!;
    static PVTObject? Target => Test.SpawnedItems.FirstOrDefault(item => item.IsCorrectItem());

    public static void Measure() => Visit.Pay(visit =>
    {
        using var mouse = new Mouse();
        new ReactionTimes(visit, mouse).Run();
    });

    void Run()
    {
        // After the 40 plain taps, i % 3 goes through the three kinds of slow frame, which gives 5
        // taps of each.
        SlowFrame[] taps = [.. Enumerable.Repeat(SlowFrame.None, PlainTaps), .. Enumerable.Range(0, SlowTaps).Select(i => (SlowFrame)(1 + i % 3))];
        OpenOneTargetAtATime(taps.Length);
        double[] delays = [.. taps.Select(Tap)];
        visit.App.WaitUntil(() => Test.pvtVariationsData.Count == 2);
        // Entry 0 belongs to the shortened first variation. The times are in seconds, separated by
        // commas, and become milliseconds here.
        var recorded = Test.pvtVariationsData[1].timeDiffPexaSpawnClicked.Split(',').Select(time => 1000 * double.Parse(time));
        double[] errors = [.. recorded.Zip(delays, (time, delay) => time - delay)];

        double[] plain = errors[..PlainTaps], slow = errors[PlainTaps..];
        Figure.Check($"Bias of {PlainTaps} taps", $"{plain.Average():+0.0;-0.0;0.0} ms", "within 10 ms", Math.Abs(plain.Average()) <= 10);
        Figure.AtMost("Standard deviation", plain.StandardDeviation(), 10, "ms");
        Figure.Check(
            $"Errors of {SlowTaps} taps with a {Stall.TotalMilliseconds} ms frame: drawing the target, before the tap or during it",
            $"{slow.Min():+0.0;-0.0;0.0} to {slow.Max():+0.0;-0.0;0.0} ms",
            $"none shortened by more than the {Rounding} ms of rounding",
            slow.Min() >= -Rounding);
    }

    void OpenOneTargetAtATime(int sets)
    {
        visit.Download().WithHeadband();
        visit.GoTo(nameof(ActivityType.PVT));
        // The first variation is only passed through, so it is cut to one round of 0.1 s. The
        // second gets one set for each tap, correct items only, and a round long enough not to end
        // before the taps do.
        Test.gameVariations =
        [
            Test.gameVariations[0] with { maxRound = 1, durationPerRound = 0.1f, durationPerRest = 0.1f },
            Test.gameVariations[1] with
            {
                maxRound = 1, maxSet = sets, durationPerRound = 1000, durationPerRest = 0.1f,
                minInitSpawnDelay = 0.1f, maxInitSpawnDelay = 0.2f, correctItemSpawnPercent = 100,
            },
        ];
        visit.App.StartActivity<PVT>();
        visit.App.PlayUntil(() => Test is { currentVariation: PVTVariations.Variation2, CurrentSet: 1, IsPaused: false, IsResting: false }
            && !GameMaster.instance!.preparationPopup.IsActive);
    }

    /// <summary>Taps the next target, and tells how many milliseconds after its first frame the button went down.</summary>
    double Tap(SlowFrame slow)
    {
        var (app, window) = (visit.App, visit.Window);
        while (Target is null)
        {
            // Which step will draw the target is not known beforehand, so the stall is set ahead
            // of each one.
            window.Stall = slow == SlowFrame.DrawsTheTarget ? Stall : TimeSpan.Zero;
            app.Step();
        }

        var (drawnAt, set) = (window.PresentedAt, Test.CurrentSet);
        // The plain delay is 150 to 289 ms, which falls within a 300 ms frame that starts now. For
        // a slow frame before the tap it grows by 350 to between 500 and 639 ms, after that frame
        // has ended.
        var delay = random.Next(150, 290) + (slow == SlowFrame.BeforeTheTap ? (int)Stall.TotalMilliseconds + 50 : 0);
        mouse.MoveTo(Target.Element.CanvasBounds.Center + new Vector2(window.Window.Position.X, window.Window.Position.Y));
        // The click needs a thread of its own, because this one goes on running the app's frames
        // and may be held in a slow one.
        var tap = Task.Factory.StartNew(ClickLater, TaskCreationOptions.LongRunning);
        window.Stall = slow is SlowFrame.BeforeTheTap or SlowFrame.DuringTheTap ? Stall : TimeSpan.Zero;
        app.WaitUntil(() => Test.CurrentSet != set || Test.IsResting, limit: 3);
        return tap.Result;

        double ClickLater()
        {
            Thread.Sleep(delay);
            // Sleep can last longer than asked, so the time that really passed is returned, not
            // the planned delay.
            var passed = Stopwatch.GetElapsedTime(drawnAt).TotalMilliseconds;
            mouse.Click();
            return passed;
        }
    }
}
