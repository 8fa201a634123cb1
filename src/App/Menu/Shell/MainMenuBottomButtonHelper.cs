namespace QuillMar.Menu;

/// <summary>One button of the start page's bar; its place among its siblings is its index.</summary>
public sealed class MainMenuBottomButtonHelper : Component
{
    public Picture iconImage = null!;
    public Label iconText = null!;
    public Color defaultColor;
    public Color enabledColor;

    Button Button => (Button)Node;

    public void SetActiveBottomButton(int index)
    {
        var isChosen = index == Node.SiblingIndex;
        Button.Interactable = !isChosen;
        iconImage.Tint = iconText.Color = isChosen ? enabledColor : defaultColor;
    }

    protected override void OnCreated() => Button.Clicked.Subscribe(() => SetActiveBottomButton(Node.SiblingIndex));
}
