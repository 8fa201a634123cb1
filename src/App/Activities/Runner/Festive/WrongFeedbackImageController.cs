namespace QuillMar.Activities;

/// <summary>Makes the wrong-fruit feedback show a festive item when those are what is being caught.</summary>
public sealed class WrongFeedbackImageController : Component
{
    public required SpriteNode spriteRenderer;
    public required Sprite wrongFruitSprite;
    public required Sprite wrongItemSprite;

    protected override void OnEnabled() => spriteRenderer.Sprite = FestiveEdition.IsFreePlay ? wrongItemSprite : wrongFruitSprite;
}
