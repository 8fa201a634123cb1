namespace QuillMar.Core;

/// <summary>A scene's one modal message box. Messages and titles are localisation keys.</summary>
public sealed partial class PopUpPanel : Component
{
    /// <summary>The popup's root, which carries a <see cref="UIObject"/>.</summary>
    public Element panel = null!;

    public Element groupPanel = null!;
    public Picture popUpImage = null!;
    public Label popUpTitleText = null!;
    public Label popUpText = null!;

    /// <summary>What it does is wired by the scene.</summary>
    public Button closeButton = null!;

    public Element oneButtonOptions = null!;
    public Element twoButtonOptions = null!;
    public Button okButton = null!;
    public Button yesButton = null!;
    public Button noButton = null!;
    public Button urlButton = null!;
    public Label urlText = null!;
    public float defaultPanelWidth = 550;

    readonly Signal okPressed = new();
    readonly Signal yesPressed = new();
    readonly Signal noPressed = new();
    readonly Signal urlPressed = new();
    Routine? selfHiding;

    /// <summary>Null in a scene without a popup.</summary>
    public static PopUpPanel? instance => Instances.Find<PopUpPanel>();

    UIObject Transition => panel.Get<UIObject>()!;

    /// <summary>Whether a popup is on the screen, up to the end of its leaving.</summary>
    public bool GetPopupStatus() => panel.IsActive;

    public void SetPanelWidth(float width) => groupPanel.Width = width;

    public void HidePopUp()
    {
        Transition.SetActive(false);
        okPressed.Clear();
        yesPressed.Clear();
        noPressed.Clear();
        urlPressed.Clear();
    }

    /// <summary>Hides a message unless another has taken its place meanwhile.</summary>
    public void HideIfShowing(string message)
    {
        if (popUpText.Text == Localise(message, allCaps: false))
            HidePopUp();
    }

    /// <summary>Whether the message shown begins with the text of <paramref name="message"/>, as one that counts up does.</summary>
    public bool Shows(string message) => GetPopupStatus() && popUpText.Text.StartsWith(Localise(message, allCaps: false), StringComparison.Ordinal);

    public IEnumerator<Wait> HidePopUp_IEnum(float delayTime)
    {
        yield return Wait.RealSeconds(delayTime);
        HidePopUp();
        yield return Wait.While(GetPopupStatus);
    }

    protected override void OnCreated()
    {
        BecomeInstance();
        okButton.Clicked.Subscribe(okPressed.Raise);
        yesButton.Clicked.Subscribe(yesPressed.Raise);
        noButton.Clicked.Subscribe(noPressed.Raise);
        urlButton.Clicked.Subscribe(urlPressed.Raise);

        // Scenes freeze game time behind a popup, which must still appear and go.
        Transition.usesRealTime = true;
        panel.SetActive(false);
    }

    /// <param name="controls">The one button group or link to show, if any.</param>
    void Show(string text, bool showCloseButton = false, Element? controls = null, Sprite? sprite = null, string? title = null)
    {
        popUpText.Text = text;
        popUpTitleText.Text = string.IsNullOrEmpty(title) ? "" : Localise(title, allCaps: false);
        popUpTitleText.SetActive(!string.IsNullOrEmpty(title));
        popUpImage.Sprite = sprite;
        popUpImage.SetActive(sprite is not null);
        closeButton.SetActive(showCloseButton);
        foreach (var group in (Element[])[oneButtonOptions, twoButtonOptions, urlButton])
            group.SetActive(group == controls);
        if (controls != urlButton)
            SetPanelWidth(defaultPanelWidth);

        // An earlier message's timer must not take away a popup that waits for an answer.
        if (showCloseButton || controls is not null)
            selfHiding?.Stop();

        // The last popup's leaving would end by hiding this one.
        if (Transition.IsHiding)
            panel.SetActive(false);
        panel.SetActive(true);
    }

    static string Localise(string key, bool allCaps)
    {
        var text = TextHandler.instance.GetLocalizedText(key);
        return allCaps ? text.ToUpperInvariant() : text;
    }
}
