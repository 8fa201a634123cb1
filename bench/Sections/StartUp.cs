/*
 * Times launches from just before the process starts until it prints its first-frame message. Each
 * of the seven turns launches the app twice on one new data folder and then a bare window, so that
 * a change in the machine's load touches all three series alike. The medians are judged against a
 * fixed limit and against the bare window's.
 */
using QuillMar.Desktop.Window;

namespace QuillMar.Bench;

/// <summary>The time from starting the app's process to its first frame, in turns with a bare window's.</summary>
static class StartUp
{
    const int Starts = 7;

    public static void Measure()
    {
        List<double> first = [], later = [], bare = [];
        for (var i = 0; i < Starts; i++)
        {
            var data = Directory.CreateTempSubdirectory("quillmar-bench-");
            // The order matters: the first launch finds the folder empty, and the second finds
            // what the first left there.
            foreach (var times in (List<double>[])[first, later])
                times.Add(TimeToFirstFrame(Processes.App, "--data", data.FullName, "--Log:Level=Information"));
            bare.Add(TimeToFirstFrame(Processes.Bench, BareWindow.FirstFrameArgument));
            data.Delete(recursive: true);
        }

        Figure.Note($"First frame of a bare window, median of {Starts}", $"{bare.Median():0} ms");
        Report("the first launch, on an empty data folder", first);
        Report("the next launch", later);

        void Report(string launch, List<double> times)
        {
            Figure.AtMost($"First frame of {launch}", times.Median(), 1500, "ms", $"slowest {times.Max():0} ms");
            Figure.AtMost("The same against the bare window", times.Median() / bare.Median(), 2, "times");
        }
    }

    static double TimeToFirstFrame(string program, params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        using var process = Processes.Start(program, arguments);
        while (!ReadLine().EndsWith(AppWindow.FirstFrameMessage))
            continue;
        var time = watch.Elapsed.TotalMilliseconds;
        // The bare window ends by itself and may already be gone, so the shell's error output is
        // closed to hide a failed kill.
        Processes.Start("sh", "-c", $"kill {process.Id} 2>&-").Dispose();
        // Emptying the pipe lets the process finish its last writes, so the wait cannot hang on
        // them.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return time;

        string ReadLine() => process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"{program} showed no frame.");
    }
}
