/*
 * Appends each logged line to one growing buffer and shows the whole of it in a label; whether the
 * panel is visible is decided once, at start, from showDebug.
 */
using System.Text;

namespace QuillMar.Menu;

/// <summary>A panel that gathers debug lines.</summary>
public sealed class DebugScript : Component
{
    public bool showDebug;
    public required Node mainPanel;
    public required Label text;

    readonly StringBuilder lines = new();

    public static DebugScript? instance => Instances.Find<DebugScript>();

    public void AddToLog(string log) => text.Text = lines.Append(log).Append('\n').ToString();

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart() => mainPanel.SetActive(showDebug);
}
