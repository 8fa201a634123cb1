namespace QuillMar.Core;

/// <summary>Shows the app's version for a few seconds, when it starts and on request.</summary>
public sealed class VersionChecker : Component
{
    /// <summary>Whether the label stays for good.</summary>
    public bool keepAlive;

    public Node displayPanel = null!;
    public Label versionText = null!;
    public float aliveTime = 5;

    public bool isDisplaying { get; private set; }

    public void DisplayVersion()
    {
        if (!isDisplaying)
            StartRoutine(Display());
    }

    protected override void OnStart() => DisplayVersion();

    IEnumerator<Wait> Display()
    {
        isDisplaying = true;
        var isInChina = Instances.Find<Profile>() is { IsOnChineseServer: true };
        versionText.Text = $" Version {GlobalVariables.instance?.appVersion}{(isInChina ? " CN" : "")}";
        displayPanel.SetActive(true);
        if (keepAlive)
            yield break;

        try
        {
            yield return Wait.Seconds(aliveTime);
        }
        finally
        {
            // Also when the page is hidden meanwhile, or the label would stay for good.
            isDisplaying = false;
            displayPanel.SetActive(false);
        }
    }
}
