namespace QuillMar.Core;

/// <summary>Keeps its picture, on the screen or in the world, showing the current language's sprite.</summary>
public sealed class LocalizedImage : Component
{
    public FeedbackScript? feedbackScript;

    /// <summary>One for each language, in order.</summary>
    public List<Sprite?> localizedSprites = [];

    /// <summary>The same for the festive edition, outside scheduled activities.</summary>
    public List<Sprite?> localizedSprites_cny = [];

    public FruitFeedback feedback;

    public void UpdateImage()
    {
        var isFestive = Instances.Find<Profile>() is { isChineseNewYearEdition: true } && SessionsManager.Instance.activeActivityID == -1;
        var sprites = isFestive ? localizedSprites_cny : localizedSprites;
        if (sprites.ElementAtOrDefault(TextHandler.instance.prefLanguage.Position()) is not { } sprite)
            return;
        (Node as Picture)?.Sprite = sprite;
        (Node as SpriteNode)?.Sprite = sprite;
    }

    protected override void OnCreated()
    {
        if (feedbackScript is null || !Enum.IsDefined(feedback))
            return;
        localizedSprites.AddRange(feedbackScript.feedbackSprites);
        localizedSprites_cny.AddRange(feedbackScript.feedbackSprites_cny);
    }

    protected override void OnEnabled()
    {
        var languageChanged = TextHandler.instance.e_OnLanguageChanged;
        languageChanged.Unsubscribe(UpdateImage);
        languageChanged.Subscribe(this, UpdateImage);
        UpdateImage();
    }
}

/// <summary>The pictures of one kind of game feedback, one for each language in order.</summary>
public sealed class FeedbackScript
{
    public List<Sprite?> feedbackSprites = [];
    public List<Sprite?> feedbackSprites_cny = [];
    public FruitFeedback fruitFeedback;
}
