/*
 * Relays the app's commands to the headband through ble and eeg, and keeps the headband's answers.
 * The commands return no result: the grab methods store each answer when it arrives, and the
 * getters give the last one stored. Both thresholds travel in one text, so changing one sends the
 * other's kept value along. The EEG flag kept here also arms the silence check in
 * DetectAndFixAnomaly, which measures from the time set when the stream starts.
 */
using System.Globalization;

namespace QuillMar.Headband;

public sealed partial class VCW_Manager
{
    /// <summary>Carries the headband's acknowledgement of a command, unchanged.</summary>
    public Signal<string> onCommandAcknowledged { get; } = new();

    public string ackComm { get => Read(in field); private set => Store(ref field, value); } = "";
    public string FWVER { get => Read(in field); private set => Store(ref field, value); } = "";
    public string OTAResult { get => Read(in field); private set => Store(ref field, value); } = "";
    public int OTAUploadingProgress { get => Read(in field); private set => Store(ref field, value); }

    /// <summary>The gamma threshold.</summary>
    public float GT { get; private set; } = 0.1f;

    /// <summary>The 50/60 Hz mains threshold.</summary>
    public float FST { get; private set; } = 0.08f;

    /// <summary>
    /// Cleared when a new connection succeeds or the connection is forgotten. A successful repair
    /// leaves it set and starts the stream again itself.
    /// </summary>
    public bool bEegStarted { get; private set; }
    public bool bPpgStarted { get; private set; }

    public bool GetReceiveEEGState() => bEegStarted;
    public bool GetReceivePPGState() => bPpgStarted;
    public string GetFWVER() => FWVER;
    public string GetOTAResult() => OTAResult;
    public int GetOTAUploadingProgress() => OTAUploadingProgress;
    public string GetEnvironmentData() => connectionState == ConnectionState.ConnectedWithMCUID ? eeg.GetEnvironmentData() : "";

    public void sendCommand(string command) => ble.sendCommand(command);
    public void SetEEGData(int[] data) => eeg.SetEEGData(data);
    public void OTAUpload(string url) => eeg.OTAUpload(url);
    public void FirmwareAutoUpdate(string url) => eeg.FirmwareAutoUpdate(url);
    public void OTACheckCRC() => eeg.OTACheckCRC();

    public void ChangeAttentionModel(double[] svData, double[] alphaData, double[] biasData) =>
        eeg.ChangeAttentionModel(svData, alphaData, biasData);

    /// <summary>Starts the EEG stream of a connected headband. It then runs until the connection ends: false does not stop it.</summary>
    public void SetReceiveEEG(bool send)
    {
        if (GetConnectionState() != ConnectionState.ConnectedWithMCUID)
            return;
        Log.Error("VCW_Manager SetReceiveEEG " + send);
        if (!send)
            return;
        // Once bEegStarted is true, DetectAndFixAnomaly counts 5 s of silence from this time. With
        // an old time left here, it could take the fresh stream for a stopped one.
        timeLastDataGrabbed = Time.Now;
        eeg.EEG_Start();
        bEegStarted = true;
    }

    /// <summary>
    /// Only records the flag: unlike SetReceiveEEG, it calls neither ble nor eeg and needs no
    /// connection.
    /// </summary>
    public void SetReceivePPG(bool send)
    {
        Log.Info("VCW Set receive PPG " + send);
        bPpgStarted = send;
    }

    /// <summary>
    /// Keeps the value and sends it with FST, whatever the connection state: 0.2 with FST at its
    /// initial 0.08 sends "0.2,0.08".
    /// </summary>
    public void SetGammaThreshold(float threshold)
    {
        Log.Error("SetGammaThreshold: " + threshold);
        GT = threshold;
        eeg.SetEnvironmentThreshold(ThresholdText(GT, FST));
    }

    public void Set5060Threshold(float threshold)
    {
        Log.Error("Set5060Threshold: " + threshold);
        FST = threshold;
        eeg.SetEnvironmentThreshold(ThresholdText(GT, FST));
    }

    /// <summary>Sends both thresholds to a connected headband without keeping them.</summary>
    public void SetEnvironmentThreshold(float gammaThreshold, float t50to60HzThreshold)
    {
        if (connectionState != ConnectionState.ConnectedWithMCUID)
            return;
        var thresholds = ThresholdText(gammaThreshold, t50to60HzThreshold);
        Log.Error("SetEnvironmentThreshold: " + thresholds);
        eeg.SetEnvironmentThreshold(thresholds);
    }

    /// <summary>
    /// A comma separates the two numbers, so the decimal sign must be a point: 0.1 and 0.08 give
    /// "0.1,0.08", where a culture with decimal commas would give "0,1,0,08".
    /// </summary>
    static string ThresholdText(float gamma, float mains) => string.Create(CultureInfo.InvariantCulture, $"{gamma},{mains}");

    void grabCommandACK(string ack)
    {
        Log.Info("grabCommandACK ack=" + ack);
        ackComm = ack;
        // The signal carries this ack itself, because ackComm may already hold a later one when
        // the listeners run.
        InvokeOnMainThread(() => onCommandAcknowledged.Raise(ack));
    }

    void grabFWVER(string result)
    {
        Log.Info("grabFWVER result=" + result);
        FWVER = result;
    }

    void grabOTAResult(string result)
    {
        Log.Info("grabOTAResult result=" + result);
        OTAResult = result;
    }

    void grabOTAUploadingProgress(int data)
    {
        Log.Info("grabOTAUploadingProgress data=" + data);
        OTAUploadingProgress = data;
    }
}
