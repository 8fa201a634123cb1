namespace QuillMar.Core;

/// <summary>Keeps the label or input field that it is attached to showing a key's text in the current language.</summary>
public sealed partial class LocalizeText : Component
{
    /// <summary>While it is empty, the shown text is left alone.</summary>
    public string messageKey = "";

    public FontType fontType;
    public MessageTextType messageType;
    public bool overwriteFontType;
    public bool overwriteFontSize;
    public bool allCaps;

    /// <summary>A placeholder that <see cref="replacedText"/> takes the place of, when both are set.</summary>
    public string replaceText = "";

    public string replacedText = "";

    /// <summary>Raised after the font has been settled.</summary>
    public readonly Signal e_OnModFont = new();

    bool isFollowingLanguage;

    public Label? text => Node as Label;
    public bool isInputField => Node is InputField;
    public int InitialFontsize { get; private set; }

    public void UpdateKey(string key)
    {
        messageKey = key;
        UpdateText();
    }

    public void ClearKey()
    {
        messageKey = "";
        ShowText("");
    }

    public void UpdateText()
    {
        if (Instances.Find<TextHandler>() is not { } texts)
            return;
        NoteDefaultFont();

        var found = messageKey.Length > 0 ? texts.GetLocalizedText(messageKey, messageType) : "";
        if (messageKey.Length > 0)
        {
            if (replaceText.Length > 0 && replacedText.Length > 0)
                found = found.Replace(replaceText, replacedText);
            ShowText(allCaps && !isInputField ? found.ToUpperInvariant() : found);
            if (overwriteFontType)
                modFontType();
            if (overwriteFontSize)
                modFontSize();
        }

        SettleFont(found);
    }

    protected override void OnCreated() => InitialFontsize = (int)(text?.FontSize ?? 0);

    // The service may have raised its first event earlier in this very frame, so the first update cannot wait for one.
    protected override void OnEnabled()
    {
        if (Instances.Find<TextHandler>() is null)
            After(Wait.Until(() => Instances.Find<TextHandler>() is not null), FollowLanguage);
        else
            FollowLanguage();
    }

    void FollowLanguage()
    {
        if (!isFollowingLanguage)
            TextHandler.instance.e_OnLanguageChanged.Subscribe(this, UpdateText);
        isFollowingLanguage = true;
        UpdateText();
    }

    void ShowText(string shown)
    {
        text?.Text = shown;
        (Node as InputField)?.Text = shown;
    }
}
