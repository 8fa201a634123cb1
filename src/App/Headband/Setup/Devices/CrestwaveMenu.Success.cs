/*
 * Completes an attempt once the hub reports a connection. ConnectionSuccessful runs the steps in
 * order: wait for the hub, have the headband acknowledge the start command where the signal check
 * applies, show the connected page, update or save the record, and only then mark the menu as
 * connected. A headband that is already remembered and a new one take different branches. If the
 * user came from elsewhere, the last step leads back there or on to the demonstration.
 */
namespace QuillMar.Headband;

// From the hub's news of a connection to a headband that is started and remembered.
public sealed partial class CrestwaveMenu
{
    readonly CommandExchange exchange = new();
    bool connectionSuccessfulTriggered;
    Routine? commandSend;

    static bool CheckApplies => SignalQualityCheck.AppliesTo(Hub.version);

    /// <summary>Whether a connection made now leads a guest on to the demonstration's video, without the fitting check.</summary>
    public bool LeadsToDemonstration =>
        hasOnConnectSuccessfulCallback && DemoSettings.instance is { isUsingDemo: true, isUsingCW: true } && QuickScreen.instance is not null;

    public IEnumerator<Wait> ConnectionSuccessful()
    {
        // The hub's news may come more than once; TakeUp clears the flag for the next attempt.
        if (connectionSuccessfulTriggered)
            yield break;
        connectionSuccessfulTriggered = true;
        yield return Wait.Until(() => Hub.IsCWConnected);
        if (CheckApplies)
            yield return Wait.For(StartHeadband());

        addDevice.ShowConnectedPage();
        // Decided before the next step, because RememberNewHeadband clears rememberedDevice.
        var isRemembered = rememberedDevice?.address == Hub.GetConnectedCWAddress().Trim();
        yield return Wait.For(isRemembered ? ShowRememberedConnected() : RememberNewHeadband());
        // Changed only after the start and the saving, so a loss before this point still counts as
        // a failed attempt and not as a broken connection.
        isCurrentlyConnecting = false;
        isConnected = true;

        if (!isRemembered)
            FinishConnectionSetup();
        else if (CheckApplies)
            SignalQualityCheck.instance?.ToggleSensorContactCheckPanel(true);
        if (hasOnConnectSuccessfulCallback)
            yield return Wait.For(ReturnToWhereTheUserCameFrom());
    }

    /// <summary>Sends a command every three seconds until any acknowledgement arrives.</summary>
    public void SendCommand(string command) => RestartRoutine(ref commandSend, SendCommand_IEnum(command));

    public bool VerifyReceivedCommand() => exchange.IsVerified;

    /// <summary>
    /// SendCommand restarts this routine, so a new command ends the repeats of the one before.
    /// </summary>
    IEnumerator<Wait> SendCommand_IEnum(string command)
    {
        do
            yield return Wait.For(exchange.Send(command));
        while (exchange.receiveCommandFailed);
    }

    IEnumerator<Wait> StartHeadband()
    {
        if (!exchange.WasStartAcknowledged)
        {
            // Cleared before sending, so that an earlier acknowledgement is not taken for the
            // answer to this command.
            exchange.commandReceived = false;
            SendCommand(CommandExchange.START_COMMAND);
        }

        // Only the acknowledgement of the start command ends this wait, compared in its reduced
        // form. It has no time limit; giving up the attempt stops it through StopAllRoutines.
        yield return Wait.Until(() => exchange.acknowledgedCommand == CommandExchange.Reduce(CommandExchange.START_COMMAND));
    }

    IEnumerator<Wait> ShowRememberedConnected()
    {
        rememberedDevice?.UpdateStatus(Hub.GetConnectedCWAddress(), Hub.version, isConnected: true);
        loadedCrestwaveDevice = SavedCWConnectionsManager.Instance.connectedCrestwaveDevice;
        yield return Wait.Seconds(0.1);
        RefreshLayout();
    }

    IEnumerator<Wait> RememberNewHeadband()
    {
        // With no current card, or a destroyed one, nothing is updated and the record is only
        // taken over as it stands.
        if (currentButton is { IsDestroyed: false } card)
        {
            card.UpdateStatus(Hub.GetConnectedCWAddress(), Hub.version, isConnected: true);
            // The record is read below, so the card must have finished saving first.
            yield return Wait.While(() => card.IsSavingConnection);

            // The former headband's card must not greet the user on the way back.
            ClearSavedList();
        }

        loadedCrestwaveDevice = SavedCWConnectionsManager.Instance.connectedCrestwaveDevice;
    }

    IEnumerator<Wait> ReturnToWhereTheUserCameFrom()
    {
        addDevice.ac_nextButton.SetActive(false);
        yield return Wait.Seconds(1);
        addDevice.addNewDevicePage.SetActive(false);
        // Evaluated after the wait and dependent on hasOnConnectSuccessfulCallback, which is why
        // that flag is cleared only at the very end.
        if (LeadsToDemonstration)
        {
            devicesPage.TogglePanel(false);
            QuickScreen.instance!.ToggleVideoPanel(true);
        }
        else
        {
            devicesPage.TogglePanel(true);
            // The click opens the sensor contact check and then clicks Done, as the handler in
            // CrestwaveAddDevice.OnStart lays down.
            if (CheckApplies)
                addDevice.ac_nextButton.Click();
            ContentManager.instance?.GoToPreviousPanel();
        }

        hasOnConnectSuccessfulCallback = false;
    }
}
