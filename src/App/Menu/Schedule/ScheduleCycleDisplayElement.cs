namespace QuillMar.Menu;

/// <summary>The header above a cycle's sessions on the schedule page.</summary>
public sealed class ScheduleCycleDisplayElement : Component
{
    public Label text = null!;

    public void SetDisplay(string display) => text.Text = display;
}
