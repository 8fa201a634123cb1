using QuillMar.Account;

namespace QuillMar.Tests.Journeys;

// How it shows that it is not trapped.
sealed partial class RandomPlayer
{
    const int LongestWayHome = 400;
    const int QuietSecondsAtHome = 5;

    /// <summary>The buttons that lead towards the selection page, the most promising first.</summary>
    static readonly string[] Signposts =
    [
        "Btn_GoToLogin", "Btn_Yes", "Btn_MainMenu", "Btn_ExitActivity", "Btn_TabAccount", "Options", "Pause", "Btn_TabHome",
        "Btn_Ok", "Close", "Back", "Btn_Back", "Btn_TryAgain", "Btn_Retry", "SavedHeadband", "Btn_Done", "Btn_Next",
    ];

    static readonly string[] Forbidden = ["Btn_CloseApp", "Btn_QuitApp", "Btn_LogoutAnyway"];

    bool IsHome => app.CanClick("Btn_Calibration") && UnuploadedDataFiles.instance.unuploadedActivities.Count == 0;

    /// <summary>
    /// With the server and the headband mended, gets by clicks alone to the selection page, signed in and with every result sent.
    /// It may not restart the app or minimise it, since either frees it from anywhere.
    /// </summary>
    public void GoHome()
    {
        MendEverything();
        Dictionary<(string Screen, string Target), int> tries = [];
        for (int second = 0, quiet = 0; quiet < QuietSecondsAtHome; second++)
        {
            if (second > LongestWayHome)
                throw new TimeoutException($"There is no way home within {LongestWayHome} s.");

            Pass(1);
            quiet = IsHome ? quiet + 1 : 0;
            if (app.Runtime.QuitRequested)
                Restart();
            else if (app.CanClick("Btn_Login"))
                LogIn();
            else if (quiet == 0)
                TryAnExit(tries);
        }
    }

    // What has led nowhere on this screen goes to the back, so in the end every control gets its turn.
    void TryAnExit(Dictionary<(string Screen, string Target), int> tries)
    {
        var targets = Targets.FindAll(target => !Forbidden.Contains(target.Name));
        var screen = string.Join(' ', targets.Select(target => target.Name).Distinct());
        if (targets.MinBy(target => (Tries(target) + (Signposts.Contains(target.Name) ? 0 : 2), (uint)Array.IndexOf(Signposts, target.Name))) is { } exit)
        {
            tries[(screen, exit.Name)] = Tries(exit) + 1;
            Click(exit);
        }

        int Tries(Element target) => tries.GetValueOrDefault((screen, target.Name));
    }
}
