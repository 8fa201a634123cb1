using System.Globalization;

namespace QuillMar.Calibration;

// The EEG table: the newest packet and the headband's other sensors, one row for each second of game time.
public sealed partial class EEGGameRecorder
{
    Routine? rowRoutine;

    public bool isRecordingRawEEG => rowRoutine is { IsRunning: true };

    static int Generation => Hub.version.Contains('1') ? 1 : Hub.version.Contains('2') ? 2 : 0;

    /// <summary>Starts the table in place of any earlier file of that name.</summary>
    public void StartRawEEGRecording(string path, string filename) => RestartRoutine(ref rowRoutine, WriteRows(Path.Join(path, filename)));

    public void StopRawEEGRecording() => rowRoutine?.Stop();

    static IEnumerable<float> Motion(int axes) => Enumerable.Range(0, axes).Select(Hub.GetAccel);

    IEnumerator<Wait> WriteRows(string file)
    {
        var startTime = Time.Now;
        var isWritable = CalibrationFiles.TryWrite(file, files => files.ReplaceText(file, Header()));
        while (isWritable && CalibrationFiles.TryWrite(file, files => files.AppendText(file, Row(Time.Now - startTime))))
            yield return Wait.Seconds(1);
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

    string Row(double elapsed)
    {
        var eeg = EegDataType == EEGDataType.Raw ? Hub.rawEEGData : Hub.filteredEEGData;
        var sensors = Generation switch
        {
            1 => Motion(3),
            2 => [Hub.SPO2, Hub.heartRate, Hub.ppgStatus ? 1 : 0, .. Motion(9)],
            _ => [],
        };
        var values = eeg.Concat(sensors).Select(value => value.ToString(CultureInfo.InvariantCulture));
        return $"{SystemHelper.FormatTimeElapsed((float)elapsed, 1)},{string.Join(',', values)}\n";
    }
}
