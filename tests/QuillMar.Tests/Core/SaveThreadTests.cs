using System.Collections.Concurrent;
using System.Text.Json;
using ICSharpCode.SharpZipLib.Zip;

namespace QuillMar.Tests.Core;

/// <summary>The save thread on a real clock, with its timer taking the copies while others are asked for.</summary>
public sealed class SaveThreadTests : IDisposable
{
    const string Password = "a password";

    // The thread logs each write, and the log belongs to a runtime.
    readonly TestApp app = new TestApp().StartCore();

    public void Dispose() => app.Dispose();

    const int Askers = 4, ArchivesEach = 16, Rounds = 40;

    // Each save thread starts from an empty set of pending copies, which is where requests that meet do the most harm.
    [Fact]
    public void Every_newest_copy_is_written_though_saves_are_asked_for_while_the_timer_takes_them()
    {
        for (var attempt = 0; attempt < 6; attempt++)
            AskFromSeveralThreadsAtOnce();
    }

    static void AskFromSeveralThreadsAtOnce()
    {
        var files = new MemoryFiles();
        var together = new Barrier(Askers);
        var thread = new SaveThread(files, TimeProvider.System, Password, lookInterval: TimeSpan.FromMilliseconds(1));

        // A thread that fails, or is caught in a damaged dictionary, fails the test rather than hanging it.
        var patience = TimeSpan.FromSeconds(60);
        ConcurrentBag<Exception> failures = [];
        var askers = Enumerable.Range(0, Askers).Select(asker => new Thread(() =>
        {
            try
            {
                for (var round = 1; round <= Rounds; round++)
                {
                    // Each round starts at one moment on every thread, so that their requests meet each other and the timer.
                    if (!together.SignalAndWait(patience))
                        throw new TimeoutException("Another thread never came to the next round.");
                    for (var archive = 0; archive < ArchivesEach; archive++)
                        thread.Request(PathOf(asker, archive), new PlayerData { lastSessionIDCompleted = round });
                }
            }
            catch (Exception failure)
            {
                failures.Add(failure);
                together.RemoveParticipant();
            }
        })
        { IsBackground = true }).ToList();
        askers.ForEach(asker => asker.Start());
        Assert.All(askers, asker => Assert.True(asker.Join(patience), "A thread still asks to save."));
        Assert.Empty(failures);
        thread.Stop();

        var lost = from asker in Enumerable.Range(0, Askers)
                   from archive in Enumerable.Range(0, ArchivesEach)
                   where RoundIn(files, PathOf(asker, archive)) != Rounds
                   select PathOf(asker, archive);
        Assert.Empty(lost);
    }

    // Once stopped, the thread writes each save on the thread that asks for it, where what the writing allocates can be counted.
    [Fact]
    public void A_long_record_saved_again_takes_little_more_memory_than_its_archive()
    {
        var files = new MemoryFiles();
        var thread = new SaveThread(files, TimeProvider.System, Password);
        thread.Stop();
        var random = new Random(7);
        var record = new PlayerData
        {
            sessions = [.. Enumerable.Range(1, 240).Select(index => new Session
            {
                id = index,
                activities = [.. Enumerable.Range(1, 3).Select(_ => new Activity
                {
                    attentionOverTime = string.Join('|', Enumerable.Range(0, 600).Select(second => $"{second},{random.Next(2000, 9800) / 100.0:0.00}")),
                })],
            })],
        };
        const string Archive = "/saves/long/gameDB.zip";

        thread.Request(Archive, record);
        var before = GC.GetAllocatedBytesForCurrentThread();
        thread.Request(Archive, record);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(app.Log.Errors);
        var length = files.Content[Archive].Length;
        Assert.InRange(length, 1 << 20, 16 << 20);
        Assert.InRange(allocated, length, 3 * length);
    }

    static string PathOf(int asker, int archive) => $"/saves/{asker}/{archive}/gameDB.zip";

    static int? RoundIn(MemoryFiles files, string path)
    {
        if (!files.Content.TryGetValue(path, out var archive))
            return null;
        using var zip = new ZipFile(new MemoryStream(archive)) { Password = Password };
        using var json = zip.GetInputStream(zip[0]);
        return JsonDocument.Parse(json).RootElement.GetProperty("lastSessionIDCompleted").GetInt32();
    }

    /// <summary>Files in memory, safe for any thread, so that the test measures the save thread and not the disk.</summary>
    sealed class MemoryFiles : IFiles
    {
        public ConcurrentDictionary<string, byte[]> Content { get; } = new();

        public string DataFolder => "/saves";

        public bool Exists(string path) => Content.ContainsKey(path);

        public bool FolderExists(string path) => true;

        public string[] ListFiles(string folder) => [.. Content.Keys.Where(path => Path.GetDirectoryName(path) == folder)];

        public string[] ListFolders(string folder) => [];

        public long FreeSpace() => long.MaxValue;

        public byte[] Read(string path) => Content[path];

        public Stream OpenRead(string path) => new MemoryStream(Content[path]);

        public void CreateFolder(string path) { }

        public void Write(string path, ReadOnlySpan<byte> content) => Content[path] = content.ToArray();

        public void Append(string path, ReadOnlySpan<byte> content) => Content[path] = [.. Content.GetValueOrDefault(path, []), .. content];

        public void Move(string from, string to) => Content[to] = Content.TryRemove(from, out var moved) ? moved : throw new FileNotFoundException(from);

        public void Delete(string path) => Content.TryRemove(path, out _);

        public void DeleteFolder(string path) { }
    }
}
