namespace QuillMar.Core;

/// <summary>The settings of the calibration side.</summary>
public sealed class Settings_Stroop
{
    public static Settings_Stroop? Instance => DeliveredSettings<Settings_Stroop>.Get("AppSettings:StroopSettings");

    /// <summary>Whether the headband tab shows the test-upload panel.</summary>
    public bool testUpload { get; set; }

    public int maxTrials { get; set; } = 10;

    /// <summary>The rest between the two sessions, as minutes:seconds.</summary>
    public string stroopBreaktime { get; set; } = "5:00";
}
