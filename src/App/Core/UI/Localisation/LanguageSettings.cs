namespace QuillMar.Core;

/// <summary>The language page: a pick takes effect only when it is applied.</summary>
public sealed class LanguageSettings : Component
{
    /// <summary>Its children are the buttons, each with a <see cref="LanguageButton"/>.</summary>
    public Node buttonsParent = null!;

    public readonly List<Button> buttons = [];
    public Language currentSelectedLanguage;

    /// <summary>Leaves the selected language's button as the one that cannot be pressed.</summary>
    public void UpdateLanguageButtons()
    {
        foreach (var button in buttons)
        {
            if (button.Get<LanguageButton>() is { } choice)
                button.Interactable = choice.GetLanguage() != currentSelectedLanguage;
        }
    }

    public void ApplyLanguage()
    {
        TextHandler.instance.SetLanguage(currentSelectedLanguage);
        Instances.Find<Profile>()?.onUpdateLanguage.Raise();
    }

    protected override void OnEnabled() => Select(TextHandler.instance.GetLanguage());

    protected override void OnStart()
    {
        buttons.AddRange(buttonsParent.Children.OfType<Button>());
        foreach (var button in buttons)
            button.Clicked.Subscribe(() => Select(button.Get<LanguageButton>()?.GetLanguage() ?? currentSelectedLanguage));
        Select(TextHandler.instance.GetLanguage());
    }

    void Select(Language language)
    {
        currentSelectedLanguage = language;
        UpdateLanguageButtons();
    }
}

/// <summary>Tells which language a button of the language page stands for.</summary>
public sealed class LanguageButton : Component
{
    public Language language;

    public Language GetLanguage() => language;
}
