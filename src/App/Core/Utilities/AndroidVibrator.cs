namespace QuillMar.Core;

/// <summary>Makes the device vibrate. On a host without a vibrator it does nothing.</summary>
public static class AndroidVibrator
{
    public static void Vibrate(long milliseconds) => Service.Find<IVibrator>()?.Vibrate(milliseconds);

    /// <inheritdoc cref="IVibrator.Vibrate(long[], int)"/>
    public static void Vibrate(long[] pattern, int repeat) => Service.Find<IVibrator>()?.Vibrate(pattern, repeat);
}
