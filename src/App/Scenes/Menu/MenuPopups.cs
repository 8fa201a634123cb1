/*
 * Builds the popups that menus need for access, connection, logout, calibration and updates, all
 * under one element in the dialog layer. One OtherPopupPanelsManager holds the panels and many of
 * their buttons; a button without an action here is only stored there for the manager to use. Each
 * popup is a Box, made of a picture, a message and a row of buttons.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The special popups of a menu scene.</summary>
public static class MenuPopups
{
    /// <param name="calibrationEntry">The selection page's button, which fills in the date of the retake question.</param>
    public static Element Build(PexaStroopButton? calibrationEntry = null)
    {
        var popups = new OtherPopupPanelsManager { warningSprite = Sprite.Art("popups/warning") };
        // The manager is attached before the popups are made, so its panel fields are still empty
        // then and fill up in the order below.
        return new Element("MenuPopups") { Order = Theme.Layers.Dialog }.With(popups).Holding(
            popups.pamPopupPanel = Box("popups/locked", Message("UI_NoPAM"), Buttons(
                popups.pamLogoutButton = PlainButton("Btn_Logout"),
                popups.pamRefreshButton = PrimaryButton("Btn_TryAgain"))),
            popups.noSchedulePopupPanel = Box("popups/locked", Message("UI_NoTrainingScheduleContractClinician"), Buttons(
                popups.noSchedLogoutButton = PrimaryButton("Btn_Logout"))),
            popups.autoLoginNoInternetPopupPanel = NoInternet(popups),
            popups.autoLoginLogoutPopupPanel = Box("popups/logout", Message("Popup_LogoutConfirmation"), Buttons(
                PlainButton("Btn_No", () => popups.autoLoginLogoutPopupPanel.SetActive(false)).OnKeys(Key.Escape),
                popups.autoLoginNoInternetLogoutButton = PrimaryButton("Btn_Yes"))),
            popups.syncBeforeLogoutPopupPanel = SyncBeforeLogout(popups),
            popups.retakeCalibrationPopupPanel = Retake(popups, calibrationEntry),
            popups.cwTypeMismatchPopupPanel = HeadbandMismatch(popups),
            popups.appUpdatePopupPanel = AppUpdate(popups));
    }

    /// <summary>
    /// The logout button opens a popup that Build creates only after this method has returned. That
    /// works because the lambda reads the field when it is clicked; passing the panel itself here
    /// would pass null.
    /// </summary>
    static Element NoInternet(OtherPopupPanelsManager popups) => Box(
        "popups/offline",
        popups.autoLoginNoInternetPopupText = Message(""),
        popups.autoLoginUnuploadedFilesPanel = Chip(Theme.Mint, Icon("info", 24), Caption("UI_UnsentResultsKept")).Hidden(),
        Buttons(
            popups.autoLoginLogoutButton = PlainButton("Btn_Logout", () => popups.autoLoginLogoutPopupPanel.SetActive(true)),
            popups.autoLoginNoInternetRetryButton = PrimaryButton("Btn_TryAgain", icon: "refresh").OnKeys(Key.Enter)));

    /// <summary>
    /// The field names mislead: the cancel button carries the logout anyway and the OK button sends
    /// the results. Staying without doing either is the corner button's part.
    /// </summary>
    static Element SyncBeforeLogout(OtherPopupPanelsManager popups) => Box(
        "popups/upload",
        Message("UI_SyncBeforeLogout"),
        Buttons(
            popups.syncBeforeLogoutCancelButton = PlainButton("Btn_LogoutAnyway"),
            popups.syncBeforeLogoutOkButton = PrimaryButton("Btn_SendNow", icon: "upload")),
        Close(() => popups.ToggleSyncBeforeLogoutPopup(false)));

    static Element Retake(OtherPopupPanelsManager popups, PexaStroopButton? calibrationEntry)
    {
        var question = Message("UI_RetakeCalibration");
        // The "@" marks the spot in the localized question that is to be replaced.
        question.Get<LocalizeText>()!.replaceText = "@";
        // With a calibration entry, that button gets hold of the question's text and can fill it
        // in. Without one the assignment is skipped, and nothing here replaces the mark.
        calibrationEntry?.text = question.Get<LocalizeText>()!;
        return Box("popups/question", question, Buttons(
            PlainButton("Btn_NotNow", () => popups.ToggleRetakeCalibrationPopup(false)).OnKeys(Key.Escape),
            PrimaryButton("Btn_CalibrateAgain", popups.GoToCalibration)));
    }

    /// <summary>
    /// Both the switch button and the corner button use Hide, and switching also leads to the
    /// headband panel. Calibrating again goes to the calibration without calling Hide.
    /// </summary>
    static Element HeadbandMismatch(OtherPopupPanelsManager popups)
    {
        return Box(
            "headband/disconnected",
            popups.cwTypeMismatchText = Message(""),
            Buttons(
                PlainButton("Btn_CalibrateAgain", popups.GoToCalibration),
                PrimaryButton("Btn_SwitchHeadband", Hide).OnClick(popups.GoToCrestWavePanel)),
            Close(Hide));

        void Hide() => popups.ToggleCWTypeMismatchPopup(false, "");
    }

    static Element AppUpdate(OtherPopupPanelsManager popups) => Box(
        "popups/update",
        Message("UI_AppUpdateAvailable"),
        Buttons(PrimaryButton("Btn_GetUpdate", popups.OnAppUpdatePressed, "download")),
        popups.appUpdatePopupCloseButtonObject = Close(() => popups.ToggleAppUpdateAvailable(false, "", showCloseButton: true)));

    /// <summary>
    /// The picture is put before the children, so callers pass only what comes below it.
    /// </summary>
    static Element Box(string art, params IEnumerable<Node?> children) => Dialog(Card([Art(art, 170), .. children]).Wide(640));

    static Label Message(string key) => Text(key, 24).Margined(0, Theme.Tight);

    /// <summary>
    /// All buttons grow, so two share the width of the row and a single one fills it.
    /// </summary>
    static Element Buttons(params Button[] buttons) => Row(buttons.Select(button => button.Growing()));

    static Button Close(Action close) => CloseButton(close).Pinned(Align.End, Align.Start, -14);
}
