/*
 * Puts together the training menu: one shell that switches between six tabs, the row pools and
 * schedule manager behind them, and the overlays on top. The shell's panel and button fields are
 * filled from the tabs before the scene is built.
 */
namespace QuillMar.Scenes;

/// <summary>The training side's menu.</summary>
public static class TrainingScene
{
    public static Node Build()
    {
        var shell = MenuScene.NewShell();
        var headband = new HeadbandPages();
        var games = new Tab(0, "Btn_TabGames", "gamepad", GamesPage.Build(shell));
        // IsFirst lights this tab's button, while defaultPanel below names the page, so both must
        // point to the same tab.
        var schedule = new Tab(ContentManager.ScheduleTab, "Btn_TabSchedule", "calendar", SchedulePage.Build()) { IsFirst = true };
        var progress = new Tab(2, "Btn_TabProgress", "chart", ProgressPage.Build());
        (shell.gamePanel, shell.gameButton) = (games.Page, games.Button);
        (shell.schedulePanel, shell.scheduleButton, shell.defaultPanel) = (schedule.Page, schedule.Button, schedule.Page);

        return MenuScene.Build(
            AppMode.QuillMar,
            new Node("Pools").With(new PoolManager { poolObjects = [.. ScheduleRows.Pools, .. ProgressPage.Pools] }),
            new Node("Schedule").With(new SchedulesManager()),
            MenuScene.Tabbed(shell, games, schedule, progress, CommonTabs.Headband(shell, headband.Page), CommonTabs.Settings(), CommonTabs.Account()),
            headband.Overlays,
            HiddenModePanels.CodePrompt(),
            SchedulePage.RegenerationOverlay(),
            MenuPopups.Build());
    }
}
