namespace QuillMar.Menu;

/// <summary>One session in the progress page's list.</summary>
public sealed class ProgressSessionElement : Component
{
    /// <summary>The index of the row's session, which is what the list announces when one is chosen.</summary>
    public int index;

    public Label targetText = null!;
    public Color activeTextColor;
    public Color inactiveTextColor;
    public Button targetButton = null!;
    public Element targetImage = null!;
    public Color activeImageColor;
    public Color inactiveImageColor;

    public void UpdateText(string text) => targetText.Text = text;

    public void UpdateIndex(int newIndex) => index = newIndex;

    public void Activate() => (targetText.Color, targetImage.Fill) = (activeTextColor, activeImageColor);

    public void Deactivate() => (targetText.Color, targetImage.Fill) = (inactiveTextColor, inactiveImageColor);

    public void ToggleButton(int selectedIndex)
    {
        if (!Node.IsActive)
            return;
        if (selectedIndex == index)
            Activate();
        else
            Deactivate();
    }

    protected override void OnStart() => ProgressSessionSelectionManager.instance!.onSelectSessionEvent.Subscribe(this, ToggleButton);
}
