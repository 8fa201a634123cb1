using System.Collections.Concurrent;
using System.Runtime;

namespace QuillMar.LocalServer;

/// <summary>
/// The few bodies of one kind that are read at once, each into a buffer of its own, so that memory holds no more than those
/// few however many are sent together. Each buffer is kept from one body to the next until a flood of them is over.
/// </summary>
sealed class BodySlots(int count)
{
    readonly SemaphoreSlim free = new(count, count);
    readonly ConcurrentBag<BodyBuffer> buffers = [.. Enumerable.Range(0, count).Select(_ => new BodyBuffer())];

    /// <summary>A slot with its buffer, or null when none has come free within <paramref name="wait"/>.</summary>
    public async Task<Slot?> Take(TimeSpan wait, CancellationToken cancellation)
    {
        if (!await free.WaitAsync(wait, cancellation))
            return null;
        buffers.TryTake(out var buffer);
        return new Slot(this, buffer!);
    }

    /// <summary>Lets go of the buffers' memory, unless a body is being read meanwhile.</summary>
    public void Shrink()
    {
        var taken = 0;
        while (taken < count && free.Wait(0))
            taken++;
        if (taken == count)
        {
            foreach (var buffer in buffers)
                buffer.Clear();
        }
        if (taken > 0)
            free.Release(taken);
    }

    public sealed class Slot(BodySlots slots, BodyBuffer buffer) : IDisposable
    {
        public BodyBuffer Buffer => buffer;

        public void Dispose()
        {
            slots.buffers.Add(buffer);
            slots.free.Release();
        }
    }
}

/// <summary>
/// Gives the memory of many bodies back to the system once a few seconds have passed without one. A collector keeps what it
/// has grown to, so after a flood of uploads the process would otherwise stay large; the usual few results and recordings
/// come to far less than a flood, and the app's games never wait for a collection that they set off.
/// </summary>
sealed class FloodMemory(TimeSpan quiet, Action shrink)
{
    const long Flood = 64 * 1024 * 1024;

    long sinceLast;
    Timer? timer;

    public void Read(long bytes)
    {
        if (Interlocked.Add(ref sinceLast, bytes) < Flood)
            return;
        var settle = timer ??= new Timer(_ => Settle());
        settle.Change(quiet, Timeout.InfiniteTimeSpan);
    }

    void Settle()
    {
        Interlocked.Exchange(ref sinceLast, 0);
        shrink();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
