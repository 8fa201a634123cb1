using System.Diagnostics.CodeAnalysis;

namespace QuillMar.Account;

public sealed partial class Profile
{
    Routine? logoutRoutine;

    /// <summary>Owns the routines that work for the signed-in user. They end with the session, so none reaches the next user's data.</summary>
    Component userWork => field ??= Node.Attach(new UserWork());

    /// <summary>
    /// The person chose to log out. Results that are neither sent nor kept would go with the session, since the next login empties
    /// the queues, so they are asked about first; keeping them writes their file again.
    /// </summary>
    public void LogOut()
    {
        if (logoutRoutine is { IsRunning: true })
            return;
        if (UnkeptResults.AreHeld)
            Popups.Ask(Popups.Lines("Popup_ResultsNotKeptAtLogout", "Popup_LogOutAnyway"), LogOutAnyway, KeepUnkeptResults);
        else
            LogOutAnyway();
    }

    void LogOutAnyway()
    {
        if (logoutRoutine is not { IsRunning: true })
            logoutRoutine = StartRoutine(TryLogout());
    }

    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "A logout goes the same way from every panel.")]
    public void LogOut(Node? startingPanel) => LogOut();

    /// <summary>Ends the session without popups or events.</summary>
    public void DoSubtleLogout(bool deleteToken, bool disconnectCW) => StartRoutine(DoSubtleLogout_IEnum(deleteToken, disconnectCW));

    /// <summary>The person chose to close QuillMar: as at the window's close, results that would be lost are asked about first.</summary>
    public void QuitApp()
    {
        if (Runtime.Current.RequestClose())
            SaveLoadManager.saveThread?.Stop();
    }

    /// <summary>Closes without asking, once the person has chosen to lose what could not be kept.</summary>
    public void CloseAnyway()
    {
        SaveLoadManager.saveThread?.Stop();
        Runtime.Current.Quit();
    }

    public IEnumerator<Wait> TryLogout()
    {
        StopUserWork();
        if (userInfo.accessToken is "")
            Log.Error("Profile.TryLogout: No valid token is held, so the logout is local only.");
        else
            yield return Wait.For(LogOutOfServer());

        schedule = new Schedule();
        DeleteToken();
        ForgetUser();
    }

    public IEnumerator<Wait> DoSubtleLogout_IEnum(bool deleteToken, bool disconnectCW)
    {
        StopUserWork();
        if (userInfo.accessToken is "")
        {
            Log.Info("NO TOKEN LOGOUT!");
        }
        else
        {
            using var request = Post(API_LOGOUT, " ");
            yield return request;
            if (!request.Succeeded)
                Log.Info(request.Error);
            Log.Info("SUCCESS LOGOUT!");

            if (disconnectCW)
                DisconnectConnectedHeadband();
        }

        if (deleteToken)
            DeleteToken();
        ForgetUser();
        yield return Wait.Frame;
    }

    IEnumerator<Wait> LogOutOfServer()
    {
        Popups.Busy("Popup_LoggingOut");
        using var request = Post(API_LOGOUT, " ");
        yield return request;
        if (!request.Succeeded)
            Log.Error("Profile.TryLogout: Server logout request failed with error: " + request.Error);

        if (CrestwaveMenu.Instance is { } devicesPage)
        {
            devicesPage.showDCPopup = false;
            VCW_Manager.instance.DisconnectCW();
        }

        yield return Wait.Seconds(1);
        Popups.Busy("Popup_LogoutSuccessful");
        onLogoutSuccessful.Raise();

        yield return Wait.Seconds(1);
        onDelayedLogoutSuccessful.Raise();
        Popups.Hide();
    }

    // Developer mode is for the person who gave its code, not for the next child to log in on this computer.
    static void LeaveDeveloperMode()
    {
        if (Instances.Find<HiddenModeStatus>() is not { isDeveloperMode: true } modes)
            return;
        if (GlobalVariables.instance is { } globals)
            globals.ToggleDeveloperMode(false);
        else
            modes.ToggleDevModeDisplay(false);
    }

    static void DisconnectConnectedHeadband()
    {
        CrestwaveMenu.Instance?.showDCPopup = false;
        if (VCW_Manager.instance.GetConnectionState() == ConnectionState.ConnectedWithMCUID)
            VCW_Manager.instance.DisconnectCW();
    }

    /// <summary>
    /// Whether work begun for a user must be dropped. That is so from the start of their logout, which empties the queues
    /// while their folder is still the current one: a save then would wipe their unsent results.
    /// </summary>
    bool HasLeft(UserInfo user) => user != userInfo || logoutRoutine is { IsRunning: true };

    void StopUserWork()
    {
        loginRoutine?.Stop();
        autologinRoutine?.Stop();
        userWork.StopAllRoutines();
        Instances.Find<UnuploadedStroopFiles>()?.StopAllRoutines();
        isSyncing = false;
    }

    void ForgetUser()
    {
        LeaveDeveloperMode();
        isLoggedIn = false;
        userInfo = new UserInfo();
        SaveLoadManager.ClearPlayerData();
        playerData = SaveLoadManager.GetPlayerData();
    }

    sealed class UserWork : Component;
}
