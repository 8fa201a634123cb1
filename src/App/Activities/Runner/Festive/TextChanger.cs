namespace QuillMar.Activities;

/// <summary>Gives a label another text in festive free play.</summary>
public sealed class TextChanger : Component
{
    public required Label targetText;
    public required string defaultTextKey;
    public required string cnyEditionTextKey;

    protected override void OnStart() =>
        targetText.Text = TextHandler.instance.GetLocalizedText(FestiveEdition.IsFreePlay ? cnyEditionTextKey : defaultTextKey);
}
