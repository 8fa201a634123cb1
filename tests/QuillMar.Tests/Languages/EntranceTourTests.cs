/*
 * Covers the way in, in each language: the download and its failures, the start, login and
 * selection pages, and the messages of the shared popup. Real steps lead to a screen where the
 * test can cause them, such as a download that the server fails. Other states are set directly on
 * the panels, with the previous panel hidden first so that each is seen alone.
 */
using QuillMar.Platform.Drawing;

namespace QuillMar.Tests.Translations;

/// <summary>From the download to the selection page, in every language.</summary>
public sealed class EntranceTourTests
{
    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_download_screen_fits(Language language)
    {
        using var app = new TestApp().StartAtDownload();
        var tour = Tour.Of(app, language);
        var screen = app.Runtime.Scenes.Find<ContentPackageLoaderUI>()!;
        app.WaitFor("Btn_Yes");
        tour.Look("download question");

        // The failure is arranged before Btn_Yes starts the download, so that the countdown to
        // another try appears.
        app.Server.Fail("app-bundle/pexa_v2/android_pexa_images");
        app.Click("Btn_Yes");
        app.WaitFor("UI_TryingAgainIn");
        tour.Look("download repeat");
        // Time passes in steps until the app gives up and offers Btn_Retry. The limit of 120 steps
        // keeps the loop from running for ever if it does not.
        for (var second = 0; second < 120 && !app.Sees("Btn_Retry"); second++)
            tour.Pass(1);
        tour.Look("download failed");
        screen.retryOrLogoutPanel!.SetActive(false);
        tour.Peek("download storage", screen.notEnoughStoragePanel!);
        screen.ToggleDiskTroublePanel(FileTrouble.NotAllowed);
        tour.Look("download disk");
        screen.cannotWritePanel.SetActive(false);
        screen.ToggleDamagedDownloadPanel();
        tour.Look("download damaged");
        screen.damagedDownloadPanel.SetActive(false);
        tour.Peek("download check", screen.loadingPanel!);
        tour.AssertFlawless();
    }

    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_start_login_and_selection_pages_fit(Language language)
    {
        using var app = TestApp.Started();
        var tour = Tour.Of(app, language);
        tour.Look("start");
        tour.Follow("start", "Btn_TabSettings");
        tour.Follow("help", ["Btn_Help", .. Enumerable.Repeat("NextPage", 5), "Close", "Btn_TabHome"]);
        tour.Follow("demo", "Btn_TryDemo", "Btn_HowToConnect", "Btn_DemoWithHeadband");

        app.Open(SceneNames.Login);
        tour.Look("login");
        tour.Follow("sign-up", "Btn_SignUp", "Gender");
        app.Press(Key.Escape);
        tour.Follow("sign-up", "Btn_Next");

        // Opening the login scene again leaves the sign-up form, so that the dialogs are seen over
        // the login page.
        app.Open(SceneNames.Login);
        tour.Pass(1);
        tour.LookAtDialogs("login");
        app.LogIn(Accounts.New);
        tour.Look("selection");
        // The text is found by the key it shows for a new, uncalibrated account, so it must be
        // fetched before UpdateKey replaces that key. Single throws if the account shows another
        // message.
        var blurb = app.Find<Button>("Btn_Training").FindAll<LocalizeText>().Single(text => text.messageKey == "UI_TrainingNeedsCalibration");
        foreach (var key in (string[])["UI_TrainingBlurb", "UI_TrainingWaitsForModel", "UI_TrainingNeedsNewCalibration"])
        {
            blurb.UpdateKey(key);
            tour.Look("selection " + key);
        }

        tour.Follow("account", "Btn_TabAccount", "ChangePassword", "Close", "ChangeLanguage");
        tour.AssertFlawless();
    }

    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void Every_message_fits_the_popup_at_its_fullest(Language language)
    {
        using var app = TestApp.Started();
        var tour = Tour.Of(app, language);
        var popup = PopUpPanel.instance!;
        var texts = StringTables.Of(language);
        popup.ShowPopUp("", showCloseButton: true);
        tour.Look("popup");

        // These messages also appear in the popup but lack the Popup_ prefix by which the loop
        // below finds the rest. A new one without the prefix must be added here to be checked.
        string[] others = ["UI_AdditionalResourcesDesc", "UI_CycleCompletedDesc", "UI_NoTrainingScheduleContractClinician", "UI_NoPAM",
            "UI_CrestWaveDisconnectedDesc", "UI_UnpairCrestwaveConfirm", "BluetoothCompatibilityDesc", "AppPermissionsDesc",
            "UI_UnableToConnectTryAgain", "UI_YouCompletedAllSessions", "UI_NextSessionDate", "UI_NoOpenSessionThisWeek"];
        foreach (var key in texts.Keys.Where(key => key.StartsWith("Popup_", StringComparison.OrdinalIgnoreCase)).Concat(others))
        {
            // Picture, title and two buttons leave the message the least room, so a text that fits
            // here fits the plainer forms too.
            popup.ShowPopUp_TwoButtons(Sprite.Art("popups/warning"), "UI_CrestWaveDisconnectedTitle", key, null, null, hideAfter: true);
            app.Step();
            tour.Glance("popup " + key);
        }

        string[] camera = ["UI_QRPermissionPopup1", "UI_QRPermissionPopup2ANDROID", "UI_QRPermissionPopup3", "UI_QRPermissionPopup4"];
        // The four camera texts are shown as one message, joined by blank lines. They are looked
        // up first, because the joined text is no key itself.
        popup.ShowPopUp_OneButton(null, string.Join("\n\n", camera.Select(key => texts[key])), null, hideAfter: true);
        tour.Look("popup camera");
        tour.AssertFlawless();
    }
}
