using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace QuillMar.Tests.Headband;

/// <summary>One report of a plugin: what it was, what it carried, on which thread, and at what time of the plugin's.</summary>
public sealed record Report(string Name, object? Value, int Thread, double Time);

/// <summary>
/// Stands in for the app's five callbacks. It notes every report, and as a fault any that comes on the app's thread or while
/// another of its kind is under way. Like the app, it calls back into the plugin from inside the start, scan and channel reports.
/// </summary>
public sealed class ReportLog(IHeadbandPlugin plugin, Func<double> clock)
    : VCWFunctionsCallBackInterface, scanCallBackInterface, connectionCallBackInterface, EEGDelegateInterface, MageneDelegateInterface
{
    readonly int appThread = Environment.CurrentManagedThreadId;
    readonly ConcurrentQueue<Report> reports = [];
    readonly ConcurrentDictionary<string, int> underWay = [];

    public ConcurrentQueue<string> Faults { get; } = [];

    public IReadOnlyList<Report> Reports => [.. reports];

    /// <summary>The answers that the plugin gave to the calls from inside its callbacks.</summary>
    public ConcurrentQueue<string?> AnswersFromInside { get; } = [];

    public IReadOnlyList<Report> Of(string name) => [.. reports.Where(report => report.Name == name)];

    // The app starts scanning from inside this report, whatever the Bluetooth switch says.
    public void initializedFinished() => Note(call: () => plugin.startStopScanning(true));
    public void bluetoothStatusCallBack(bool btStatus) => Note(btStatus);
    void VCWFunctionsCallBackInterface.errorLog(string? error) => Note(error, "functions.errorLog");

    public void deviceFoundCB(string? address, string? name) => Note((address, name), inside: () => plugin.getBluetoothVersion());
    public void scanReset() => Note();
    void scanCallBackInterface.errorLog(string? error) => Note(error, "scan.errorLog");

    public void connectionSucceed(string? address, int type) => Note(address);
    public void connectionFail(string? address, string? errorLog) => Note(address);
    public void connectionBroken(string? address, int connection_type) => Note(address);
    void connectionCallBackInterface.errorLog(string? error) => Note(error, "connection.errorLog");

    public void EEG_GetAttention(float value) => Note(value);
    public void EEG_GetRelaxation(float value) => Note(value);
    public void EEG_GetMentalWorkload(float value) => Note(value);
    public void EEG_GetABDT(float[]? data) => Note(Copy(data));
    public void EEG_GetABDTRaw(float[]? data) => Note(Copy(data));
    public void EEG_GetABDTNorm(float[]? data) => Note(Copy(data));
    public void EEG_GetABDTNormReref(float[]? data) => Note(Copy(data));
    public void EEG_GetRawData(int[]? data) => Note(Copy(data));
    public void EEG_GetRawDataFloat(float[]? data) => Note(Copy(data));
    public void EEG_GetRawData200ms(float[]? data) => Note(Copy(data));
    public void EEG_GetFilteredData(float[]? data) => Note(Copy(data));
    public void EEG_GetImpedance(float[]? data) => Note(Copy(data));
    public void EEG_ChannelStatus(bool[]? data) => Note(Copy(data), inside: () => plugin.GetEnvironmentData(0));
    public void EEG_GetAccXYZ(float[]? data) => Note(Copy(data));
    public void EEG_GetCalibrationParameters(float[]? data) => Note(Copy(data));
    public void PPG_GetRawData(int[]? data) => Note(Copy(data));
    public void GetSPO2AndHeartRate(int[]? data) => Note(Copy(data));
    public void EEG_GetDirection(string? direction) => Note(direction);
    public void commandACK(string? acknowledgement) => Note(acknowledgement);
    public void EEG_GetEnvironmentData(string? reading) => Note(reading);
    public void EEG_GetBattery(string? battery) => Note(battery);
    public void EEG_GetMCUID(string? mcuid) => Note(mcuid);
    public void GetCrestWaveVersion(string? version) => Note(version);
    public void EEG_GetFirmWareVersion(string? version) => Note(version);
    public void EEG_GetConnectionStatus(bool isGood) => Note(isGood);
    public void EEG_GetSignalReadyStatus(bool isReady) => Note(isReady);
    public void OTA_GetUploadingProgress(int percent) => Note(percent);
    public void OTA_GetResult(string? result) => Note(result);
    public void MAG_Data(string? reading) => Note(reading);

    // The plugin may reuse an array once the call returns.
    static T[]? Copy<T>(T[]? data) => data is null ? null : [.. data];

    void Note(object? value = null, [CallerMemberName] string name = "", Func<string?>? inside = null, Action? call = null)
    {
        var thread = Environment.CurrentManagedThreadId;
        if (thread == appThread)
            Faults.Enqueue($"{name} came on the app's thread.");
        if (underWay.AddOrUpdate(name, 1, (_, count) => count + 1) > 1)
            Faults.Enqueue($"{name} came while another {name} was under way.");
        try
        {
            reports.Enqueue(new Report(name, value, thread, clock()));
            if (inside is not null)
                AnswersFromInside.Enqueue(inside());
            call?.Invoke();
        }
        finally
        {
            underWay.AddOrUpdate(name, 0, (_, count) => count - 1);
        }
    }
}
