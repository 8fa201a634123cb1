namespace QuillMar.Headband;

/// <summary>The fixed sizes of the headband's data stream, and the thresholds the plugin works with.</summary>
public static class EEGConstants
{
    public const int NUM_CHANNELS = 4;
    public const int NUM_FREQTYPES = 5;
    public const int NUM_FREQTYPES_V2 = 9;
    public const int NUM_FREQBUFFER_SIZE = 400;
    public const int NUM_MENTALSTATES = 3;
    public const int HW_BUFFER_SIZE = 1000;
    public const double HW_SIGNAL_MEAN = 0.0;
    public const int IGNORE_SECONDS = 0;
    public const double HIGH_MEAN_THRESHOLD = 150.0;
    public const double LOW_MEAN_THRESHOLD = 3.25;
    public const double EEG_MIN_ATTENTION_THRESHOLD = 63.0;
    public const int NUM_SAMPLES_TO_TRACK = 4;

    public static string PATH => BLEConstants.PATH;
}
