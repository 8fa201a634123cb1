/*
 * Runs the impedance phase, and closes its panel for the ending too. Opening switches the headband
 * to AC lead-off behind a waiting popup; after that a loop turns the hub's latest impedances into
 * good or bad gauges once a frame. A SteadinessWatch lets the done button appear only after all
 * gauges have stayed good long enough, and offers help when that takes too long. The loop ends
 * when the panel closes or another routine takes over the phase field.
 */
using System.Globalization;

namespace QuillMar.Headband;

// The second phase: is each electrode's impedance within the good band?
public sealed partial class SignalQualityCheck
{
    /// <summary>
    /// Applies from the third popup on. With the default values help comes after 60, 60 and then 30
    /// seconds of waiting, so the proceed button is offered after 150 seconds at the earliest, not
    /// counting the time popups stand open.
    /// </summary>
    const float LaterPopupWait = 30;

    /// <summary>Seconds of waiting before each of the first two help popups.</summary>
    public float stableCheckFailThreshold = 60;

    // In kilo-ohms; both edges count as good.
    public float impedanceLowerLimit = 1;
    public float impedanceUpperLimit = 800;

    public bool showOhmsValue = Config.Value("Headband:ShowOhmsValue", false);
    public Node signalQualityCheckPanel = null!;
    public Element signalQuality_cwImage = null!;

    /// <summary>Shown while an electrode is outside the good band.</summary>
    public Node? middleIndicator;

    /// <summary>
    /// In channel order, and one is needed for each of the four entries of indicatorStatus. An
    /// entry without a gauge would stay false and keep the check from passing.
    /// </summary>
    public List<SignalDot> gradientIndicators = [];
    public List<Label> ohmsValues = [];
    public SignalDot goodQualityRef = null!;
    public SignalDot badQualityRef = null!;
    public Color greenGradientColor1;
    public Color greenGradientColor2;
    public Color redGradientColor1;
    public Color redGradientColor2;
    public Element qualityProgress = null!;
    public Button doneButton = null!;
    public Button backButton_graph = null!;
    public Node signalQualityCheckPopup = null!;
    public Label signalQualityCheckDesc = null!;
    public Button okButton = null!;
    public Button retryButton = null!;
    public Button proceedButton = null!;

    /// <summary>
    /// Survives from one opening to the next, but ShowImpedances rewrites it before
    /// CheckStableIndicators reads it in the same frame.
    /// </summary>
    readonly bool[] indicatorStatus = new bool[4];

    public void ToggleSignalQualityCheckPanel(bool status)
    {
        if (!enableSignalQualityCheck)
            return;
        repeatAfterRepair = () => ToggleSignalQualityCheckPanel(status);
        RestartRoutine(ref phase, status ? QualityPhase() : ToggleSignalQualityCheckPanel_IEnum(false));
    }

    IEnumerator<Wait> QualityPhase()
    {
        // Hidden before the panel opens, as it may still be showing from an earlier run.
        doneButton.SetActive(false);
        yield return Wait.For(ToggleSignalQualityCheckPanel_IEnum(true));

        var watch = new SteadinessWatch(stableCheckThreshold, (int)contactUsPopupThreshold);
        // If the switch was not verified, the panel was not opened, so a first opening ends here
        // without judging anything.
        while (signalQualityCheckPanel.ActiveSelf)
        {
            ShowImpedances(Hub.eegImpedanceValues);
            if (!IsHelpShown)
                CheckStableIndicators(watch);
            yield return Wait.Frame;
        }
    }

    IEnumerator<Wait> ToggleSignalQualityCheckPanel_IEnum(bool status)
    {
        // A help popup would cover the back button, the only way out when the headband does not answer.
        CloseAllPopups();
        ResetSQCIndicators();
        sensorContact_cwImage.Alpha = signalQuality_cwImage.Alpha = 0;
        pleaseWaitPopup.SetActive(true);
        // The impedance phase needs reception on. When closing, it stays off until End turns it on
        // again.
        Hub.SetReceiveEEG(status);
        // The second argument is the mode to switch to and back from when the wanted command goes
        // unanswered.
        yield return Wait.For(status ? SwitchLeadOff(AC_COMMAND, DC_COMMAND) : SwitchLeadOff(DC_COMMAND, AC_COMMAND));
        pleaseWaitPopup.SetActive(false);
        sensorContact_cwImage.Alpha = signalQuality_cwImage.Alpha = 1;

        if (!VerifyReceivedCommand())
        {
            PopUpPanel.instance?.ShowPopUp_OneButton(null, "Popup_RequestTimeout", null, hideAfter: true);
            yield break;
        }

        // Reached only after a verified switch; until then the panels and the open state stay as
        // they were.
        SetPhaseOpen(status);
        sensorContactCheckPanel.SetActive(false);
        signalQualityCheckPanel.SetActive(status);
    }

    void ResetSQCIndicators()
    {
        signals.ForEach(dot => dot.ShowBad(redColor));
        gradientIndicators.ForEach(gauge => gauge.ShowBad(redGradientColor1, redGradientColor2));
    }

    void ShowImpedances(float[] impedance)
    {
        foreach (var (channel, gauge) in gradientIndicators.Index())
        {
            // The hub reports ohms. 800000 gives 800 and is good, while 800400 gives 800.4 and is
            // bad, although its label also reads 800. NaN fails both comparisons and counts as
            // bad.
            var kiloOhms = impedance[channel] / 1000;
            indicatorStatus[channel] = kiloOhms >= impedanceLowerLimit && kiloOhms <= impedanceUpperLimit;
            if (indicatorStatus[channel])
                gauge.ShowGood(greenGradientColor1, greenGradientColor2);
            else
                gauge.ShowBad(redGradientColor1, redGradientColor2);
            if (showOhmsValue)
                ohmsValues[channel].Text = MathF.Round(kiloOhms).ToString("0", CultureInfo.InvariantCulture);
        }

        middleIndicator?.SetActive(indicatorStatus.Contains(false));
    }

    void CheckStableIndicators(SteadinessWatch watch)
    {
        if (watch.TakeHelpAfter(watch.PopupsShown < 2 ? stableCheckFailThreshold : LaterPopupWait))
            ShowQualityHelp(watch.IsEscalated);
        // Readings older than 1.5 seconds leave the good time as it is, while the waiting time
        // runs on.
        Count(watch, !indicatorStatus.Contains(false), HasArrivedLately(Hub.timeImpedancesArrived), doneButton, qualityProgress);
    }

    void ShowQualityHelp(bool isEscalated)
    {
        var key = isEscalated ? "UI_SignalQualityCheckDesc2" : "UI_SignalQualityCheckDesc";
        signalQualityCheckDesc.Text = TextHandler.instance.GetLocalizedText(key);
        // Ordinary help can only be confirmed, while escalated help offers retry and proceed
        // instead. All of it is set before ShowHelp, so the popup opens with the right text and
        // buttons.
        okButton.SetActive(!isEscalated);
        retryButton.SetActive(isEscalated);
        proceedButton.SetActive(isEscalated);
        ShowHelp(signalQualityCheckPopup);
    }
}
