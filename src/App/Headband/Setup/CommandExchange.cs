namespace QuillMar.Headband;

/// <summary>The last command sent to the headband and the last acknowledgement heard, both reduced so that they can be compared.</summary>
sealed class CommandExchange
{
    public const string START_COMMAND = "COMMAND_START";
    public const string STOP_COMMAND = "COMMAND_STOP";
    const double AcknowledgementTimeLimit = 3;

    public string sentCommand { get; private set; } = "";

    /// <summary>Never cleared, so it may stem from an earlier connection.</summary>
    public string acknowledgedCommand { get; private set; } = "";

    /// <summary>Whether any acknowledgement has arrived since this was last cleared.</summary>
    public bool commandReceived { get; set; }

    public bool receiveCommandFailed { get; private set; }
    public bool sendCommandBusy { get; private set; }

    public bool IsVerified => sentCommand == acknowledgedCommand;
    public bool WasStartAcknowledged => acknowledgedCommand.Contains("start", StringComparison.OrdinalIgnoreCase);

    public static string Reduce(string text) => text.Replace("_ACK", "").Replace("_", "");

    public void Acknowledge(string text)
    {
        acknowledgedCommand = Reduce(text);
        commandReceived = true;
    }

    /// <summary>Sends a command once and waits for any acknowledgement, or for the time limit.</summary>
    public IEnumerator<Wait> Send(string command)
    {
        sendCommandBusy = true;
        try
        {
            VCW_Manager.instance.sendCommand(command);
            sentCommand = Reduce(command);
            receiveCommandFailed = false;
            var deadline = Time.Real + AcknowledgementTimeLimit;
            yield return Wait.Until(() => commandReceived || Time.Real >= deadline);
            receiveCommandFailed = !commandReceived;
        }
        finally
        {
            sendCommandBusy = false;
        }
    }
}
