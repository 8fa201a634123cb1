/*
 * Handles the app's calls to connect, disconnect and command a headband, and answers through
 * Callbacks, mostly after a delay on the timeline. connectBT starts an attempt, and Establish
 * turns it into a Link that KeepReporting then serves. Delayed work remembers the attempt or link
 * it belongs to and does nothing once that has been replaced or cleared. connectBT, disconnectBT
 * and WithLink change this state while holding gate.
 */
namespace QuillMar.SimulatedHeadband;

public sealed partial class SimulatedPlugin
{
    const double ConnectionTime = 0.8;
    const double FailureTime = 2;
    const double AcknowledgementTime = 0.15;

    readonly List<string> commands = [];
    readonly List<AttentionModel> attentionModels = [];
    /// <summary>
    /// Volatile, because Connected and IsConnected read it without taking gate.
    /// </summary>
    volatile Link? link;
    /// <summary>
    /// Identifies the newest connection attempt still pending; null once it is settled or
    /// cancelled.
    /// </summary>
    object? attempt;

    public HeadbandModel? Connected => link?.Model;
    public bool IsConnected => link is not null;

    /// <summary>Seconds from the connection to the version report. At 0 the version comes just before the news of the connection; at infinity it never comes.</summary>
    public double VersionDelay { get; set; }

    /// <summary>The version text that a headband reports in place of its name, as makers' firmware versions read.</summary>
    public string? VersionText { get; set; }

    /// <summary>How many connections have been made.</summary>
    public int Connections { get; private set; }

    /// <summary>Every command that reached a connected headband, oldest first.</summary>
    public IReadOnlyList<string> Commands => Snapshot(commands);

    /// <summary>Every model that reached a connected headband, oldest first.</summary>
    public IReadOnlyList<AttentionModel> AttentionModels => Snapshot(attentionModels);

    /// <summary>The environment thresholds last received, or null.</summary>
    public string? Thresholds { get; private set; }

    public void connectBT(string address, int connectionType)
    {
        lock (gate)
        {
            // The headband is chosen when the call is made, so one that comes into range during
            // the wait is not found. No match means a failure after 2 seconds instead of a
            // connection after 0.8.
            var model = BluetoothOn && !RefusesConnections ? InRange.FirstOrDefault(model => model.Address == address.Trim()) : null;
            var thisAttempt = attempt = new object();
            // An existing connection ends here without a connectionBroken report.
            link = null;
            timeline.After(model is null ? FailureTime : ConnectionTime, () =>
            {
                // A later connectBT or a disconnectBT has changed attempt by now, so the outdated
                // one ends without any report.
                if (attempt != thisAttempt || IgnoresConnections)
                    return;
                attempt = null;
                // Bluetooth is checked again because it may have been switched off during the
                // wait.
                if (model is not null && BluetoothOn)
                    Establish(model);
                else
                    Callbacks.Connection.connectionFail(address, "The headband did not answer.");
            });
        }
    }

    public void disconnectBT(string address)
    {
        lock (gate)
        {
            // Cancels a pending attempt even when the address matches no link.
            attempt = null;
            if (link?.Model.Address != address)
                return;
            if (IgnoresDisconnections)
                link = null;
            else
                DropLink();
        }
    }

    public string grabMCUID(string address) => Connected is { } model && model.Address == address ? model.McuId : "";

    /// <summary>
    /// Without a link the command is neither recorded nor answered. Otherwise it takes effect at
    /// once, and "COMMAND_STOP" is answered with "COMMAND_STOP_ACK" 0.15 seconds later if the same
    /// link still stands.
    /// </summary>
    public void grabInputCommand(string command) => WithLink(current =>
    {
        commands.Add(command);
        current.Obey(command);
        if (!LosesAcknowledgements)
            WhileLinked(current, AcknowledgementTime, () => Callbacks.Eeg.commandACK(command + "_ACK"));
    });

    public void startStopEEG(bool start) => WithLink(current => current.SendsEeg = start);

    /// <summary>
    /// The arrays are copied, so the stored model keeps its values if the caller reuses them.
    /// </summary>
    public void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData) =>
        WithLink(_ => attentionModels.Add(new AttentionModel([.. svData], [.. alphaData], [.. biasData])));

    public void ChangeAttentionModelByVersion(double[] svData, double[] alphaData, double[] biasData, int version) =>
        ChangeAttentionModel(svData, alphaData, biasData);

    public void SetEnvironmentThreshold(string thresholds) => Thresholds = thresholds;

    public string GetEnvironmentData(int headband) => IsConnected ? sensors.Environment() : "";

    public void OTAUpload(string url, int headband) => RefuseFirmware();
    public void OTACheckCRC(int headband) => RefuseFirmware();
    public void FirmwareAutoUpdate(string url, int headband) => RefuseFirmware();

    void RefuseFirmware() => Soon(() => Callbacks.Eeg.OTA_GetResult("A simulated headband has no firmware."));

    void Establish(HeadbandModel model)
    {
        // The link is set before the first callback, so a listener that asks IsConnected or sends
        // a command finds it in place.
        var current = link = new Link(model);
        Connections++;
        if (VersionDelay <= 0)
            Callbacks.Eeg.GetCrestWaveVersion(VersionText ?? model.Name);
        Callbacks.Connection.connectionSucceed(model.Address, 0);
        if (VersionDelay > 0)
            WhileLinked(current, VersionDelay, () => Callbacks.Eeg.GetCrestWaveVersion(VersionText ?? model.Name));
        Callbacks.Eeg.EEG_GetFirmWareVersion(getPluginVersion());
        Callbacks.Eeg.EEG_GetCalibrationParameters([1, 1, 1]);
        KeepReporting(current);
    }

    void WithLink(Action<Link> act)
    {
        lock (gate)
        {
            if (link is { } current)
                act(current);
        }
    }

    void WhileLinked(Link current, double delay, Action report) => timeline.After(delay, () =>
    {
        // Links compare by reference, so reports left from an earlier connection are dropped even
        // after reconnecting to the same headband.
        if (link == current)
            report();
    });

    /// <summary>
    /// Copies under gate, so a caller can go through the result while new commands arrive.
    /// </summary>
    T[] Snapshot<T>(List<T> received)
    {
        lock (gate)
            return [.. received];
    }
}
