namespace QuillMar.Platform;

/// <summary>The points of a frame at which routines go on.</summary>
enum Phase { FixedStep, Frame, EndOfFrame }

/// <summary>Keeps the running routines and resumes them in the order they were started.</summary>
sealed class Scheduler(Clock clock)
{
    readonly List<Routine> routines = [];

    public void Start(Routine routine)
    {
        routines.Add(routine);
        routine.Resume(null, clock);
    }

    public void Resume(Phase phase)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsRunning)
                routines[i].Resume(phase, clock);
        }

        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
