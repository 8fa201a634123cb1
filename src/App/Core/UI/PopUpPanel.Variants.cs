namespace QuillMar.Core;

public sealed partial class PopUpPanel
{
    /// <summary>A message; an empty one asks the user to wait.</summary>
    public void ShowPopUp(string? message, bool showCloseButton, bool allCaps = false) => Show(Message(message, allCaps), showCloseButton);

    /// <summary>Two messages, one below the other.</summary>
    public void ShowPopUp(
        string message1, string message2, bool showCloseButton, bool allCaps1 = false, bool allCaps2 = false, Sprite? sprite = null) =>
        Show($"{Localise(message1, allCaps1)}\n{Localise(message2, allCaps2)}", showCloseButton, sprite: sprite);

    /// <summary>A message that hides itself.</summary>
    public void ShowPopUp(string? message, float delayTime, bool allCaps = false)
    {
        ShowPopUp(message, showCloseButton: false, allCaps);
        RestartRoutine(ref selfHiding, HidePopUp_IEnum(delayTime));
    }

    /// <summary>Two messages that hide themselves.</summary>
    public void ShowPopUp(string message1, string message2, float delayTime, bool allCaps1 = false, bool allCaps2 = false)
    {
        ShowPopUp(message1, message2, showCloseButton: false, allCaps1, allCaps2);
        RestartRoutine(ref selfHiding, HidePopUp_IEnum(delayTime));
    }

    /// <summary>A message with a button that opens a web page.</summary>
    public void ShowPopUp_UrlLink(string message, string urlPath, bool showCloseButton, bool allCaps = false)
    {
        urlText.Text = urlPath;
        urlPressed.Clear();
        urlPressed.Subscribe(() => Browser.Open(urlPath));
        Show(Localise(message, allCaps), showCloseButton, urlButton);
    }

    public void ShowPopUp_OneButton(Sprite? sprite, string? message, Action? okCallback, bool hideAfter, bool allCaps = false) =>
        ShowPopUp_OneButton(sprite, "", message, okCallback, hideAfter, allCaps);

    /// <summary>A message with an OK button. The callbacks of a popup that it replaces stay on the button.</summary>
    public void ShowPopUp_OneButton(Sprite? sprite, string? title, string? message, Action? okCallback, bool hideAfter, bool allCaps = false)
    {
        Wire(okPressed, hideAfter, okCallback);
        Show(Message(message, allCaps), controls: oneButtonOptions, sprite: sprite, title: title);
    }

    public void ShowPopUp_TwoButtons(
        Sprite? sprite, string? message, Action? okCallback, Action? cancelCallback, bool hideAfter, bool allCaps = false) =>
        ShowPopUp_TwoButtons(sprite, "", message, okCallback, cancelCallback, hideAfter, allCaps);

    /// <summary>A question. No always hides it; yes only with <paramref name="hideAfter"/>.</summary>
    public void ShowPopUp_TwoButtons(
        Sprite? sprite, string? title, string? message, Action? okCallback, Action? cancelCallback, bool hideAfter, bool allCaps = false)
    {
        Wire(yesPressed, hideAfter, okCallback);
        Wire(noPressed, hides: true, cancelCallback);
        Show(Message(message, allCaps), controls: twoButtonOptions, sprite: sprite, title: title);
    }

    static string Message(string? key, bool allCaps) => Localise(string.IsNullOrEmpty(key) ? "Popup_PleaseWait" : key, allCaps);

    void Wire(Signal pressed, bool hides, Action? callback)
    {
        if (hides)
            pressed.Subscribe(HidePopUp);
        if (callback is not null)
            pressed.Subscribe(callback);
    }
}
