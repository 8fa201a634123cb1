namespace QuillMar.Core;

/// <summary>Writes the save archives in the background: once a second, the newest copy of each.</summary>
public sealed class SaveThread : IDisposable
{
    static readonly TimeSpan EverySecond = TimeSpan.FromSeconds(1);

    readonly object gate = new();
    readonly IFiles files;
    readonly string password;
    readonly Thread thread;
    readonly ITimer timer;

    // The length of the archive last written at each path: the next save of a record differs little from the last.
    readonly Dictionary<string, int> lastLengths = [];

    // Copies by archive path, so that one user's save cannot displace another's.
    Dictionary<string, PlayerData> pending = [];
    Dictionary<string, PlayerData>? writing;
    bool isEnding;
    bool isStopped;

    /// <param name="lookInterval">How often it looks for copies to write: once a second unless a test asks for more.</param>
    public SaveThread(IFiles files, TimeProvider clock, string password, TimeSpan? lookInterval = null)
    {
        (this.files, this.password) = (files, password);
        thread = new Thread(Run) { Name = "Save", IsBackground = true, Priority = ThreadPriority.BelowNormal };
        thread.Start();
        var interval = lookInterval ?? EverySecond;
        timer = clock.CreateTimer(_ => Look(), null, interval, interval);
    }

    /// <summary>Ends the thread and writes what is still pending. A later request is written at once.</summary>
    public void Stop()
    {
        Dispose();
        isStopped = true;
        Write(TakePending());
    }

    /// <summary>Ends the thread after the write in progress, and writes nothing more.</summary>
    public void Dispose()
    {
        timer.Dispose();
        lock (gate)
        {
            isEnding = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    /// <summary>Blocks while a write is in progress. It does not wait for copies that are only pending.</summary>
    public void WaitForWrite()
    {
        lock (gate)
        {
            var current = writing;
            while (current is not null && writing == current)
                Monitor.Wait(gate);
        }
    }

    public void Request(string path, PlayerData copy)
    {
        lock (gate)
            pending[path] = copy;
        if (isStopped)
            Write(TakePending());
    }

    /// <summary>Makes sure that no earlier request writes this archive from now on.</summary>
    internal void Cancel(string path)
    {
        lock (gate)
            pending.Remove(path);
        WaitForWrite();
    }

    void Look()
    {
        lock (gate)
        {
            if (isEnding || writing is not null || pending.Count == 0)
                return;
            writing = TakePending();
            Monitor.PulseAll(gate);
        }
    }

    Dictionary<string, PlayerData> TakePending()
    {
        lock (gate)
        {
            var taken = pending;
            pending = [];
            return taken;
        }
    }

    void Run()
    {
        while (WaitForWork() is { } copies)
        {
            Write(copies);
            lock (gate)
            {
                writing = null;
                Monitor.PulseAll(gate);
            }
        }
    }

    Dictionary<string, PlayerData>? WaitForWork()
    {
        lock (gate)
        {
            while (writing is null && !isEnding)
                Monitor.Wait(gate);
            return writing;
        }
    }

    // Once the thread has stopped, the threads that ask for saves write them themselves.
    int LastLength(string path)
    {
        lock (lastLengths)
            return lastLengths.GetValueOrDefault(path);
    }

    void Write(Dictionary<string, PlayerData> copies)
    {
        foreach (var (path, copy) in copies)
        {
            try
            {
                var archive = SaveArchive.Pack(copy, password, LastLength(path) / 8 * 9);
                files.Replace(path, archive.Span);
                lock (lastLengths)
                    lastLengths[path] = archive.Length;
                Log.Info("Zipping");
            }
            catch (Exception exception)
            {
                Log.Error($"Cannot write {path}: {exception.Message}");
            }
        }
    }
}
