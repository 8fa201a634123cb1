namespace QuillMar.Account;

public sealed partial class Profile
{
    Routine? autologinRoutine;
    Routine? autoLoginTimerRoutine;

    /// <summary>The automatic login: the saved token holds for as long as the server accepts it.</summary>
    public IEnumerator<Wait> TokenValidation() => WhileLoggingIn(LogInWithToken());

    public IEnumerator<Wait> BeginAutologinTimer_IEnum() => Watchdog(() => autologinRoutine);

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
            LoadOfflineData();
            yield return Wait.Seconds(1);
            Popups.Hide();
            ShowNoInternetPopup(hideLogout: false);
            yield break;
        }

        RestartRoutine(ref autoLoginTimerRoutine, BeginAutologinTimer_IEnum());
        using var request = Get(API_USERINFO);
        yield return request;
        autoLoginTimerRoutine?.Stop();

        if (UserInfoReply.Read(request, manualLogin: false) is not { } reply)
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
