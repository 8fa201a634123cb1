using System.Globalization;

namespace QuillMar.Account;

// What the manual and the automatic login have in common.
public sealed partial class Profile
{
    static UserProfile StoredUser => SaveLoadManager.GetPlayerData().userProfile;

    public IEnumerator<Wait> ProceedLogin_IEnum()
    {
        yield return Wait.Frame;
        if (isLoggedIn)
            ContentManager.instance?.GoToMainMenu();
    }

    IEnumerator<Wait> WhileLoggingIn(IEnumerator<Wait> login)
    {
        isLoggingIn = true;
        try
        {
            yield return Wait.For(login);
        }
        finally
        {
            isLoggingIn = false;
        }
    }

    IEnumerator<Wait> Watchdog(Func<Routine?> login)
    {
        yield return Wait.Seconds(loginTimeoutDuration);
        if (isLoggedIn || login() is not { } running)
            yield break;

        running.Stop();
        AskToLogInAgain();
    }

    void AskToLogInAgain()
    {
        DeleteToken();
        Popups.Confirm(Popups.Lines("Popup_RequestTimeout", "Popup_LoginAgain"), ShowLoginMenu);
    }

    /// <summary>Signs the user in. A logout leaves some things in memory, and none of them may pass to the next child.</summary>
    void OpenSession(UserInfoReply reply)
    {
        isLoggedIn = true;
        stroopTestUploadDate = reply.CalibrationDate;
        StoredUser.email = reply.User.email;

        (schedule, sessions, pam) = (new Schedule(), [], new PersonalAttentionModel());
        (trainingErrorCode, fetchedCWType, isScheduleUnreachable) = ("", "-1", false);
        isPamDownloadFailed = false;
        Instances.Find<UnuploadedDataFiles>()?.ClearList();
        Instances.Find<UnuploadedStroopFiles>()?.ClearList();
        Instances.Find<SessionsManager>()?.ClearList();
        Instances.Find<SessionsManager>()?.nextSessionDate = "";
        Instances.Find<PreparationTracker>()?.preparationActivityProgress = new();
    }

    /// <summary>
    /// A new record for the user, holding the training that this computer saved for them until the server's copy has come:
    /// a schedule that fails to come must not leave the family with none.
    /// </summary>
    void StartFreshRecord(UserProfile user)
    {
        var saved = SavedTraining();
        SaveLoadManager.ClearPlayerData();
        CopyToStoredUser(user);
        if (saved is null)
            return;

        var record = SaveLoadManager.GetPlayerData();
        (record.schedule, record.sessions, record.preparationActivityProgress) = (saved.schedule, saved.sessions, saved.preparationActivityProgress);
    }

    /// <summary>The user's save as this computer holds it, or null when there is none or it cannot be read.</summary>
    static PlayerData? SavedTraining()
    {
        if (!SaveLoadManager.CheckSavedData())
            return null;
        try
        {
            SaveLoadManager.Load();
            return SaveLoadManager.GetPlayerData();
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("The saved schedule cannot be read: " + exception.Message);
            return null;
        }
    }

    void CopyToStoredUser(UserProfile user)
    {
        SaveLoadManager.UpdateUserProfile(
            user.userID, user.name, user.email, user.Birthday, user.Country, user.Age, user.Gender,
            user.environmentCheck, user.calibrationStatus, user.quizType);
        playerData = SaveLoadManager.GetPlayerData();
    }

    /// <summary>Puts the server's account of the user into the save and the session record.</summary>
    void StoreUser(UserInfoReply reply)
    {
        var user = reply.User;
        CopyToStoredUser(user);
        StoreCalibrationDate();

        userInfo.userId = user.userID;
        userInfo.name = user.name;
        userInfo.email = user.email;
        userInfo.birthday = user.Birthday;
        userInfo.age = user.Age;
        userInfo.gender = user.Gender;
        userInfo.country = user.Country;
        userInfo.environmentCheck = user.environmentCheck;
        userInfo.calibrationStatus = user.calibrationStatus;
        userInfo.quizType = user.quizType;
    }

    void StoreCalibrationDate()
    {
        StoredUser.calibrationUploadDate = DateText(stroopTestUploadDate);
        SaveData();
    }

    IEnumerator<Wait> CompleteLogin()
    {
        onLoginSuccessful.Raise();
        Popups.Flash("Popup_LoginSuccessful", 1);
        yield return Wait.While(() => isSyncing);
        yield return Popups.UntilClosed;
        yield return Wait.For(ProceedLogin_IEnum());
    }

    void SaveData()
    {
        SaveLoadManager.SaveWithoutWaiting();
        playerData = SaveLoadManager.GetPlayerData();
    }

    static string DateText(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
