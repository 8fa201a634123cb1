/*
 * Writes Markdown table rows to the standard output, which the parent process copies line by line
 * into the report.
 */
namespace QuillMar.Bench;

/// <summary>Prints the rows of a section's table.</summary>
static class Figure
{
    public const string Header = "| Figure | Measured | Target | Met |\n|---|---|---|---|";

    public static void Check(string name, string measured, string target, bool isMet) =>
        Console.WriteLine($"| {name} | {measured} | {target} | {(isMet ? "yes" : "**no**")} |");

    /// <summary>
    /// The limit is held against the unrounded value, so 33.04 against 33 prints as 33 and is still
    /// not met.
    /// </summary>
    public static void AtMost(string name, double value, double limit, string unit, string? detail = null) =>
        Check(name, $"{Round(value)} {unit}{(detail is null ? "" : $" ({detail})")}", $"at most {limit} {unit}", value <= limit);

    /// <summary>A figure that has no target of its own.</summary>
    public static void Note(string name, string measured) => Console.WriteLine($"| {name} | {measured} | | |");

    /// <summary>
    /// 3.14159 gives 3.14, 31.4159 gives 31.4 and 314.159 gives 314.
    /// </summary>
    public static string Round(double value) => value.ToString(Math.Abs(value) switch { < 10 => "0.##", < 100 => "0.#", _ => "0" });
}
