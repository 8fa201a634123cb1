/*
 * Looks at the training menu's tabs, tutorials, graphs and dialogs in each language, for a user
 * with many results and for a developer with none. A last test changes the language while the app
 * runs and searches the pages already seen for leftover English.
 */
using System.Text.RegularExpressions;
using QuillMar.Menu;
using QuillMar.Tests.MainMenu;

namespace QuillMar.Tests.Translations;

/// <summary>The training menu's tabs, in every language.</summary>
public sealed class MenuTourTests
{
    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_schedule_and_the_progress_fit(Language language)
    {
        using var app = MenuRig.Offline(48, finished: 23).WithHeadband();
        var tour = Tour.Of(app, language);
        // With 23 sessions finished, index 23 is the 24th, the one after them. Its upload is made
        // before the schedule opens, so that the schedule shows it.
        MenuRig.Sessions[23].Upload(1, 2);
        app.OpenSchedule();
        tour.Look("schedule");
        tour.Follow("schedule", "Btn_StartSession");
        var tutorial = app.Runtime.Scenes.Find<QuillmarTutorial>()!;
        tutorial.HideTutorials();
        tour.Look("session");
        foreach (var page in (Node[])[tutorial.BasicPage, tutorial.IntermediatePage, tutorial.AdvancePage])
        {
            // Each page is shown alone and hidden again before the next, so that NextPage acts on
            // the page being looked at.
            page.SetActive(true);
            tour.Look(page.Name);
            tour.Follow(page.Name, "NextPage", "NextPage");
            page.SetActive(false);
        }

        tour.Follow("progress", "Btn_TabProgress", "Btn_ReviewGraphs", "NextGraph", "Btn_EventsGraph", "NextGraph", "Close");
        // The label is built from the translated word, as the click needs the text on screen:
        // "Session 22" in English.
        app.Click(MenuRig.Text("UI_Session") + " 22");
        tour.Look("quiz progress");
        tour.Follow("tab", "Btn_TabSettings", "Btn_TabAccount");

        var popups = OtherPopupPanelsManager.instance!;
        // These dialogs get their texts by hand, with "@" replaced by a name as the placeholder
        // would be, so that they are measured at real length.
        popups.cwTypeMismatchText.Text = MenuRig.Text("UI_CrestWaveLastCalibration");
        popups.autoLoginNoInternetPopupText.Text = MenuRig.Text("UI_NoInternetSynchronizeServer").Replace("@", "QuillMar");
        popups.autoLoginUnuploadedFilesPanel.SetActive(true);
        tour.LookAtDialogs("menu");
        tour.AssertFlawless();
    }

    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_menu_of_a_developer_with_no_results_fits(Language language)
    {
        using var app = MenuRig.Offline(24);
        var tour = Tour.Of(app, language);
        HiddenModeStatus.instance.ToggleDevModeDisplay(true);
        HiddenModeStatus.instance.ToggleEnvCheckModeDisplay(true);
        app.Open(SceneNames.Training);
        tour.Look("developer");
        tour.Follow("developer", "Btn_TabGames", "Btn_TabProgress", "Btn_TabCrestwave");
        tour.AssertFlawless();
    }

    [Fact]
    public void A_change_of_language_leaves_no_english_on_pages_that_were_already_seen()
    {
        using var app = TestApp.SignedIn().WithHeadband().OpenSchedule();
        // Settings comes last because the language is changed there, and tabs[..^1] then revisits
        // the others, which were first shown in English.
        string[] tabs = ["Btn_TabProgress", "Btn_TabCrestwave", "Btn_TabAccount", "Btn_TabSchedule", "Btn_TabSettings"];
        foreach (var tab in tabs)
            app.OpenTab(tab);
        app.Click("Language JP");

        // The names become alternatives of one pattern and are cut out before the search, a user
        // "Ann Lee" as "Ann|Lee". What remains must hold no capital followed by two small letters:
        // "Session" is caught, "OK" is not.
        var names = $"Pexa|QuillMar|Crestwave|{app.Profile.playerData.userProfile.name.Replace(' ', '|')}";
        foreach (var tab in tabs[..^1])
        {
            app.OpenTab(tab).Run(1);
            Assert.DoesNotContain(app.Texts, text => Regex.IsMatch(Regex.Replace(text, names, ""), "[A-Z][a-z]{2}"));
        }
    }
}
