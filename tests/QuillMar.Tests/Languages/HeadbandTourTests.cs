/*
 * Follows a simulated headband through search, pairing, the signal check and reconnecting, in each
 * language. The tests change what the headband and the camera report, then wait until the page
 * reacts, since searching and connecting take time. States that the simulation does not reach here
 * are written straight into the page.
 */
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;
using QuillMar.Tests.Headband;
using QuillMar.Tests.MainMenu;

namespace QuillMar.Tests.Translations;

/// <summary>Pairing, the signal check and reconnecting, in every language.</summary>
[Trait("Headband", "Simulated")]
public sealed class HeadbandTourTests
{
    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void Pairing_and_the_signal_check_fit(Language language)
    {
        using var app = MenuRig.Offline(24);
        var tour = Tour.Of(app, language);
        app.OpenSchedule().OpenDevicesPage();
        tour.Look("devices");
        // With nothing in range the search must end empty. Btn_SearchAgain becomes clickable when
        // a search is over, so both waits below use it to tell the end.
        app.Headband.InRange = [];
        tour.Pass(10);
        tour.Follow("search", "Btn_AddHeadband", "Btn_GuideFirstModel");
        app.WaitUntil(() => app.CanClick("Btn_SearchAgain"));
        tour.Look("none found");
        app.Headband.InRange = HeadbandModel.Both;
        tour.Follow("search again", "Btn_SearchAgain");
        app.WaitUntil(() => app.CanClick("Btn_SearchAgain"));
        tour.Look("found");
        var add = app.Runtime.Scenes.Find<CrestwaveAddDevice>()!;
        // The status line is put together by hand from its two texts, to test the width of the
        // longer form.
        add.deviceStatusText.Text = $"{MenuRig.Text("UI_CrestWaveScanStatus1")} {MenuRig.Text("UI_CrestWaveScanStatus2")}";
        tour.Look("found several");

        tour.Follow("scanner", "Btn_ScanQrCode");
        app.Camera.Latest = QrPicture.Of("cw02/11:22:33:44:55:66");
        app.WaitFor("UI_QrUnavailable");
        tour.Glance("scanner unavailable");
        // The fault comes after the unavailable code has been looked at, because it replaces the
        // picture with the notice about the camera.
        app.Camera.Fault = "The camera is in use.";
        tour.Pass(1);
        tour.Look("no camera");
        app.Click("Btn_BackToList");

        // Devices in the list are clicked by their address.
        app.Click(HeadbandModel.Second.Address);
        tour.Look("connecting");
        app.WaitUntil(() => app.CanClick("Btn_Next"));
        tour.Look("connected");
        tour.Follow("contact", "Btn_Next");
        app.WaitUntil(() => SignalQualityCheck.instance!.nextButton.IsActive);
        tour.Look("contact good");
        tour.Follow("quality", "Btn_Next");
        app.WaitUntil(() => app.CanClick("Btn_Done"));
        tour.Look("quality good");
        app.Click("Btn_Done");
        app.WaitUntil(() => app.CanClick("Btn_CheckFit"));
        tour.Look("devices connected");

        // The signal has just been found good, so the popup for a weak one is arranged by hand:
        // its text, and the buttons to proceed or retry in place of OK.
        var check = SignalQualityCheck.instance!;
        check.signalQualityCheckDesc.Text = MenuRig.Text("UI_SignalQualityCheckDesc2");
        check.okButton.SetActive(false);
        check.proceedButton.SetActive(true);
        check.retryButton.SetActive(true);
        tour.Peek("weak signal", check.signalQualityCheckPopup);
        tour.Peek("check waiting", check.pleaseWaitPopup);
        tour.AssertFlawless();
    }

    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void Reconnecting_fits(Language language)
    {
        using var app = TestApp.Started().WithHeadband(generation: 1);
        var tour = Tour.Of(app, language);
        // The link is dropped during a run, so that the app has a game to resume after
        // reconnecting.
        app.Open(nameof(ActivityType.Basic)).StartRun();
        app.Headband.DropLink();
        tour.Look("lost");
        tour.Follow("reconnect", "Btn_Ok");
        // The saved headband's button can be there before the device is found, so the wait is for
        // isDetected and not for the button.
        app.WaitUntil(() => app.Find<Button>("SavedHeadband").Get<DeviceButton>()!.isDetected);
        tour.Look("reconnect found");
        tour.Follow("reconnect", "SavedHeadband");
        app.WaitUntil(() => app.CanClick("Btn_ResumeAfterReconnect"));
        tour.Look("reconnected");
        tour.AssertFlawless();
    }
}
