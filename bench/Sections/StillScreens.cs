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
        double download = 0, start = 0, progress = 0;
        Visit.Pay(visit =>
        {
            var app = visit.App;
            app.WaitForScene(SceneNames.Download);
            app.WaitFor("Btn_Yes");
            download = Cores(app);
            visit.Download();
            start = Cores(app);
            app.LogIn(Accounts.Quiz.Email, Accounts.Quiz.Password);
            app.Click("Btn_Training");
            app.WaitForScene(SceneNames.Training);
            app.Click("Btn_TabProgress");
            progress = Cores(app);
        });

        Figure.Note("A bare window that only clears, 60 times a second", $"{bare:0.000} cores");
        Figure.AtMost("The download question against it", download / bare, Allowance, "times", $"{download:0.000} cores");
        Note("The start page, with its drifting clouds, against it", start);
        Note("The progress page, with the same clouds, against it", progress);

        void Note(string name, double cores) => Figure.Note(name, $"{Figure.Round(cores / bare)} times ({cores:0.000} cores)");
    }

    // The first second lets the screen settle: its fades end and its pictures are read.
    static double Cores(TestApp app)
    {
        app.Run(1);
        var (before, since) = (Processor.Time, Stopwatch.GetTimestamp());
        app.Run(Seconds);
        return Processor.Cores(before, since);
    }
}
