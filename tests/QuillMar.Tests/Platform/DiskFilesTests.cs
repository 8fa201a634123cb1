using System.Diagnostics;

namespace QuillMar.Tests.Platform;

/// <summary>The real disk's write, which every record, queue and save archive of the app rests on.</summary>
public sealed class DiskFilesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillmar-disk").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_write_replaces_the_whole_content_of_a_file_for_its_owner_alone()
    {
        var files = new DiskFiles(folder);
        var path = Path.Combine(folder, "record.json");

        files.Write(path, "a first content, much longer than the second"u8);
        files.Write(path, "second"u8);

        Assert.Equal("second"u8.ToArray(), File.ReadAllBytes(path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    /// <summary>
    /// A result is dropped from the queue once the server has it, and a save replaces the one before, so a write must be on
    /// the disk when it returns, not in the system's cache. A tracer attached to this process sees the flush.
    /// </summary>
    [Fact]
    public void A_write_is_flushed_to_the_disk_before_it_returns()
    {
        if (!OperatingSystem.IsLinux() || Tracer() is not { } strace)
        {
            Assert.Skip("Needs strace on Linux.");
            return;
        }

        var path = Path.Combine(folder, "flushed.json");
        var trace = Path.Combine(folder, "trace.txt");
        using var tracer = Process.Start(new ProcessStartInfo(
            strace, ["--attach", Environment.ProcessId.ToString(), "--follow-forks", "--decode-fds=path", "--trace=fsync,fdatasync", "--output", trace])
        {
            RedirectStandardError = true,
        })!;
        try
        {
            // strace says on its error stream when it holds every thread.
            string? said;
            while ((said = tracer.StandardError.ReadLine()) is not null && !said.Contains("attached"))
            {
            }

            Assert.NotNull(said);
            new DiskFiles(folder).Write(path, "kept"u8);
        }
        finally
        {
            // An interrupted strace lets go of the threads it holds; a killed one might not.
            Process.Start("kill", ["-INT", tracer.Id.ToString()])!.WaitForExit();
            tracer.WaitForExit();
        }

        Assert.True(Flushed(File.ReadAllLines(trace), path), "No flush of the file succeeded.");
    }

    // With several threads traced, a call can be cut in two: "12    fsync(7</path> <unfinished ...>", then, after other
    // threads' lines, "12    <... fsync resumed>) = 0". The thread's id is padded to five places, so a short one is
    // followed by several spaces.
    static bool Flushed(string[] trace, string path)
    {
        for (var i = 0; i < trace.Length; i++)
        {
            if (!trace[i].Contains($"<{path}>"))
                continue;
            if (trace[i].EndsWith("= 0", StringComparison.Ordinal))
                return true;
            var thread = ThreadOf(trace[i]);
            if (trace.Skip(i + 1).FirstOrDefault(line => ThreadOf(line) == thread && line.Contains(" <... ", StringComparison.Ordinal)) is { } resumed
                && resumed.EndsWith("= 0", StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    static string ThreadOf(string line) => line.Split(' ', 2)[0];

    [Theory]
    [InlineData("4242  fsync(7</data/flushed.json>) = 0", true)]
    [InlineData("4242  fsync(7</data/flushed.json> <unfinished ...>|4243  fsync(9</data/other.json>) = 0|4242  <... fsync resumed>) = 0", true)]
    [InlineData("123456 fdatasync(7</data/flushed.json> <unfinished ...>|123456 <... fdatasync resumed>) = 0", true)]
    [InlineData("4242  fsync(7</data/flushed.json> <unfinished ...>|4243  <... fsync resumed>) = 0|4242  <... fsync resumed>) = -1 EIO", false)]
    [InlineData("4242  fsync(7</data/other.json>) = 0", false)]
    public void A_flush_is_read_from_a_trace_of_several_threads(string trace, bool flushed) =>
        Assert.Equal(flushed, Flushed(trace.Split('|'), "/data/flushed.json"));

    static string? Tracer() => Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, "strace")).FirstOrDefault(File.Exists);
}
