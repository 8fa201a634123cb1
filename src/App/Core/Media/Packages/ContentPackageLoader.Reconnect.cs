namespace QuillMar.Core;

public sealed partial class ContentPackageLoader
{
    const int reconnectAttemptLimit = 3;
    const int CountdownSeconds = 1;
    const float ShortPause = 0.15f;
    const float LongPause = 1;

    /// <summary>Repeats spent so far. All fetches share them, and a success gives none back.</summary>
    public int reconnectAttempts { get; private set; }

    /// <summary>Goes on only if the server answers. Otherwise all fetching stops, the calling routine included.</summary>
    IEnumerator<Wait> RequireServer(string? feedbackWhenLost = null)
    {
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (ping.IsReachable)
            yield break;

        if (feedbackWhenLost is not null)
            Screen?.SetFeedbackText(feedbackWhenLost);
        StopAtRetryPanel();
    }

    /// <summary>Counts down and repeats a failed fetch. When the repeats are spent all fetching stops, the calling routine included.</summary>
    IEnumerator<Wait> AttemptReconnection_IEnum(IEnumerator<Wait> fetch)
    {
        if (reconnectAttempts >= reconnectAttemptLimit)
        {
            reconnectAttempts = 0;
            StopAtRetryPanel();
            yield break;
        }

        reconnectAttempts++;
        Screen?.ToggleReconnectPanel();
        for (var elapsed = 0f; elapsed < CountdownSeconds;)
        {
            elapsed += Time.Delta;
            Screen?.SetReconnectTimerText($"{CountdownSeconds - (int)elapsed}");
            yield return Wait.Frame;
        }

        Screen?.CloseAllSubPanels();
        yield return Wait.Seconds(ShortPause);
        yield return Wait.For(fetch);
    }

    void StopAtRetryPanel()
    {
        StopFetching();
        Screen?.ToggleRetryOrLogoutPanel();
    }
}
