/*
 * Signs in, goes round a fixed list of scenes and judges the peak of resident memory and the
 * growth of live and resident memory. Three rounds come before the first weighing, so that what is
 * loaded once and then kept does not count as growth. Ten more rounds lie between the two
 * weighings. The kernel's figures are for the whole process, so other work done in it earlier
 * would count towards the peak.
 */
using QuillMar.Core;
using QuillMar.Enums;

namespace QuillMar.Bench;

/// <summary>The memory of the whole process, with the local server and software GL in it, while a signed-in user goes round the scenes.</summary>
static class Memory
{
    const double Megabyte = 1 << 20;

    static readonly string[] Round =
    [
        SceneNames.Training, nameof(ActivityType.Preparation), nameof(ActivityType.Basic), nameof(ActivityType.MCQ),
        nameof(ActivityType.Intermediate), nameof(ActivityType.PVT), nameof(ActivityType.Advanced),
        SceneNames.CalibrationMenu, SceneNames.Calibration, SceneNames.Login,
    ];

    public static double PeakResident => Status("VmHWM");

    public static void Measure() => Visit.Pay(visit =>
    {
        visit.Download().LogIn(Accounts.Quiz.Email, Accounts.Quiz.Password).WithHeadband();
        GoRound(visit, times: 3);
        var before = Weigh(visit);
        // The list has 10 scenes, so this makes 10 rounds and 100 changes, after the 30 above. A
        // list of another length would also change the counts that the report's texts name.
        GoRound(visit, times: 100 / Round.Length);
        var after = Weigh(visit);

        Figure.AtMost("Resident at the most, from the start through 130 scene changes", PeakResident, 400, "MB");
        Figure.AtMost("Growth of live objects over the last 100", after.Live - before.Live, 1, "MB", $"from {before.Live:0.0} MB");
        Figure.AtMost("Growth of resident memory over the last 100", after.Resident - before.Resident, 10, "MB", $"from {before.Resident:0} MB");
    });

    static void GoRound(Visit visit, int times) => visit.Unpaced(step: 0.1, action: () =>
    {
        foreach (var scene in Enumerable.Repeat(Round, times).SelectMany(round => round))
        {
            visit.GoTo(scene);
            var end = Time.Real + 1;
            visit.App.WaitUntil(() => Time.Real > end);
        }
    });

    static (double Live, double Resident) Weigh(Visit visit)
    {
        // The round ends in a login, whose replies and save must be out of the way.
        visit.App.WaitForSelectionPage().Run(3);
        var live = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        // Compacts the heap and returns freed memory to the system, so that the resident figure is
        // not swollen by garbage.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return (live, Status("VmRSS"));
    }

    /// <summary>
    /// The kernel gives kilobytes: "204800 kB" is cut to 204800 and becomes 200 MB.
    /// </summary>
    static double Status(string name) => double.Parse(Machine.Entry("/proc/self/status", name)!.Split(' ')[0]) / 1024;
}
