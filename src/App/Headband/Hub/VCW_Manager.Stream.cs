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

    float[]? previousRawPacket;
    float[]? previousFilteredPacket;

    /// <summary>Every whole raw packet once, in the order of arrival, while EEG reception is on.</summary>
    public Signal<EegPacket> rawEegGrabbed { get; } = new();

    /// <summary>Every whole filtered packet once, in the order of arrival, while EEG reception is on.</summary>
    public Signal<EegPacket> filteredEegGrabbed { get; } = new();

    public Signal rawPpgGrabbed { get; } = new();

    /// <summary>A debugging aid: appends every raw packet to "App/eeg.csv" in the data folder, at the local time it arrived.</summary>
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

    void grabRawEEG(float[] packet) => Receive(TakeRawEEG, packet);

    void grabFilteredEEG(float[] packet) => Receive(TakeFilteredEEG, packet);

    // Stamped as it comes, so that each of several packets in one frame keeps its own moment. It always waits for the hub's
    // update, also when the plugin reports on the main thread between frames: inside a frame, the moment can be put on the
    // game clock as the frame's own doings are.
    void Receive(Action<float[], double> take, float[] packet)
    {
        var arrivedAt = Time.Precise;
        QueueInvoke(() => take(packet, arrivedAt));
    }

    void TakeRawEEG(float[] packet, double arrivedAt)
    {
        if (IsRepeat(ref previousRawPacket, packet))
            return;
        if (packet.Length == HW_BUFFER_SIZE)
            packet.CopyTo(rawPacket, 0);
        if (WriteEEGToFile)
            AppendToDump(packet, arrivedAt);
        if (bEegStarted)
            Announce(rawEegGrabbed, packet, arrivedAt);
    }

    void TakeFilteredEEG(float[] packet, double arrivedAt)
    {
        // A repeated packet holds no news but shows that the headband still sends: the silent-stop watch hears it too.
        if (bEegStarted)
            timeLastDataGrabbed = Time.Now;
        NoteReport();
        if (IsRepeat(ref previousFilteredPacket, packet))
            return;
        if (packet.Length == HW_BUFFER_SIZE)
            packet.CopyTo(filteredPacket, 0);
        if (bEegStarted)
            Announce(filteredEegGrabbed, packet, arrivedAt);
    }

    // A radio may deliver a packet twice. The second copy holds nothing new, and would stand in a recording as data.
    static bool IsRepeat(ref float[]? previous, float[] packet)
    {
        var isRepeat = previous is not null && previous.AsSpan().SequenceEqual(packet);
        previous = packet;
        return isRepeat;
    }

    // A recording holds whole packets only: a line of any other length would not read back.
    void Announce(Signal<EegPacket> signal, float[] packet, double arrivedAt)
    {
        if (packet.Length != HW_BUFFER_SIZE)
            return;
        var announced = new EegPacket(packet, Time.GameTimeAt(arrivedAt));
        InvokeOnMainThread(() => signal.Raise(announced));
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

    static void AppendToDump(float[] packet, double arrivedAt)
    {
        var arrival = Time.LocalNow - TimeSpan.FromSeconds(Time.Precise - arrivedAt);
        var files = Service.Get<IFiles>();
        var folder = files.DataFolder + "/App/";
        var values = string.Concat(packet.Select(value => value.ToString(CultureInfo.InvariantCulture) + ","));
        try
        {
            files.CreateFolder(folder);
            files.AppendText(folder + "eeg.csv", $"{arrival.ToLongTimeString()},{values}\n");
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("Caught exception: " + exception.Message);
        }
    }
}
