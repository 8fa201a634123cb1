namespace QuillMar.Bench;

/// <summary>Starts programs with software GL and no sound card, and with their output to be read.</summary>
static class Processes
{
    public static string Bench => Path.Combine(AppContext.BaseDirectory, "QuillMar.Bench");
    public static string App => Path.Combine(AppContext.BaseDirectory, "QuillMar");

    public static Process Start(string program, params string[] arguments) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = true,
        Environment = { ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["ALSOFT_DRIVERS"] = "null", ["WAYLAND_DISPLAY"] = null },
    })!;
}
