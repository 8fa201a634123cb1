/*
 * Labels and places a tick that GraphMarkerManager takes from a pool and sets up anew.
 */
namespace QuillMar.Menu;

/// <summary>One time tick under a graph.</summary>
public sealed class GraphMarkerElement : Component
{
    public Label labelText = null!;

    public Element rt => (Element)Node;

    public void SetLabel(string text) => labelText.Text = text;

    /// <summary>
    /// 75 gives 01:15; hours are left out.
    /// </summary>
    public void SetLabel(int seconds) => SetLabel($@"{TimeSpan.FromSeconds(seconds):mm\:ss}");

    /// <summary>
    /// An omitted coordinate keeps its present value.
    /// </summary>
    public void SetPosition(float? xPos = null, float? yPos = null) => rt.Offset = new Vector2(xPos ?? rt.Offset.X, yPos ?? rt.Offset.Y);
}
