namespace QuillMar.Core;

/// <summary>Keeps the picture that it is attached to showing the current language's sprite.</summary>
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
        if (Node is Picture picture && sprites.ElementAtOrDefault(TextHandler.instance.prefLanguage.Position()) is { } sprite)
            picture.Sprite = sprite;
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
