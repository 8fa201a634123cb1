namespace QuillMar.Calibration;

/// <summary>Where a calibration run stands. A recording lasts from a session's countdown to the end of its save.</summary>
public enum CalibrationPhase
{
    /// <summary>The opening and the practice: nothing is recorded.</summary>
    Practice,

    /// <summary>A session's countdown and answer phases.</summary>
    Answering,

    /// <summary>A session's relax phase, as long as the answer phase before it.</summary>
    Relaxing,

    /// <summary>The session has ended and its result shows while its recording is saved.</summary>
    Saving,

    /// <summary>The result shows and the recording is safe.</summary>
    Result,

    /// <summary>The first session's result has been left for the rest and the start of the second.</summary>
    BetweenSessions,
}

// The flags of a run all follow from its phase, so that a run cannot be half in one phase and half in another.
public sealed partial class CalibrationManager
{
    public CalibrationPhase Phase { get; private set; }

    /// <summary>False during the practice.</summary>
    public bool isCalibrationActive => Phase != CalibrationPhase.Practice;

    /// <summary>Whether a session is being recorded, up to the end of its save.</summary>
    public bool tracking => Phase is CalibrationPhase.Answering or CalibrationPhase.Relaxing or CalibrationPhase.Saving;

    /// <summary>Whether a session is in a relax phase.</summary>
    public bool stop => Phase == CalibrationPhase.Relaxing;

    /// <summary>Whether a session has ended and its result stands.</summary>
    public bool timeOut => Phase is CalibrationPhase.Saving or CalibrationPhase.Result;

    /// <summary>
    /// Moves the run on to <paramref name="next"/> and tells whether it did. The practice may follow any phase that records nothing,
    /// so that no recording is dropped, also not one that is being saved. An answer phase may follow the practice (the first
    /// session), a relax phase (the next trial), a result (a redo), or the time between the sessions (the second session). A relax
    /// phase and the save follow only an answer phase, a result only its save, and the time between the sessions only a result. A
    /// refused move changes nothing, and its caller does nothing more.
    /// </summary>
    bool EnterPhase(CalibrationPhase next)
    {
        var mayFollow = next switch
        {
            CalibrationPhase.Practice => !tracking,
            CalibrationPhase.Answering => Phase is CalibrationPhase.Practice or CalibrationPhase.Relaxing or CalibrationPhase.Result or CalibrationPhase.BetweenSessions,
            CalibrationPhase.Relaxing or CalibrationPhase.Saving => Phase == CalibrationPhase.Answering,
            CalibrationPhase.Result => Phase == CalibrationPhase.Saving,
            CalibrationPhase.BetweenSessions => Phase == CalibrationPhase.Result,
            _ => false,
        };
        if (mayFollow)
            Phase = next;
        else
            Log.Warning($"The calibration cannot go from {Phase} to {next}.");
        return mayFollow;
    }
}
