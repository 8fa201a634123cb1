using System.Text.RegularExpressions;

namespace QuillMar.Account;

public sealed partial class Profile
{
    /// <summary>The minutes for which the server locks an account after too many failed logins.</summary>
    public const int exceedLoginAttemptTimePenalty = 5;

    Routine? loginAttempt;
    Routine? loginRoutine;
    Routine? loginTimerRoutine;

    // The local part takes letters of any script, digits and the specials people really have in
    // their addresses (+ ' - _), in runs joined by single dots; never a blank or a control character.
    // Sign-up checks with this same rule, so that every address it takes can log in.
    [GeneratedRegex(@"^(?!_)[\w+'-]+(?:\.[\w+'-]+)*(?<!_)@[^\W_]+(?>[.-]?\w*[^\W_])*\.[^\W_]{2,}\z")]
    private static partial Regex EmailPattern { get; }

    /// <summary>Logs in with what the login panel holds, unless a login is already under way.</summary>
    public void Login()
    {
        if (loginAttempt is not { IsRunning: true } && !isLoggingIn)
            loginAttempt = StartRoutine(TryLogin());
    }

    /// <summary>There are no guest accounts.</summary>
    public void LoginAsGuest() { }

    /// <summary>Whether the login panel holds a valid address and a password.</summary>
    public bool IsEmailValid() => LoginManager.Instance is { } panel && panel.GetPassword().Length > 0 && IsEmailValid(TypedEmail(panel));

    public bool IsEmailValid(string email) =>
        (settings.DeviceAccountMarker is { Length: > 0 } marker && email.Contains(marker)) || EmailPattern.IsMatch(email);

    public IEnumerator<Wait> TryLogin()
    {
        Popups.Hide();
        if (!IsEmailValid())
        {
            Popups.Tell("Popup_PleaseEnterEmailOrPassword");
            yield break;
        }

        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (!ping.IsReachable)
        {
            Popups.Tell(ping.FailureKey);
            yield break;
        }

        yield return Wait.For(CheckVersion());
        if (connectionStatus != ConnectionStatus.GOOD)
        {
            Popups.Tell("Popup_NoInternet");
        }
        else if (!isWrongAppVersion && LoginManager.Instance is not null)
        {
            Popups.Busy("Popup_LoggingIn");
            RestartRoutine(ref loginRoutine, HandleLogin("Popup_LoggingIn"));
        }
    }

    public IEnumerator<Wait> HandleLogin(string popupMessage)
    {
        var panel = LoginManager.Instance!;
        return WhileLoggingIn(LogInWithPassword(TypedEmail(panel), panel.GetPassword(), popupMessage));
    }

    /// <summary>The address without the blanks around it, which the sign-up does not keep either.</summary>
    static string TypedEmail(LoginManager panel) => panel.GetEmail().Trim();

    public IEnumerator<Wait> LoginTimer_IEnum() => Watchdog(() => loginRoutine);

    IEnumerator<Wait> LogInWithPassword(string email, string password, string popupMessage)
    {
        Dictionary<string, string> form = new()
        {
            ["emailAddress"] = email.Contains('@') ? email.ToLowerInvariant() : email,
            ["password"] = password,
        };
        RestartRoutine(ref loginTimerRoutine, LoginTimer_IEnum());

        // The reply holds the token, so it stays out of the log.
        using var request = NewServiceRequest().POST(url, API_LOGIN, form, new() { [ApiKeyHeader] = quillmarAPIKey }, useErrorHandler: false);
        yield return request;
        loginTimerRoutine?.Stop();

        if (!request.Succeeded || request.Text.IndexOf("username", StringComparison.Ordinal) <= 0)
        {
            yield return Wait.For(ExplainRefusal(request, popupMessage));
        }
        else if (ReplyNode.Of(request)["access_token"].Text.Trim() is not ("" or "null") and var token)
        {
            userInfo = new UserInfo { email = email, accessToken = token };
            StoredUser.email = email;
            yield return Wait.For(FetchUser());
        }
        else
        {
            Log.Error("No access token found");
            Popups.Tell("Popup_AuthenticationFailed");
        }
    }

    IEnumerator<Wait> FetchUser()
    {
        yield return Wait.For(ApplicationValidation());
        using var request = Get(API_USERINFO);
        yield return request;

        if (UserInfoReply.Read(request, manualLogin: true) is not { } reply)
        {
            ForgetUser();
            Popups.Tell(request.Result == WebResult.ConnectionError ? "Popup_NoInternet" : "Popup_AuthenticationFailed");
            yield break;
        }

        OpenSession(reply);

        // The schedule is read differently for a reaction-test user, so the profile goes in first.
        StartFreshRecord(reply.User);
        yield return Wait.For(DownloadTrainingData());

        UpdateEnvironmentThresholdData(reply.Json, reply.User);
        yield return Wait.Frame;
        StoreUser(reply);
        SaveToken();
        yield return Wait.Frame;
        yield return Wait.For(CompleteLogin());
    }

    IEnumerator<Wait> ExplainRefusal(WebRequest request, string popupMessage)
    {
        var reply = ReplyNode.Of(request);
        var code = reply["code"];
        if (code.Text == "REG007")
        {
            yield return Wait.For(GetServerTime());

            ShowLockOut(request, reply);
            Log.Error(popupMessage);
        }
        else
        {
            // A fault of the server says nothing of the password, and the family must not be sent to reset a right one.
            var key = request.Result == WebResult.ConnectionError ? "Popup_NoInternet"
                : ServerFault.Is(request) ? ServerFault.KeyOf(request)
                : code.Text == "REG002" ? "Popup_AccountNotActive"
                : "Popup_InvalidEmailPass";
            Popups.Tell(key);
            if (code.Text is "REG000" or "REG002" or "REG004")
                Log.Error(key);
            else if (!code.Exists)
                Log.Info(key);
        }

        if (code.Exists)
            Log.Error($"Code {code.Text}: {reply["message"].Text}");
    }

    // The failure is dated on the server's clock, which may be far from this computer's; the refusal itself says what time the
    // server has, and the time page is the next best word for it.
    void ShowLockOut(WebRequest refusal, ReplyNode reply)
    {
        var serverNow = ToLocalTime(refusal.GetResponseHeader("Date")) ?? dateToday;
        ShowLockOut(ToLocalTime(reply["latestFailedLogin"].Text) ?? serverNow, serverNow);
    }

    void ShowLockOut(DateTime latestFailure, DateTime serverNow)
    {
        // Without a word of the server's time only the date is known, which would otherwise add hours to the wait.
        const int LockOutSeconds = exceedLoginAttemptTimePenalty * 60;
        var remaining = LockOutSeconds - (int)Math.Clamp((serverNow - latestFailure).TotalSeconds, 0, LockOutSeconds);
        var time = TextHandler.instance.GetLocalizedTime(0, remaining / 60, remaining % 60);
        Popups.Confirm($"{Popups.Text("Popup_AccountLocked")}\n{Popups.Text("Popup_PleaseTryAgainAfter").Replace("@", time)}");
    }
}
