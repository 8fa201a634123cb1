using QuillMar.Account;
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Journeys;

// How it shows that it is not trapped. It may not restart the app or minimise it, since either frees it from anywhere.
sealed partial class RandomPlayer
{
    const int LongestWay = 400;
    const int QuietSeconds = 5;

    // The buttons that lead towards a goal, the most promising first.
    static readonly string[] ToSelectionPage =
    [
        "Btn_GoToLogin", "Btn_Yes", "Btn_MainMenu", "Btn_ExitActivity", "Btn_TabAccount", "Options", "Pause", "Btn_TabHome",
        "Btn_Ok", "Close", "Back", "Btn_Back", "Btn_TryAgain", "Btn_Retry", "SavedHeadband", "Btn_Done", "Btn_Next",
    ];

    static readonly string[] ToDevicesPage = ["Btn_Training", "Btn_Calibration", "Btn_CalibrateAgain", "Btn_Ok", "Btn_TabCrestwave"];

    static readonly string[] Forbidden = ["Btn_CloseApp", "Btn_QuitApp", "Btn_LogoutAnyway"];

    /// <summary>With the server and the headband mended, gets by clicks to the selection page, signed in and with every result sent.</summary>
    public void GoHome()
    {
        MendEverything();
        FindWay(
            "the selection page",
            () => app.CanClick("Btn_Calibration") && UnuploadedDataFiles.instance.unuploadedActivities.Count == 0,
            ToSelectionPage);
    }

    /// <summary>The link outlives the scenes, so it could be stuck however well they look.</summary>
    public void ConnectHeadband()
    {
        FindWay("the devices page", () => app.CanClick("Btn_AddHeadband"), ToDevicesPage);
        Note("connect a headband");
        if (CrestwaveMenu.Instance!.rememberedDevice is null)
            app.PairHeadband();
        else if (!CrestwaveMenu.Instance.rememberedDevice.isConnected)
            app.ConnectRememberedHeadband();
        Assert.Equal(ConnectionState.ConnectedWithMCUID, app.Hub.GetConnectionState());
        if (app.HeadbandUnderTest.Plugin is SimulatedPlugin simulation)
            Assert.True(simulation.IsConnected);
    }

    // However broken the server and the headband are, a screen that offers nothing to click must end by itself.
    void WaitForAControl()
    {
        Note("wait for something to click");
        for (var second = 0; !Targets.Exists(target => target is Control) && !app.Runtime.QuitRequested; second++)
        {
            if (second > LongestWay)
                throw new TimeoutException($"Nothing has taken a click for {LongestWay} s.");
            RefitWhenAsked();
            Pass(1);
        }
    }

    // A screen that waits for a good fit waits for the child, who straightens the headband when told it has slipped.
    void RefitWhenAsked()
    {
        if (app.HeadbandUnderTest.Plugin is not SimulatedPlugin { ElectrodesLoose: true } headband)
            return;
        var slipped = new[] { "Key_badcontactTitle", "UI_HeadbandSlipped" }.Select(key => TextHandler.instance.GetLocalizedText(key));
        if (!app.Texts.Any(text => slipped.Contains(text)))
            return;
        Note("refit the headband");
        headband.ElectrodesLoose = false;
    }

    void FindWay(string goal, Func<bool> isThere, string[] signposts)
    {
        Dictionary<(string Screen, string Target), int> tries = [];
        for (int second = 0, quiet = 0; quiet < QuietSeconds; second++)
        {
            if (second > LongestWay)
                throw new TimeoutException($"There is no way to {goal} within {LongestWay} s.");

            Pass(1);
            quiet = isThere() ? quiet + 1 : 0;
            if (app.Runtime.QuitRequested)
                Restart();
            else if (app.CanClick("Btn_Login"))
                LogIn();
            else if (quiet == 0)
                TryAnExit(signposts, tries);
        }
    }

    // What has led nowhere on this screen goes to the back, so in the end every control gets its turn.
    void TryAnExit(string[] signposts, Dictionary<(string Screen, string Target), int> tries)
    {
        var targets = Targets.FindAll(target => !Forbidden.Contains(target.Name));
        var screen = string.Join(' ', targets.Select(target => target.Name).Distinct());
        if (targets.MinBy(target => Rank(target.Name)) is not { } exit)
            return;
        tries[(screen, exit.Name)] = Tries(exit.Name) + 1;
        Click(exit);

        int Tries(string name) => tries.GetValueOrDefault((screen, name));

        (int, int) Rank(string name) => Array.IndexOf(signposts, name) is >= 0 and var place ? (Tries(name), place) : (Tries(name) + 2, 0);
    }
}
