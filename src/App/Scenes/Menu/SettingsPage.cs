/*
 * Arranges the sound and help cards in one column beside the language chooser, with the help
 * dialog as a layer of the page. Choosing a language goes through LanguageManager and then raises
 * the profile's event, while ChosenLanguageMark watches the current language by itself to keep the
 * buttons right.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The settings tab: sound, language and help.</summary>
public static class SettingsPage
{
    public static Element Build()
    {
        // Built ahead of the cards because the help button's click needs it, but added to the page
        // and not to the card that opens it.
        var help = HelpPages.BuildDialog().Padded(MenuScene.PageMargin);
        var cards = Row(Column(Sound(), Help(help).Growing()).Spaced(Theme.Roomy).Wide(460), LanguageChooser().Growing());
        // Stretches both columns to the row's full height of 580, which gives the growing help
        // card its room.
        foreach (var card in cards.Children.OfType<Element>())
            card.AlignY = Align.Stretch;
        return MenuScene.Page("SettingsPage", cards.Spaced(Theme.Roomy).Sized(1240, 580).Centered(), help);
    }

    static Element Sound() => Card(MenuScene.Headline("sound", Heading("UI_Sound")), VolumeSliders.Build()).Padded(28);

    static Element Help(Element dialog)
    {
        var version = new VersionChecker { keepAlive = true, versionText = Caption().Named("Version") };
        return Card(
                Row(Art("pexa/read", 100).AtLeast(100), Body("UI_HelpInvitation").Left().Growing()).Growing(),
                SecondaryButton("Btn_Help", () => dialog.SetShown(true), "help"),
                version.displayPanel = version.versionText)
            .Spaced(12).Padded(new Insets(28, 20, 28, 14)).With(version);
    }

    static Element LanguageChooser()
    {
        // The names come from casting each language to Language_Long, so the two types must agree
        // value for value.
        var chooser = new LanguageManager
        {
            inEnglish = [.. Languages.All.Select(language => $"{(Language_Long)language}")],
            languageText = Subheading().Named("ChosenLanguage").Colored(Theme.DeepTeal).OneLine(),
        };
        var buttons = LanguagePage.Buttons();
        // The chooser is given the button's position, not its language, so the buttons must stay
        // in the order SelectLanguage expects. Each handler keeps its own position.
        foreach (var (position, button) in buttons.Index())
            button.OnClick(() => Choose(position));

        var card = Card(MenuScene.Headline("globe", Heading("UI_Language")).Holding(chooser.languageText), Grid(3, buttons).Spaced(22));
        return card.Spaced(Theme.Roomy).Padded(28).With(chooser, new ChosenLanguageMark { buttons = buttons });

        // The schedule and the progress list build their rows again.
        void Choose(int position)
        {
            // The selection comes first, so that listeners to the event already find the new
            // language.
            chooser.SelectLanguage(position);
            Profile.Instance.onUpdateLanguage.Raise();
        }
    }

    /// <summary>Marks the current language's button, wherever that language was chosen.</summary>
    sealed class ChosenLanguageMark : Component
    {
        public required Button[] buttons;

        protected override void Update()
        {
            // Disables the current language's button, so it can't be chosen twice, and enables the
            // others.
            foreach (var button in buttons)
                button.Interactable = button.Get<LanguageButton>()!.language != TextHandler.instance.GetLanguage();
        }
    }
}
