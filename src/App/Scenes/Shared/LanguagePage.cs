using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The card on which a language is picked and applied.</summary>
public static class LanguagePage
{
    // Each in its own words, so that anyone can find theirs whatever the app is showing.
    static readonly (Language Language, string Name, Script Script)[] Choices =
    [
        (Language.EN, "English", Script.Latin),
        (Language.CN, "简体中文", Script.SimplifiedChinese),
        (Language.JP, "日本語", Script.Japanese),
        (Language.KR, "한국어", Script.Korean),
        (Language.ZH_TW, "繁體中文", Script.TraditionalChinese),
        (Language.TH, "ไทย", Script.Thai),
        (Language.TR, "Türkçe", Script.Latin),
        (Language.ID, "Bahasa Indonesia", Script.Latin),
        (Language.PL, "Polski", Script.Latin),
        (Language.LT, "Lietuvių", Script.Latin),
        (Language.DE, "Deutsch", Script.Latin),
        (Language.ES, "Español", Script.Latin),
        (Language.VN, "Tiếng Việt", Script.Latin),
        (Language.RO, "Română", Script.Latin),
    ];

    /// <param name="close">Hides the page: after applying, or on going back without.</param>
    public static Element Build(Action close)
    {
        var page = new LanguageSettings();
        return Card(
                Header("UI_ChooseLanguage", close),
                page.buttonsParent = Grid(4, Buttons()),
                PrimaryButton("Btn_Apply", page.ApplyLanguage, "check").OnClick(close).AtLeast(260, Theme.ControlHeight).Centered())
            .Spaced(Theme.Roomy).Wide(1040).Centered().With(page);
    }

    /// <summary>The page as a dialog, to be shown through its <see cref="UIObject"/>.</summary>
    public static Element BuildDialog()
    {
        Element dialog = null!;
        return dialog = Dialog(Build(() => dialog.Get<UIObject>()!.SetActive(false)));
    }

    /// <summary>A button for each language, in the order of <see cref="Languages.All"/>.</summary>
    public static Button[] Buttons() => [.. Choices.Select(choice => Choice(choice.Language, choice.Name, choice.Script))];

    // The chosen language's button is the one that cannot be pressed.
    static Button Choice(Language language, string name, Script script)
    {
        var tick = Icon("check", 24);
        var caption = Body().Saying(name).OneLine().Do(label => label.Font = new Font(FontWeight.Bold, script));
        var button = new Button { Name = $"Language {language}", Layout = Layout.Row, Justify = Align.Center, Gap = Theme.Tight }
            .Holding(tick, caption).Padded(12, 0).Tall(68).Rounded(Theme.TileRadius).Raised(Theme.White, disabled: Theme.Teal);
        button.AddLook(() => tick.SetActive(!button.Interactable));
        return button.With(new LanguageButton { language = language });
    }
}
