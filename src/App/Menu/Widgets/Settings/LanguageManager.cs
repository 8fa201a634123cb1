namespace QuillMar.Menu;

/// <summary>The settings page's language chooser: a pick takes effect at once.</summary>
public sealed class LanguageManager : Component
{
    public Language selectedLanguage = Language.EN;
    public Label languageText = null!;

    /// <summary>The key of each language's name, in the order of <see cref="Languages.All"/>.</summary>
    public required string[] inEnglish;

    public static Signal onLanguageChanged => Runtime.Current.State<Shared>().LanguageChanged;

    /// <param name="index">The language's position, from 0 for English.</param>
    public void SelectLanguage(int index)
    {
        TextHandler.instance.SetLanguage(index);
        ShowCurrentLanguage();
        onLanguageChanged.Raise();
    }

    protected override void OnEnabled() => ShowCurrentLanguage();

    void ShowCurrentLanguage()
    {
        selectedLanguage = TextHandler.instance.GetLanguage();
        languageText.Text = MenuText.Of(inEnglish[selectedLanguage.Position()]);
    }

    sealed class Shared
    {
        public Signal LanguageChanged { get; } = new();
    }
}
