/*
 * Measures how many processor cores the app uses on screens that are left alone, as a share of
 * what a bare clearing window uses. The bare window is measured first and has ended before the
 * visit begins, so the two do not compete for the processor. The visit then goes through the pages
 * in a fixed order, each click relying on the page before it, and stores a Load for each. The rows
 * are printed once the visit is over.
 */
using QuillMar.Core;
using QuillMar.Menu;

namespace QuillMar.Bench;

/// <summary>What a screen costs the processor while nothing or little on it changes, against a bare window that only clears itself.</summary>
static class StillScreens
{
    const double Seconds = 10;
    /// <summary>
    /// A share of the bare window's cores: if that takes 0.200, a still screen may take up to
    /// 0.030.
    /// </summary>
    const double Allowance = 0.15;

    public static void Measure()
    {
        using var bareWindow = Processes.Start(Processes.Bench, BareWindow.ClearingArgument, $"{Seconds}");
        var bare = double.Parse(bareWindow.StandardOutput.ReadToEnd());
        Load download = default, progress = default, schedule = default;
        List<(string Page, Load Awake, Load Resting)> leftAlone = [];
        Visit.Pay(visit =>
        {
            var app = visit.App;
            app.WaitForScene(SceneNames.Download);
            app.WaitFor("Btn_Yes");
            // This has to come before the next line answers the question and leaves the page.
            download = Cores(visit);
            visit.Download();
            LeaveAlone("The start page");
            OpenTab("Btn_TabSettings", "The start page's settings");
            // The start page's settings were just left alone, so the way back also waits until the
            // bar takes clicks.
            app.WaitUntil(() => app.CanClick("Btn_TabHome"));
            app.Click("Btn_TabHome");
            app.Click("Btn_GoToLogin");
            app.LogIn(Accounts.Quiz.Email, Accounts.Quiz.Password);
            LeaveAlone("The selection page");
            app.Click("Btn_Training");
            app.WaitForScene(SceneNames.Training);
            app.Click("Btn_TabProgress");
            progress = Cores(visit);
            app.Click("Btn_TabSchedule");
            schedule = Cores(visit);
            OpenTab("Btn_TabCrestwave", "The headband tab");
            OpenTab("Btn_TabSettings", "The settings tab");
            OpenTab("Btn_TabAccount", "The account tab");

            void OpenTab(string tab, string page)
            {
                // A tab opens only once the bar takes clicks again after the last change.
                app.WaitUntil(() => app.CanClick(tab));
                app.Click(tab);
                LeaveAlone(page);
            }

            void LeaveAlone(string page)
            {
                // The first reading is taken soon after the page opens, the second only when the
                // background reports that it rests. No input may come between them, as the page
                // has to be left alone for that long.
                var awake = Cores(visit);
                app.WaitUntil(() => MainBackground.instance.IsResting, limit: MainBackground.RestAfter);
                leftAlone.Add((page, awake, Cores(visit)));
            }
        });

        Figure.Note("A bare window that only clears, 60 times a second", $"{bare:0.000} cores");
        Still("The download question against it", download);
        Still("The progress page, its clouds held still, against it", progress);
        Still("The schedule page, the same", schedule);
        foreach (var (page, awake, resting) in leftAlone)
        {
            Note($"{page}, its clouds drifting, against it", awake);
            Still($"{page}, left alone for {MainBackground.RestAfter:0} s, against it", resting);
        }

        // Both rows divide by the bare window's cores, but only this one has a limit; the drifting
        // clouds are reported without one.
        void Still(string name, Load load) => Figure.AtMost(name, load.Cores / bare, Allowance, "times", load.Detail);
        void Note(string name, Load load) => Figure.Note(name, $"{Figure.Round(load.Cores / bare)} times ({load.Detail})");
    }

    // The first seconds let the screen settle: its fades end and its pictures are read.
    static Load Cores(Visit visit)
    {
        visit.App.Run(1.5);
        // All three readings are taken together after the settling time, so that processor time,
        // elapsed time and frames cover the same stretch. With 12 new frames in the 10 seconds,
        // the result shows 1.2 a second.
        var (before, since, presented) = (Processor.Time, Stopwatch.GetTimestamp(), visit.Window.PresentedFrames);
        visit.App.Run(Seconds);
        return new(Processor.Cores(before, since), (visit.Window.PresentedFrames - presented) / Seconds, Machine.LoadAverage);
    }

    /// <summary>A screen's processor time, how many new frames it presented a second meanwhile, and the machine's load then.</summary>
    readonly record struct Load(double Cores, double FramesPresented, string LoadAverage)
    {
        public string Detail => $"{Cores:0.000} cores, {FramesPresented:0.#} frames a second presented, load average {LoadAverage}";
    }
}
