/*
 * While enabled, a single routine repaints the dots in a loop as good, bad or, without a
 * connection, unknown. In the editor it shows random electrode states once a second instead of the
 * hub's readings. The states kept in signalStates also decide whether the optional button takes
 * clicks.
 */
namespace QuillMar.Headband;

/// <summary>Keeps four electrode dots, and optionally the pulse sensor's, showing how the headband sits.</summary>
public sealed class CrestwaveSignals : Component
{
    public List<SignalDot> cwSignals = [];
    public SignalDot? ppgSignal;

    /// <summary>Counts an electrode as good only while the signal as a whole is usable.</summary>
    public bool isActivity = true;

    public Color okSignal;
    public Color badSignal;
    public Color noSignal;

    /// <summary>Whether <see cref="button"/> takes clicks only while an electrode is usable.</summary>
    public bool updateButtonStatus;

    public Button? button;

    /// <summary>
    /// Its length limits cwSignals: storing the state of a fifth dot would throw.
    /// </summary>
    readonly bool[] signalStates = new bool[4];
    Routine? refresh;

    static VCW_Manager Hub => VCW_Manager.instance;

    public void StartRecordingSignals() =>
        RestartRoutine(ref refresh, ApplicationManager.instance.isEditor ? GenerateDummyValues() : UpdateChannelStatus_IEnum());

    public void StopRecordingSignals() => refresh?.Stop();

    protected override void OnEnabled() => StartRecordingSignals();

    protected override void OnDisabled() => StopRecordingSignals();

    // One dot a frame.
    IEnumerator<Wait> UpdateChannelStatus_IEnum()
    {
        while (true)
        {
            // The states are those of the previous round, so the button follows a change up to one
            // round late.
            if (updateButtonStatus)
                button?.Interactable = Hub.IsChannelValid(true) && signalStates.Contains(true);
            var isConnected = Hub.IsCWConnected;
            for (var channel = 0; channel < cwSignals.Count; channel++)
            {
                Show(cwSignals[channel], isConnected ? Judge(channel) : null);
                yield return Wait.Frame;
            }

            Show(ppgSignal, isConnected ? Hub.ppgStatus : null);
            // With four dots a round takes six frames. These waits also let the loop yield when
            // cwSignals is empty, where it would otherwise never return control.
            yield return Wait.Frame;
            yield return Wait.Frame;
        }
    }

    IEnumerator<Wait> GenerateDummyValues()
    {
        while (true)
        {
            foreach (var (channel, dot) in cwSignals.Index())
                Show(dot, signalStates[channel] = Runtime.Current.Random.Next(2) == 1);
            Show(ppgSignal, Hub.ppgStatus);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// Outside an activity the electrode's own status and a GetAccel(1) of at least 0 suffice, and
    /// the result is not stored.
    /// </summary>
    bool Judge(int channel) => isActivity
        ? signalStates[channel] = Hub.GetChannelStatus(channel) && Hub.IsChannelValid(true)
        : Hub.GetChannelStatus(channel) && Hub.GetAccel(1) >= 0;

    /// <summary>
    /// Null stands for unknown, apart from bad; a missing dot is skipped.
    /// </summary>
    void Show(SignalDot? dot, bool? isGood)
    {
        if (isGood is null)
            dot?.ShowUnknown(noSignal);
        else if (isGood.Value)
            dot?.ShowGood(okSignal);
        else
            dot?.ShowBad(badSignal);
    }
}
