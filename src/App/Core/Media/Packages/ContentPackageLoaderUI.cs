/*
 * Switches the panels and localized texts of the download screen as its callers direct. The panel
 * toggles all end in ToggleSubPanel, which opens one sub-panel and closes the others, while
 * ToggleMainPanel and ToggleProgressBar work independently of that choice. Texts arrive as
 * localization keys, and the last feedback key is kept because it decides whether the feedback
 * line stays visible above the retry panel. Set that key before opening the retry panel, since
 * setting it later does not re-evaluate the visibility. Retrying and logging out lead back to
 * ContentPackageLoader and Profile.
 */
namespace QuillMar.Core;

/// <summary>The download screen, which shows the progress of the <see cref="ContentPackageLoader"/> and the ways on from its stops.</summary>
public sealed class ContentPackageLoaderUI : Component
{
    const float RetryDelay = 2;

    public UIObject parentPanel = null!;
    public Node loadingPanel = null!;
    public Node downloadPanel = null!;
    public Node reconnectPanel = null!;
    public Node retryOrLogoutPanel = null!;
    public Node notEnoughStoragePanel = null!;
    public Node cannotWritePanel = null!;
    public Node damagedDownloadPanel = null!;
    public Node progressBar = null!;
    public Element? progressImage;
    public Label? feedbackText;
    public Label? downloadProgressText;
    public Label? reconnectTimerText;

    /// <summary>
    /// The key is kept rather than the shown text, so ToggleSubPanel can compare it whatever the
    /// language.
    /// </summary>
    string feedbackKey = "";

    public static ContentPackageLoaderUI? instance => Instances.Find<ContentPackageLoaderUI>();

    /// <summary>
    /// A new sub-panel must be listed here too, or ToggleSubPanel would neither open it nor close
    /// it for another one. The array is built on each read, so it holds the current field values.
    /// </summary>
    Node[] panels => [loadingPanel, downloadPanel, reconnectPanel, retryOrLogoutPanel, notEnoughStoragePanel, cannotWritePanel, damagedDownloadPanel];

    /// <summary>
    /// Null matches no panel and so closes them all. If the panel is already open, the call returns
    /// early and leaves the other panels and the feedback line untouched.
    /// </summary>
    public void ToggleSubPanel(Node? panel)
    {
        if (panel is { IsActive: true })
            return;
        foreach (var each in panels)
            each.SetActive(each == panel);

        // Above a request to try again, "please wait" or "downloading" would be untrue.
        feedbackText?.SetActive(panel != retryOrLogoutPanel || feedbackKey == "UI_NoInternet");
    }

    public void CloseAllSubPanels() => ToggleSubPanel(null);

    public void ToggleLoadingPanel() => ToggleSubPanel(loadingPanel);

    public void ToggleDownloadPanel() => ToggleSubPanel(downloadPanel);

    public void ToggleReconnectPanel() => ToggleSubPanel(reconnectPanel);

    public void ToggleRetryOrLogoutPanel()
    {
        // This runs before ToggleSubPanel, so the blocker is lifted even when the retry panel is
        // already open.
        LoginManager.Instance?.uiBlocker.SetActive(false);
        ToggleSubPanel(retryOrLogoutPanel);
    }

    public void ToggleNotEnoughStoragePanel()
    {
        SetFeedbackText("Popup_NotEnoughStorageSpace");
        ToggleSubPanel(notEnoughStoragePanel);
    }

    /// <summary>Says that the disk, not the connection, stopped the download: it is full, or the app may not write there.</summary>
    public void ToggleDiskTroublePanel(FileTrouble trouble)
    {
        // NoSpace has its own panel; any other trouble falls through to the panel for files that
        // cannot be written.
        if (trouble == FileTrouble.NoSpace)
        {
            ToggleNotEnoughStoragePanel();
            return;
        }

        SetFeedbackText("Popup_CannotSaveFiles");
        ToggleSubPanel(cannotWritePanel);
    }

    /// <summary>Says that the server sent a package damaged, which is no fault of the connection.</summary>
    public void ToggleDamagedDownloadPanel()
    {
        SetFeedbackText("Popup_DownloadDamaged");
        ToggleSubPanel(damagedDownloadPanel);
    }

    public void ToggleMainPanel(bool show) => parentPanel.SetActive(show);

    public void ToggleProgressBar(bool show) => progressBar.SetActive(show);

    public void SetProgressFillAmount(float amount) => progressImage?.FillAmount = amount;

    /// <summary>
    /// The key is stored even when there is no feedback label to show it.
    /// </summary>
    public void SetFeedbackText(string key) => Show(feedbackKey = key, feedbackText);

    public void SetDownloadProgressText(string key) => Show(key, downloadProgressText);

    public void SetReconnectTimerText(string key) => Show(key, reconnectTimerText);

    public void RetryContentPackageDownload() => StartRoutine(RetryContentPackageDownload_IEnum());

    public void ConfirmLogout()
    {
        if (PopUpPanel.instance is not { } popup)
        {
            Log.Error("TextHandler or PopUpPanel instance is null");
            return;
        }

        var question = TextHandler.instance.GetLocalizedText("Popup_LogoutConfirmation");
        // With hideAfter false the question is left for LogOut to deal with, which hides it itself
        // when there is no session.
        popup.ShowPopUp_TwoButtons(null, question, LogOut, null, hideAfter: false, allCaps: false);
    }

    public void CloseApplication() => Runtime.Current.RequestClose();

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        Profile.Instance.onLogoutSuccessful.Subscribe(this, Close);
        SetFeedbackText("UI_Download");
        CloseAllSubPanels();
    }

    /// <summary>
    /// For a missing label the right-hand side is not evaluated, so the text is not even looked up.
    /// </summary>
    static void Show(string key, Label? line) => line?.Text = TextHandler.instance.GetLocalizedText(key);

    // Without a session the logout only forgets the saved login, and has no messages that would replace the question.
    static void LogOut()
    {
        if (Profile.Instance.userInfo.accessToken == "")
            PopUpPanel.instance?.HidePopUp();
        Profile.Instance.LogOut();
    }

    void Close()
    {
        // The sub-panels are closed along with the root, so showing the root again does not bring
        // back the last stop.
        CloseAllSubPanels();
        ToggleMainPanel(false);
    }

    /// <summary>
    /// Shows the loading panel at once but calls RetryDownload two seconds later, which spaces out
    /// repeated tries.
    /// </summary>
    IEnumerator<Wait> RetryContentPackageDownload_IEnum()
    {
        ToggleLoadingPanel();
        yield return Wait.Seconds(RetryDelay);
        ContentPackageLoader.Instance.RetryDownload();
    }
}
