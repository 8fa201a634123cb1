/*
 * Lets the user send or discard unsent results before logging out. The OK button starts
 * SyncBeforeLogout_IEnum, which checks the connection and uploads but does not itself call LogOut.
 * The cancel button asks a second question through ConfirmDiscard, and only its confirmation
 * reaches DiscardAndLogOut.
 */
namespace QuillMar.Menu;

// The user wants to log out while results are still unsent.
public sealed partial class OtherPopupPanelsManager
{
    public Node syncBeforeLogoutPopupPanel = null!;
    public Button syncBeforeLogoutOkButton = null!;
    public Button syncBeforeLogoutCancelButton = null!;
    public Sprite? warningSprite;

    static PopUpPanel Popup => PopUpPanel.instance!;

    public void ToggleSyncBeforeLogoutPopup(bool status) => syncBeforeLogoutPopupPanel.SetActive(status);

    static void DiscardAndLogOut()
    {
        // Both stores are cleared before the logout, whereas ContentManager's plain logout leaves
        // the Stroop files in place.
        UnuploadedDataFiles.instance.ClearSaveFile();
        UnuploadedStroopFiles.instance.ClearSaveFile();
        Profile.Instance.LogOut();
    }

    void SetUpSyncBeforeLogoutPopup()
    {
        syncBeforeLogoutOkButton.Clicked.Subscribe(() => StartRoutine(SyncBeforeLogout_IEnum()));
        syncBeforeLogoutCancelButton.Clicked.Subscribe(ConfirmDiscard);
    }

    IEnumerator<Wait> SyncBeforeLogout_IEnum()
    {
        ToggleSyncBeforeLogoutPopup(false);

        // Without it the menu would be free for two seconds: time enough to start a second upload, or to discard the results.
        Popup.ShowPopUp("Popup_PleaseWait", showCloseButton: false);
        yield return Wait.Seconds(2);
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        yield return Wait.Seconds(0.15);

        if (ping.IsReachable)
        {
            yield return Wait.For(Profile.Instance.SyncUnuploadedData(0.5f, showPopup: true, saveToLocalWhenFailed: false));
            // Closed by its key, so that a different message raised by the upload is not the
            // target.
            Popup.HideIfShowing("Popup_PleaseWait");
            yield break;
        }

        // Only a timeout has its own wording; every other failed ping is reported as no internet.
        var reason = MenuText.Of(ping.Result == Ping.TimedOut ? "Popup_RequestTimeout" : "UI_NoInternet");
        Popup.ShowPopUp_OneButton(warningSprite, $"{reason}\n{MenuText.Of("Popup_PleaseTryAgainLater")}", null, hideAfter: true);
    }

    void ConfirmDiscard()
    {
        ToggleSyncBeforeLogoutPopup(false);
        var question = MenuText.Of("Popup_LogoutConfirmation");
        // Asked afresh when the question is built, so the warning of lost progress appears only if
        // something is still unsent at that moment.
        if (Profile.Instance.HasUnsynchedData())
            question += " " + MenuText.Of("Popup_LogoutDiscardProgress");
        Popup.ShowPopUp_TwoButtons(warningSprite, question, DiscardAndLogOut, null, hideAfter: false);
    }
}
