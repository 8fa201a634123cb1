using System.Globalization;

namespace QuillMar.Calibration;

// The EEG table: a row for each packet that arrives while it is open, with the headband's other sensors as they stand.
public sealed partial class EEGGameRecorder
{
    string? csvFile;
    double csvStartTime;

    public bool isRecordingRawEEG => csvFile is not null;

    static int Generation => Hub.Generation;

    /// <summary>Starts the table in place of any earlier file of that name. Its first row is the first packet that arrives after this.</summary>
    public void StartRawEEGRecording(string path, string filename)
    {
        var file = Path.Join(path, filename);
        csvFile = CalibrationFiles.TryWrite(file, files => files.ReplaceText(file, Header())) ? file : null;
        csvStartTime = Time.Now;
    }

    public void StopRawEEGRecording() => csvFile = null;

    static IEnumerable<float> Motion(int axes) => Enumerable.Range(0, axes).Select(Hub.GetAccel);

    void ListenForPackets()
    {
        Hub.rawEegGrabbed.Subscribe(this, packet => WriteRow(EEGDataType.Raw, packet));
        Hub.filteredEegGrabbed.Subscribe(this, packet => WriteRow(EEGDataType.Filtered, packet));
    }

    void WriteRow(EEGDataType kind, EegPacket packet)
    {
        // A packet that arrived before the run began, and reaches us only now, belongs to no moment of the run.
        if (kind != EegDataType || csvFile is not { } file || packet.GameTime < csvStartTime)
            return;
        if (!CalibrationFiles.TryWrite(file, files => files.AppendText(file, Row(packet))))
            csvFile = null;
    }

    string Header()
    {
        var eeg = Enumerable.Range(0, EEGConstants.HW_BUFFER_SIZE).Select(index => $"{EegDataType}EEG[{index}],");
        var sensors = Generation switch
        {
            1 => "AccX,AccY,AccZ",
            2 => "SPO2,HeartRate,Proximity,AccX,AccY,AccZ,RX,RY,RZ,MagX,MagY,MagZ",
            _ => "",
        };
        return $"Time,{string.Concat(eeg)}{sensors}\n";
    }

    string Row(EegPacket packet)
    {
        var sensors = Generation switch
        {
            1 => Motion(3),
            2 => [Hub.SPO2, Hub.heartRate, Hub.ppgStatus ? 1 : 0, .. Motion(9)],
            _ => [],
        };
        var values = packet.Values.Concat(sensors).Select(value => value.ToString(CultureInfo.InvariantCulture));
        return $"{SystemHelper.FormatTimeElapsed((float)(packet.GameTime - csvStartTime), 1)},{string.Join(',', values)}\n";
    }
}
