using System.Globalization;
using static QuillMar.Headband.EEGConstants;

namespace QuillMar.Headband;

// Packets are handed to the main thread and kept there; band powers are stored under the lock.
public sealed partial class VCW_Manager
{
    readonly float[] rawPacket = new float[HW_BUFFER_SIZE];
    readonly float[] filteredPacket = new float[HW_BUFFER_SIZE];
    readonly float[,] bandPowers = new float[NUM_CHANNELS, NUM_FREQTYPES];
    readonly float[,] rawBandPowers = new float[NUM_CHANNELS, NUM_FREQTYPES_V2];
    readonly float[,] normalisedBandPowers = new float[NUM_CHANNELS, NUM_FREQTYPES_V2];
    List<int[]> rawPPGData = [];

    public Signal rawEegGrabbed { get; } = new();
    public Signal filteredEegGrabbed { get; } = new();
    public Signal rawPpgGrabbed { get; } = new();

    /// <summary>A debugging aid: appends every raw packet to "App/eeg.csv" in the data folder.</summary>
    public bool WriteEEGToFile { get; set; }

    /// <summary>A copy of the newest raw packet.</summary>
    public float[] rawEEGData => [.. rawPacket];

    /// <summary>A copy of the newest filtered packet.</summary>
    public float[] filteredEEGData => [.. filteredPacket];

    public float[,] frequencyBandData => CopyGrid(bandPowers);
    public float[,] frequencyBandDataRaw => CopyGrid(rawBandPowers);
    public float[,] frequencyBandDataNorm => CopyGrid(normalisedBandPowers);

    public float[] GetRawEEG() => rawEEGData;
    public float[] GetFilteredEEG() => filteredEEGData;
    public float[,] GetFrequencyBand() => frequencyBandData;
    public int[] GetLatestPPG() => new int[2];

    public float GetFrequencyBand(int channel, int band) =>
        channel is >= 0 and < NUM_CHANNELS && band is >= 0 and < NUM_FREQTYPES ? Read(in bandPowers[channel, band]) : 0;

    /// <summary>Hands over the stored PPG packets and keeps none.</summary>
    public List<int[]> GetRawPPG() => Interlocked.Exchange(ref rawPPGData, []);

    void grabRawEEG(float[] packet)
    {
        if (HandedToMainThread(grabRawEEG, packet))
            return;

        if (packet.Length == HW_BUFFER_SIZE)
            packet.CopyTo(rawPacket, 0);
        if (WriteEEGToFile)
            AppendToDump(packet);
        if (bEegStarted)
            InvokeOnMainThread(rawEegGrabbed.Raise);
    }

    void grabFilteredEEG(float[] packet)
    {
        if (HandedToMainThread(grabFilteredEEG, packet))
            return;

        if (packet.Length == HW_BUFFER_SIZE)
            packet.CopyTo(filteredPacket, 0);
        if (!bEegStarted)
            return;
        timeLastDataGrabbed = Time.Now;
        InvokeOnMainThread(filteredEegGrabbed.Raise);
    }

    void grabRawPPG(int[] packet)
    {
        if (HandedToMainThread(grabRawPPG, packet))
            return;

        rawPPGData = [packet];
        if (bPpgStarted)
            InvokeOnMainThread(rawPpgGrabbed.Raise);
    }

    void grabFrequencyBand(float[,] grid) => OverwriteGrid(bandPowers, grid);
    void grabFrequencyBandRaw(float[,] grid) => OverwriteGrid(rawBandPowers, grid);
    void grabFrequencyBandNorm(float[,] grid) => OverwriteGrid(normalisedBandPowers, grid);

    void OverwriteGrid(float[,] shared, float[,] grid)
    {
        if (grid.Length != shared.Length)
            return;
        lock (eventlock)
            Array.Copy(grid, shared, shared.Length);
    }

    float[,] CopyGrid(float[,] shared)
    {
        lock (eventlock)
            return (float[,])shared.Clone();
    }

    static void AppendToDump(float[] packet)
    {
        var files = Service.Get<IFiles>();
        var folder = files.DataFolder + "/App/";
        var values = string.Concat(packet.Select(value => value.ToString(CultureInfo.InvariantCulture) + ","));
        try
        {
            files.CreateFolder(folder);
            files.AppendText(folder + "eeg.csv", $"{Time.LocalNow.ToLongTimeString()},{values}\n");
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("Caught exception: " + exception.Message);
        }
    }
}
