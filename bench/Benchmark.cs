/*
 * Runs the chosen sections one after another and gathers their table rows into one Markdown
 * report. For each section the parent starts this same program again under a virtual display,
 * passing the section's name and a marker argument. The child sees the marker, calls that
 * section's Measure and exits, while the parent copies each line it prints to the console and to
 * the report file. A section that fails leaves a note in the report and makes the final exit code
 * 1, but the later sections still run.
 */
namespace QuillMar.Bench;

/// <summary>Runs the sections, each in a fresh process on a display of its own, and puts their figures into one report.</summary>
static class Benchmark
{
    const string InThisProcess = "--here";
    const string ReportFile = "artifacts/speed.md";

    static readonly Section[] Sections =
    [
        new("start", "Start-up", StartUp.Measure),
        new("scenes", "Every scene, paced", SceneRates.Measure),
        new("still", "Still screens", StillScreens.Measure),
        new("game", "The fruit game", FruitGame.Measure),
        new("windowless", "With no window", Windowless.Measure),
        new("memory", "Memory", Memory.Measure),
        new("schedule", "240 finished sessions with 600 s series", LongSchedule.Measure),
        new("reaction", "Reaction times", ReactionTimes.Measure),
        new("calibration", "The calibration", CalibrationFrames.Measure),
    ];

    public static int Run(string[] arguments)
    {
        // No arguments choose all the sections. A name that matches nothing is ignored as long as
        // another one matches, and the order is that of the table, not of the arguments.
        var chosen = Array.FindAll(Sections, section => arguments.Length == 0 || arguments.Contains(section.Name));
        if (!OperatingSystem.IsLinux() || chosen.Length == 0)
        {
            Console.Error.WriteLine($"Run it on Linux with xvfb-run and libXtst. Sections: {string.Join(' ', Sections.Select(s => s.Name))}");
            return 1;
        }

        if (arguments.Contains(InThisProcess))
        {
            chosen[0].Measure();
            return 0;
        }

        return Report(chosen) ? 0 : 1;
    }

    static bool Report(Section[] sections)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ReportFile)!);
        using var file = File.CreateText(ReportFile);
        Write(Machine.Describe());
        var allRan = true;
        foreach (var section in sections)
        {
            Write($"\n### {section.Title}\n\n{Figure.Header}");
            using var process = Processes.Start("xvfb-run", "-a", "-s", "-screen 0 1366x768x24", Processes.Bench, section.Name, InThisProcess);
            // Reading to the end before waiting keeps the child from blocking on a full pipe.
            while (process.StandardOutput.ReadLine() is { } line)
                Write(line);
            process.WaitForExit();
            allRan &= process.ExitCode == 0;
            if (process.ExitCode != 0)
                Write("\n**This section did not run to its end.**");
        }

        return allRan;

        void Write(string text)
        {
            Console.WriteLine(text);
            file.WriteLine(text);
        }
    }

    sealed record Section(string Name, string Title, Action Measure);
}
