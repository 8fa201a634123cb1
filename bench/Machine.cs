using System.Runtime.InteropServices;

namespace QuillMar.Bench;

/// <summary>The computer that the figures come from.</summary>
static class Machine
{
    public static string Describe() => $"""
        - Processor: {Entry("/proc/cpuinfo", "model name")}, {Environment.ProcessorCount} cores
        - Memory: {GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (double)(1 << 30):0} GB
        - System: {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}
        - Display: Xvfb at 1366x768 with software GL
        - Load average at the start: {LoadAverage}
        """;

    /// <summary>The load average of the last minute.</summary>
    public static string LoadAverage => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>The value on a "name: value" line of one of the kernel's files.</summary>
    public static string? Entry(string file, string name) =>
        File.ReadLines(file).FirstOrDefault(line => line.StartsWith(name))?.Split(':', 2)[1].Trim();
}
