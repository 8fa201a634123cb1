using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The settings tab: sound, language and help.</summary>
public static class SettingsPage
{
    public static Element Build()
    {
        var languages = LanguagePage.BuildDialog().Padded(MenuScene.PageMargin);
        var card = Card(
            MenuScene.Headline("settings", Heading("Btn_TabSettings")),
            SecondaryButton("UI_ChooseLanguage", () => languages.Get<UIObject>()!.SetActive(true), "globe"));
        return MenuScene.Page("SettingsPage", card.Wide(720).Centered(), languages);
    }
}
