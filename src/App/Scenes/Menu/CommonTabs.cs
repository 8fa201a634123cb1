namespace QuillMar.Scenes;

/// <summary>The tabs that the training side and the calibration side both have.</summary>
public static class CommonTabs
{
    public static Tab Headband(ContentManager shell, Element page)
    {
        var tab = new Tab(ContentManager.HeadbandTab, "Btn_TabCrestwave", "headband", page);
        (shell.crestwavePanel, shell.crestwaveButton) = (page, tab.Button);
        return tab;
    }

    public static Tab Account() => new(3, "Btn_TabAccount", "user", AccountPage.Build());

    public static Tab Settings() => new(5, "Btn_TabSettings", "settings", SettingsPage.Build());
}
