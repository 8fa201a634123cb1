namespace QuillMar.Platform;

/// <summary>Runs work that is too long for a frame on another thread.</summary>
public static class Job
{
    static List<Task> Started => Runtime.Current.State<Jobs>().Started;

    /// <summary>The work must touch nothing that the main thread may change meanwhile.</summary>
    public static Job<T> Run<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Started.RemoveAll(earlier => earlier.IsCompleted);
        Started.Add(task);
        return new Job<T>(task);
    }

    /// <summary>Blocks until every job has ended, for a host whose clock does not run by itself.</summary>
    public static void WaitForAll() => Started.ForEach(task => Task.WaitAny(task));

    sealed class Jobs
    {
        public List<Task> Started { get; } = [];
    }
}

/// <summary>Work on another thread. A routine yields it and then reads its value.</summary>
public sealed class Job<T>(Task<T> task)
{
    /// <summary>What the work gave. If it threw, so does this.</summary>
    public T Value => task.GetAwaiter().GetResult();

    public static implicit operator Wait(Job<T> job) => job.End;

    Wait End => Wait.Until(() => task.IsCompleted);
}
