using QuillMar.Platform.Services;

namespace QuillMar.SimulatedHeadband;

// A connected headband reports once a second: how it sits from the start, and EEG once the app has asked for it.
public sealed partial class SimulatedPlugin
{
    const int SecondsBetweenBatteryReports = 10;

    RawEegRecording? replay;
    int replayed;

    void KeepReporting(Link current)
    {
        if (current is { IsStopped: false, IsSilent: false })
        {
            ReportFit(Callbacks.Eeg, current);
            if (current.Model.Generation == 2)
                ReportPulse(Callbacks.Eeg);
            if (current.SendsEeg)
                ReportEeg(Callbacks.Eeg, current);
        }

        current.Seconds++;
        WhileLinked(current, 1, () => KeepReporting(current));
    }

    void ReportFit(EEGDelegateInterface eeg, Link current)
    {
        eeg.EEG_GetConnectionStatus(true);
        eeg.EEG_GetSignalReadyStatus(Wearer.HasContact);
        eeg.EEG_ChannelStatus([.. Wearer.Electrodes.Select(electrode => electrode.Touches)]);
        eeg.EEG_GetAccXYZ(sensors.Motion(current.Model, timeline.Now));
        if (current.MeasuresImpedance)
            eeg.EEG_GetImpedance([.. Wearer.Electrodes.Select(electrode => electrode.MeasuredOhms)]);
        if (current.Seconds % SecondsBetweenBatteryReports == 0)
            eeg.EEG_GetBattery(BodySensors.Battery(current.Seconds));
    }

    void ReportPulse(EEGDelegateInterface eeg)
    {
        eeg.PPG_GetRawData(sensors.PulseWave(timeline.Now));
        eeg.GetSPO2AndHeartRate(sensors.OxygenAndHeartRate(timeline.Now));
    }

    /// <summary>
    /// From the next second on, the headband sends the recording's packets in place of made-up EEG, one a second, and starts it
    /// again after its last. A recording holds no filtered samples, so its raw ones stand in for them too. The app drops a packet
    /// that repeats the one before, so a recording of a single packet gives one packet of data, on a link that stays up.
    /// </summary>
    public void Replay(RawEegRecording recording)
    {
        lock (gate)
            (replay, replayed) = (recording, 0);
    }

    void ReportEeg(EEGDelegateInterface eeg, Link current)
    {
        synthesizer.NextSecond(Wearer, timeline.Now);
        if (replay is { } recording)
        {
            var packet = recording.Packets[replayed++ % recording.Packets.Count];
            eeg.EEG_GetRawDataFloat(packet);
            eeg.EEG_GetFilteredData(packet);
        }
        else
        {
            eeg.EEG_GetRawDataFloat(synthesizer.Raw);
            eeg.EEG_GetFilteredData(synthesizer.Filtered);
        }

        eeg.EEG_GetABDT(synthesizer.BandPowers);
        if (current.Model.Generation == 2)
        {
            eeg.EEG_GetABDTRaw(synthesizer.FineBandPowers);
            eeg.EEG_GetABDTNorm(synthesizer.FineBandShares);
        }

        eeg.EEG_GetAttention(Wearer.Attention.At(timeline.Now));
        eeg.EEG_GetRelaxation(Wearer.Relaxation.At(timeline.Now));
        eeg.EEG_GetMentalWorkload(Wearer.MentalWorkload.At(timeline.Now));
    }
}
