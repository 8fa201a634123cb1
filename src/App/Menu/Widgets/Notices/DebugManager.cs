namespace QuillMar.Menu;

/// <summary>Shows short-lived debug lines on the screen, in scenes whose debug switch is on.</summary>
public sealed class DebugManager : Component
{
    /// <summary>Makes a line.</summary>
    public required Func<Label> debugObject;

    /// <summary>Seconds for which a line stays; with 0 it stays for good.</summary>
    public float displayDuration = 3;

    public required Node parent;
    public required Node overlay;

    Routine? watch;

    public static DebugManager? instance => Instances.Find<DebugManager>();

    public void AddToLog(string text)
    {
        if (GlobalVariables.instance is not { showDebug: true })
            return;

        var line = parent.Add(debugObject());
        line.Text = text;
        line.SetActive(true);
        if (displayDuration > 0)
            After(Wait.Seconds(displayDuration), line.Destroy);
        if (watch is not { IsRunning: true })
            watch = StartRoutine(ShowOverlayBehindLines());
        Log.Error("AddToLog Debug: " + text);
    }

    protected override void OnCreated() => BecomeInstance();

    IEnumerator<Wait> ShowOverlayBehindLines()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            overlay.SetActive(parent.Children.Count > 0);
        }
    }
}
