/*
 * Opens and cancels the contact phase and runs it as a routine. The routine restarts the headband,
 * has it sense contact, then redraws the dots and feeds a SteadinessWatch once a frame until
 * another routine replaces it. The watch decides when the next button appears and when help is
 * due. The routine is kept in the phase field, which the impedance phase and the ending share, so
 * that just one of them runs.
 */
namespace QuillMar.Headband;

// The first phase: do all four electrodes touch the skin?
public sealed partial class SignalQualityCheck
{
    /// <summary>Seconds of waiting before each help popup.</summary>
    public float contactCheckPopupThreshold = 30;

    public Node sensorContactCheckPanel = null!;
    public Element sensorContact_cwImage = null!;

    /// <summary>The electrodes' dots, in channel order.</summary>
    public List<SignalDot> signals = [];

    public Element contactProgress = null!;
    public Button nextButton = null!;
    public Button backButton_main = null!;
    public Node contactCheckPopup = null!;
    public Node contactUsPopup = null!;

    /// <summary>Opens the check at its beginning, or cancels it wherever it is.</summary>
    public void ToggleSensorContactCheckPanel(bool status)
    {
        if (!enableSignalQualityCheck)
            return;

        // Must come before the new phase starts, or it would stop that too. It also ends a command
        // dialogue that is still resending.
        StopAllRoutines();
        repeatAfterRepair = status ? () => ToggleSensorContactCheckPanel(true) : null;
        isBusyCalibrating = true;
        SetPhaseOpen(status);
        CloseAllPopups();
        // Hidden on opening because ContactPhase shows it again once the headband has restarted. A
        // cancel has no such routine, so it is made visible here.
        sensorContact_cwImage.Alpha = status ? 0 : 1;
        nextButton.SetActive(false);
        sensorContactCheckPanel.SetActive(status);
        signalQualityCheckPanel.SetActive(false);
        if (status)
            phase = StartRoutine(ContactPhase());
    }

    IEnumerator<Wait> ContactPhase()
    {
        pleaseWaitPopup.SetActive(true);
        yield return Wait.For(RestartHeadband());
        pleaseWaitPopup.SetActive(false);
        sensorContact_cwImage.Alpha = 1;

        var watch = new SteadinessWatch(stableCheckThreshold, (int)contactUsPopupThreshold);
        while (true)
        {
            ShowContacts();
            // Open help stops both clocks of the watch, so reading a popup does not use up waiting
            // time. The dots stay live meanwhile.
            if (!IsHelpShown)
                CheckStableSignals(watch);
            yield return Wait.Frame;
        }
    }

    IEnumerator<Wait> RestartHeadband()
    {
        exchange.commandReceived = false;
        Hub.sendCommand(CommandExchange.STOP_COMMAND);
        yield return Wait.RealSeconds(1);
        Hub.sendCommand(CommandExchange.START_COMMAND);
        while (exchange.acknowledgedCommand == "")
            yield return Wait.Frame;
        // SwitchLeadOff ends with the same settling time, so the headband gets that pause on
        // either path.
        yield return exchange.WasStartAcknowledged ? Wait.For(SwitchLeadOff(DC_COMMAND, AC_COMMAND)) : Wait.RealSeconds(SettlingTime);
    }

    void ShowContacts()
    {
        foreach (var (channel, dot) in signals.Index())
        {
            // Tested first, so that a lost link shows grey and not the last contacts heard.
            if (!Hub.IsCWConnected)
                dot.ShowUnknown(darkGreyColor);
            else if (Hub.GetChannelStatus(channel))
                dot.ShowGood(greenColor);
            else
                dot.ShowBad(redColor);
        }
    }

    void CheckStableSignals(SteadinessWatch watch)
    {
        var isAllGreen = Hub.IsCWConnected && Hub.channelStatus.All(touches => touches);
        // TakeHelpAfter resets the times and raises PopupsShown before IsEscalated is read. With
        // two ordinary popups, the first and second are contactCheckPopup, the third gives 3 % 3
        // == 0 and so contactUsPopup, and the fourth is ordinary again.
        if (watch.TakeHelpAfter(contactCheckPopupThreshold))
            ShowHelp(watch.IsEscalated ? contactUsPopup : contactCheckPopup);
        Count(watch, isAllGreen, HasArrivedLately(Hub.timeContactsArrived), nextButton, contactProgress);
    }
}
