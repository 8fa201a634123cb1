/*
 * Plays one fruit game with a scripted player and judges two stretches of it: 30 seconds paced,
 * for frame lengths, update time and allocation, then 60 seconds unpaced, for the cost of a frame.
 * Both belong to the same run, so the second goes on where the first stopped. The lists are filled
 * during the visit and reported after it, when a bare window in a process of its own gives the
 * cost to compare with.
 */
using QuillMar.Enums;

namespace QuillMar.Bench;

/// <summary>A fruit game, played perfectly at a high attention: its rate when paced, and its cost when not.</summary>
static class FruitGame
{
    public static void Measure()
    {
        List<Frame> paced = [], unpaced = [];
        Visit.Pay(visit =>
        {
            var (app, player) = (visit.Download().WithHeadband(attention: 0.8f).WithPlayTime(600), new ScriptedPlayer());
            visit.GoTo(nameof(ActivityType.Intermediate));
            app.StartRun();
            paced = Play(seconds: 30);
            visit.Unpaced(() => unpaced = Play(seconds: 60));

            List<Frame> Play(double seconds)
            {
                var end = Time.Now + seconds;
                return visit.Record(() => app.PlayUntil(() => Time.Now > end, player));
            }
        });

        ReportRate(paced);
        ReportCost(unpaced);
    }

    static void ReportRate(List<Frame> frames)
    {
        double[] lengths = [.. frames.Select(frame => frame.Length)], updates = [.. frames.Select(frame => frame.Update)];
        double[] bytes = [.. frames.Select(frame => (double)frame.Bytes)];
        var slow = lengths.Percentile(99);
        SceneRates.CheckRate("Frames, paced", frames, $"{frames.Count} frames");
        // With a median of 16.7 ms, a 99th percentile of up to 33.4 ms passes.
        Figure.AtMost("99th-percentile frame against the median", slow / lengths.Median(), 2, "times", $"{slow:0.0} ms, worst {lengths.Max():0} ms");
        Figure.AtMost("Update step with layout, median", updates.Median(), 1, "ms", $"99th percentile {updates.Percentile(99):0.00} ms");
        // The median leaves out the few frames that allocate much; the mean beside it lets them
        // show.
        Figure.AtMost("Allocated in a steady (the median) frame", bytes.Median(), 1024, "B", $"mean of all frames {bytes.Average():0} B");
    }

    static void ReportCost(List<Frame> frames)
    {
        double[] costs = [.. frames.Select(frame => frame.Cost)];
        using var bareWindow = Processes.Start(Processes.Bench, BareWindow.FrameCostArgument);
        // ReadToEnd returns once the bare window's process has closed its output, so its single
        // number is complete.
        var bare = double.Parse(bareWindow.StandardOutput.ReadToEnd());
        Figure.Note("Cost of a frame, unpaced, median", $"{costs.Median():0.00} ms (99th percentile {costs.Percentile(99):0.0} ms)");
        Figure.Note("Cost of a bare frame with one full-window texture", $"{bare:0.00} ms");
        Figure.AtMost("A game frame against the bare frame", costs.Median() / bare, 3, "times");
    }
}
