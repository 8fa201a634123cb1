/*
 * Puts together the calibration side's menu from a shared shell, four tabs and the popups that lie
 * outside them. The shell comes first because the pages and the headband tab are built with it;
 * the calibration tab then becomes its default panel.
 */
namespace QuillMar.Scenes;

/// <summary>The calibration side's menu.</summary>
public static class CalibrationMenuScene
{
    public static Node Build()
    {
        var shell = MenuScene.NewShell();
        var headband = new HeadbandPages();
        var calibration = new Tab(0, "Btn_TabCalibration", "palette", CalibrationPage.Build(shell)) { IsFirst = true };
        (shell.defaultPanel, shell.calibrationButton) = (calibration.Page, calibration.Button);

        return MenuScene.Build(
            AppMode.PexaStroop,
            MenuScene.Tabbed(shell, calibration, CommonTabs.Headband(shell, headband.Page), CommonTabs.Settings(), CommonTabs.Account()),
            headband.Overlays,
            HiddenModePanels.CodePrompt(),
            TestUploadPanel.Build(),
            CalibrationPage.LogoutOffer(),
            CalibrationPage.Completed(),
            MenuPopups.Build());
    }
}
