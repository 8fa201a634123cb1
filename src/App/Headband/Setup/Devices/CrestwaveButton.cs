namespace QuillMar.Headband;

/// <summary>One of a row of buttons that bring a headband model's screen of the carousel into view.</summary>
public sealed class CrestwaveButton : Component
{
    public VerticalCarousel scroll = null!;

    /// <summary>Whether the last click arrived at its screen.</summary>
    public bool isInteractable { get; private set; }

    protected override void OnCreated() => ((Button)Node).Clicked.Subscribe(() => isInteractable = scroll.ToggleButton(Node.SiblingIndex));
}
