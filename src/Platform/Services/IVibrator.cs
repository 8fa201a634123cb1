namespace QuillMar.Platform.Services;

/// <summary>A vibration motor. A desktop host provides none.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);

    /// <summary>Plays off and on times in milliseconds, then again from the index <paramref name="repeat"/> unless it is -1.</summary>
    void Vibrate(long[] pattern, int repeat);
}
