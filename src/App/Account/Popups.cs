namespace QuillMar.Account;

/// <summary>The popups of the account's routines, which outlive scenes and so may find themselves in one without a popup.</summary>
static class Popups
{
    public static Wait UntilClosed => Wait.While(() => Panel?.GetPopupStatus() == true);

    static PopUpPanel? Panel => PopUpPanel.instance;

    public static string Text(string key) => TextHandler.instance.GetLocalizedText(key);

    public static string Lines(string firstKey, string secondKey) => $"{Text(firstKey)}\n{Text(secondKey)}";

    /// <summary>A message that stays until the app hides it.</summary>
    public static void Busy(string key) => Panel?.ShowPopUp(key, showCloseButton: false);

    /// <summary>A message with a close button.</summary>
    public static void Tell(string key) => Panel?.ShowPopUp(key, showCloseButton: true);

    /// <summary>A message that hides itself.</summary>
    public static void Flash(string key, float seconds) => Panel?.ShowPopUp(key, seconds);

    /// <summary>A message with an OK button. Hiding first drops the callbacks of the popup that it replaces.</summary>
    public static void Confirm(string key, Action? then = null)
    {
        Hide();
        Panel?.ShowPopUp_OneButton(null, key, then, hideAfter: true);
    }

    public static void Ask(string key, Action yes, Action no)
    {
        Hide();
        Panel?.ShowPopUp_TwoButtons(null, key, yes, no, hideAfter: true);
    }

    public static void Hide() => Panel?.HidePopUp();
}
