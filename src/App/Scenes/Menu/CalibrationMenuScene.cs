using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The calibration side's menu.</summary>
public static class CalibrationMenuScene
{
    public const string Name = "PexaStroopMain";

    public static Node Build()
    {
        var shell = MenuScene.NewShell();
        var calibration = new Tab(0, "Btn_TabCalibration", "palette", MenuScene.Page("CalibrationPage", Card())) { IsFirst = true };
        (shell.defaultPanel, shell.calibrationButton) = (calibration.Page, calibration.Button);

        return MenuScene.Build(
            AppMode.PexaStroop,
            MenuScene.Tabbed(shell, calibration, CommonTabs.Headband(shell), CommonTabs.Settings(), CommonTabs.Account()),
            MenuPopups.Build());
    }
}
