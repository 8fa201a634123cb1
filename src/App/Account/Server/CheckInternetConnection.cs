namespace QuillMar.Account;

/// <summary>Asks whether a server answers: <c>var ping = CheckInternetConnection.PingServer(); yield return ping;</c></summary>
public static class CheckInternetConnection
{
    /// <summary>Checks the training server.</summary>
    public static Ping PingServer() => new(Profile.Instance.url + Profile.API_PING, logsReason: true);

    /// <summary>Checks exactly this address.</summary>
    public static Ping PingServer(string server) => new(server, logsReason: false);
}

/// <summary>One reachability check. It runs when a routine yields it, and then holds the answer.</summary>
public sealed class Ping(string address, bool logsReason)
{
    public const int Reachable = 1;

    /// <summary>The server answered with an error status, which the user is told is a time-out.</summary>
    public const int TimedOut = 0;

    public const int NoInternet = -1;

    public int Result { get; private set; } = NoInternet;
    public bool IsReachable => Result == Reachable;

    /// <summary>The key of the message that explains a failed check.</summary>
    public string FailureKey => Result == TimedOut ? "Popup_RequestTimeout" : "Popup_NoInternet";

    public static implicit operator Wait(Ping ping) => Wait.For(ping.Run());

    IEnumerator<Wait> Run()
    {
        using var request = Profile.Instance.NewRequest(Profile.ReachabilityLimit).GET(address, useErrorHandler: true);
        yield return request;

        (Result, var outcome) = request.Result switch
        {
            WebResult.Success => (Reachable, "PING SUCCESS!"),
            WebResult.HttpError => (TimedOut, "Ping Server: Request Timed Out"),
            _ => (NoInternet, logsReason ? "Ping Server: No Internet. " + request.Error : "Ping Server: No Internet"),
        };
        Log.Info(outcome);
    }
}
