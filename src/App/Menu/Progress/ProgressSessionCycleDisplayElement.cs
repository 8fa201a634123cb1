namespace QuillMar.Menu;

/// <summary>The header above a cycle's sessions on the progress page.</summary>
public sealed class ProgressSessionCycleDisplayElement : Component
{
    public Label displayText = null!;

    public void SetDisplay(string display) => displayText.Text = display;
}
