namespace QuillMar.Headband;

// A headband sometimes keeps its link but stops sending. The hub then reconnects it without telling the rest of the app.
public sealed partial class VCW_Manager
{
    const double LongestSilence = 5;
    const double LongestRepairWait = 10;

    Routine? repairRoutine;
    string repairAddress = "";
    bool AnomalyDisconnected;
    bool AnomalyReconnected;
    bool isReconnecting;

    /// <summary>Whether a silent stop is being repaired, during which the state passes through NotConnected.</summary>
    public bool FixingAnomaly { get; set; }

    /// <summary>The game time at which the EEG stream was last known to be alive. Setting it to now holds off the repair.</summary>
    public double timeLastDataGrabbed { get; set; }

    void DetectAndFixAnomaly()
    {
        var hasStopped = !FixingAnomaly
            && Time.Now - timeLastDataGrabbed >= LongestSilence
            && GetConnectionState() == ConnectionState.ConnectedWithMCUID
            && SignalQualityCheck.instance is not { IsSignalQualityCheckActive: true }
            && bEegStarted;
        if (!hasStopped)
            return;

        Log.Error("CW Anomaly Detected");
        timeLastDataGrabbed = Time.Now;
        RestartRoutine(ref repairRoutine, ReconnectDeviceDiscreetly());
    }

    IEnumerator<Wait> ReconnectDeviceDiscreetly()
    {
        FixingAnomaly = true;
        AnomalyDisconnected = AnomalyReconnected = isReconnecting = false;
        repairAddress = GetConnectedCWAddress().Split('@')[0];
        Log.Error("FIXING ANOMALY: " + repairAddress);

        ble.disconnectBT(GetConnectedCWAddress());
        Log.Error("FIXING ANOMALY DC start");
        yield return Wait.For(AwaitOrGiveUp(() => AnomalyDisconnected, Wait.Frame));
        yield return Wait.RealSeconds(1);
        Log.Error("FIXING ANOMALY DC end");

        isReconnecting = true;
        ConnectCW(repairAddress);
        Log.Error("FIXING ANOMALY connect start");
        yield return Wait.For(AwaitOrGiveUp(() => AnomalyReconnected, Wait.Frame));
        timeLastDataGrabbed = Time.Now;
        Log.Error("FIXING ANOMALY connect end");

        yield return Wait.Frame;
        yield return Wait.For(AwaitOrGiveUp(IsIdentifiedAgain, Wait.RealSeconds(MCUIDPollInterval)));
        SetReceiveEEG(true);

        // Taken note of while the repair still runs, or the next frame would announce a new connection.
        AnnounceStateChange();
        FixingAnomaly = false;
    }

    IEnumerator<Wait> AwaitOrGiveUp(Func<bool> hasHappened, Wait betweenTests)
    {
        var deadline = Time.Real + LongestRepairWait;
        while (!hasHappened())
        {
            if (Time.Real >= deadline)
                GiveUpRepair();
            yield return betweenTests;
        }
    }

    // Connecting forgot the MCU id, without which a first-generation headband does not count as connected.
    bool IsIdentifiedAgain()
    {
        if (mcuid == "")
            PullMCUID();
        return GetConnectionState() == ConnectionState.ConnectedWithMCUID;
    }

    /// <summary>The first loss is the repair's own doing; a second one ends the repair and is real.</summary>
    bool RepairTakesLoss()
    {
        if (!FixingAnomaly)
            return false;
        if (AnomalyDisconnected)
        {
            EndRepair();
            return false;
        }

        AnomalyDisconnected = true;
        return true;
    }

    bool RepairTakesFailure()
    {
        if (!FixingAnomaly)
            return false;
        if (isReconnecting)
            GiveUpRepair();
        else
            AnomalyDisconnected = true;
        return true;
    }

    /// <summary>Ends the repair as one real loss, whatever the plugin still reports about the abandoned attempt.</summary>
    void GiveUpRepair()
    {
        EndRepair();
        ConnectionSucceedCalledAlready = ConnectionFailedCalledAlready = true;
        ble.disconnectBT(repairAddress);
        ConnectionBroken(repairAddress);
    }

    void EndRepair()
    {
        repairRoutine?.Stop();
        FixingAnomaly = AnomalyDisconnected = isReconnecting = false;
    }
}
