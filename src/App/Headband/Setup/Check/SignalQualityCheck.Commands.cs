namespace QuillMar.Headband;

// The dialogue that switches the headband between sensing contact (DC lead-off) and measuring impedance (AC lead-off).
public sealed partial class SignalQualityCheck
{
    public const string DC_COMMAND = "COMMAND_DC_LEADOFF";
    public const string AC_COMMAND = "COMMAND_AC_LEADOFF";
    const double SettlingTime = 0.5;

    readonly CommandExchange exchange = new();
    Routine? dialogue;

    bool VerifyReceivedCommand() => exchange.IsVerified;

    void OnAcknowledged(string text)
    {
        exchange.Acknowledge(text);
        Log.Error("QUENTAR ACK " + exchange.acknowledgedCommand);
    }

    /// <summary>Waits, without a limit, for the headband to acknowledge this very command.</summary>
    IEnumerator<Wait> SwitchLeadOff(string command, string opposite_command)
    {
        exchange.commandReceived = false;
        SendCommand(command, opposite_command);
        yield return Wait.Until(() => exchange.commandReceived && VerifyReceivedCommand());
        yield return Wait.RealSeconds(SettlingTime);
    }

    void SendCommand(string command, string opposite_command) => RestartRoutine(ref dialogue, SendCommand_IEnum(command, opposite_command));

    // A headband that is already in the mode may stay silent, so it is switched away before it is asked again.
    IEnumerator<Wait> SendCommand_IEnum(string command, string opposite_command)
    {
        yield return Wait.For(exchange.Send(command));
        while (exchange.receiveCommandFailed)
        {
            Hub.sendCommand(opposite_command);
            yield return Wait.RealSeconds(1);
            yield return Wait.For(exchange.Send(command));
        }
    }
}
