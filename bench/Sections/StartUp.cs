using QuillMar.Desktop.Window;

namespace QuillMar.Bench;

/// <summary>The time from starting the app's process to its first frame, in turns with a bare window's.</summary>
static class StartUp
{
    const int Starts = 7;

    public static void Measure()
    {
        List<double> app = [], bare = [];
        for (var i = 0; i < Starts; i++)
        {
            var data = Directory.CreateTempSubdirectory("quillmar-bench-");
            app.Add(TimeToFirstFrame(Processes.App, "--data", data.FullName, "--Log:Level=Information"));
            bare.Add(TimeToFirstFrame(Processes.Bench, BareWindow.FirstFrameArgument));
            data.Delete(recursive: true);
        }

        Figure.AtMost($"First frame, on an empty data folder, median of {Starts}", app.Median(), 1500, "ms", $"slowest {app.Max():0} ms");
        Figure.Note("First frame of a bare window", $"{bare.Median():0} ms");
        Figure.AtMost("First frame against the bare window's", app.Median() / bare.Median(), 2, "times");
    }

    static double TimeToFirstFrame(string program, params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        using var process = Processes.Start(program, arguments);
        while (!ReadLine().EndsWith(AppWindow.FirstFrameMessage))
            continue;
        var time = watch.Elapsed.TotalMilliseconds;
        process.Kill();
        process.WaitForExit();
        return time;

        string ReadLine() => process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"{program} showed no frame.");
    }
}
