namespace QuillMar.Activities;

/// <summary>Picks the richer of five scroll pictures the more fruit was caught.</summary>
public sealed class ScrollChanger : Component
{
    public required Picture targetImage;
    public required Sprite[] setImage;

    protected override void OnStart() => targetImage.Sprite = setImage[Runtime.Current.Scenes.Find<Game>()?.fruitsCollectedCount switch
    {
        null or < 4 => 0,
        < 7 => 1,
        < 10 => 2,
        < 13 => 3,
        _ => 4,
    }];
}
