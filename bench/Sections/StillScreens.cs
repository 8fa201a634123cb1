using QuillMar.Core;

namespace QuillMar.Bench;

/// <summary>What a screen costs the processor while nothing or little on it changes, against a bare window that only clears itself.</summary>
static class StillScreens
{
    const double Seconds = 10;
    const double Allowance = 0.15;

    public static void Measure()
    {
        using var bareWindow = Processes.Start(Processes.Bench, BareWindow.ClearingArgument, $"{Seconds}");
        var bare = double.Parse(bareWindow.StandardOutput.ReadToEnd());
        Load download = default, start = default, progress = default, schedule = default;
        Visit.Pay(visit =>
        {
            var app = visit.App;
            app.WaitForScene(SceneNames.Download);
            app.WaitFor("Btn_Yes");
            download = Cores(visit);
            visit.Download();
            start = Cores(visit);
            app.LogIn(Accounts.Quiz.Email, Accounts.Quiz.Password);
            app.Click("Btn_Training");
            app.WaitForScene(SceneNames.Training);
            app.Click("Btn_TabProgress");
            progress = Cores(visit);
            app.Click("Btn_TabSchedule");
            schedule = Cores(visit);
        });

        Figure.Note("A bare window that only clears, 60 times a second", $"{bare:0.000} cores");
        Still("The download question against it", download);
        Note("The start page, with its drifting clouds, against it", start);
        Still("The progress page, its clouds held still, against it", progress);
        Still("The schedule page, the same", schedule);

        void Still(string name, Load load) => Figure.AtMost(name, load.Cores / bare, Allowance, "times", load.Detail);
        void Note(string name, Load load) => Figure.Note(name, $"{Figure.Round(load.Cores / bare)} times ({load.Detail})");
    }

    // The first second lets the screen settle: its fades end and its pictures are read.
    static Load Cores(Visit visit)
    {
        visit.App.Run(1);
        var (before, since, presented) = (Processor.Time, Stopwatch.GetTimestamp(), visit.Window.PresentedFrames);
        visit.App.Run(Seconds);
        return new(Processor.Cores(before, since), (visit.Window.PresentedFrames - presented) / Seconds);
    }

    /// <summary>A screen's processor time, and how many new frames it presented a second meanwhile.</summary>
    readonly record struct Load(double Cores, double FramesPresented)
    {
        public string Detail => $"{Cores:0.000} cores, {FramesPresented:0.#} frames a second presented";
    }
}
