namespace QuillMar.Account;

public sealed partial class Profile
{
    Routine? autologinRoutine;
    Routine? autoLoginTimerRoutine;

    /// <summary>The automatic login: the saved token holds for as long as the server accepts it.</summary>
    public IEnumerator<Wait> TokenValidation() => WhileLoggingIn(LogInWithToken());

    /// <summary>A user-info request that outlasts the login's limit is a slow server, not a refused token: the login goes the offline way.</summary>
    public IEnumerator<Wait> BeginAutologinTimer_IEnum()
    {
        yield return Wait.Seconds(loginTimeoutDuration);
        if (isLoggedIn || autologinRoutine is not { } running)
            yield break;

        running.Stop();
        Log.Error("The user details did not come in time; the saved login stays.");
        TakeOfflineWay();
    }

    IEnumerator<Wait> LogInWithToken()
    {
        if (!LoadToken())
        {
            Log.Error("Token Invalid");
            yield return Wait.For(ExplainThenShowLoginMenu("Popup_AutoLoginFailed"));
            yield break;
        }

        yield return Wait.For(CheckInternet());
        if (connectionStatus != ConnectionStatus.GOOD)
        {
            yield return Wait.Seconds(1);
            TakeOfflineWay();
            yield break;
        }

        RestartRoutine(ref autoLoginTimerRoutine, BeginAutologinTimer_IEnum());
        using var request = Get(API_USERINFO);
        yield return request;
        autoLoginTimerRoutine?.Stop();

        var reply = UserInfoReply.Read(request, manualLogin: false);
        if (reply is null && !IsTokenRefused(request))
        {
            // A gateway's page, a server fault or a lost reply says nothing about the token: a bad minute must not cost the saved login.
            Log.Error("The user details could not be read; the saved login stays. " + request.Error);
            TakeOfflineWay();
            yield break;
        }

        if (reply is null)
        {
            Log.Info("Popup_AuthenticationFailed " + request.Error);
            isLoggedIn = false;
            DeleteToken();
            yield return Wait.For(ExplainThenShowLoginMenu("Popup_AuthenticationFailed"));
            yield break;
        }

        yield return Wait.For(ApplicationValidation());
        Log.Info("Token Valid with internet");
        Popups.Busy("Popup_LoggingIn");
        OpenSession(reply);
        yield return Wait.For(RefreshSavedData(reply));

        StoreUser(reply);
        yield return Wait.Seconds(1);
        yield return Wait.For(CompleteLogin());
    }

    IEnumerator<Wait> RefreshSavedData(UserInfoReply reply)
    {
        if (!SaveLoadManager.CheckSavedData())
        {
            Log.Info("Player Data file is missing, getting data from server");
            yield break;
        }

        Log.Info("Checking saved data");
        SaveLoadManager.LoadCrestwaveConnections();
        StartFreshRecord(reply.User);
        UpdateEnvironmentThresholdData(reply.Json, reply.User);
        yield return Wait.For(DownloadTrainingData());
    }

    /// <summary>
    /// Whether the service itself has turned the token down, which alone ends a saved login: its token refusal code, or its 401 in its
    /// own error form. A web filter's or a gateway's page, whatever its status, says nothing of the token, and a refused API key is the
    /// app's fault, not the family's.
    /// </summary>
    static bool IsTokenRefused(WebRequest request)
    {
        if (request.Result != WebResult.HttpError)
            return false;
        var code = ReplyNode.Of(request)["code"];
        return code.Text == "API002" || (request.ResponseCode == 401 && code.Exists && code.Text != "API001");
    }

    /// <summary>As with no connection: the local data behind the no-internet popup, with a retry and a logout.</summary>
    void TakeOfflineWay()
    {
        LoadOfflineData();
        Popups.Hide();
        ShowNoInternetPopup(hideLogout: false);
    }

    void LoadOfflineData()
    {
        if (SaveLoadManager.CheckSavedData())
        {
            try
            {
                SaveLoadManager.Load();
            }
            catch (Exception exception) when (exception.IsFileFailure())
            {
                Log.Error("Caught exception: " + exception.Message);
            }

            SaveLoadManager.LoadCrestwaveConnections();
        }

        SaveLoadManager.UpdateUserProfile(
            userInfo.userId, userInfo.name, userInfo.email, userInfo.birthday, userInfo.country, userInfo.age, userInfo.gender,
            userInfo.environmentCheck, userInfo.calibrationStatus, userInfo.quizType);
        playerData = SaveLoadManager.GetPlayerData();
    }

    static IEnumerator<Wait> ExplainThenShowLoginMenu(string key)
    {
        Popups.Tell(key);
        yield return Popups.UntilClosed;
        ShowLoginMenu();
    }
}
