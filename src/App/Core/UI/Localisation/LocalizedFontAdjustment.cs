namespace QuillMar.Core;

/// <summary>Resizes a label with a <see cref="LocalizeText"/> when its text is long, by a rule for each language.</summary>
public sealed class LocalizedFontAdjustment : Component
{
    public List<CustomFontSize> sizes = [];
    public CustomFontSize fallbackSizing = new();
    public Label? text;
    public bool adjustOnFontChangeOnly;

    LocalizeText localizedTextTarget = null!;
    Routine? delayedAdjustment;

    /// <summary>The size that a rule set last; 0 until one applies.</summary>
    public int targetsize { get; private set; }

    int defaultsize => localizedTextTarget.InitialFontsize;

    public void UpdateSize()
    {
        var language = Instances.Find<TextHandler>()?.prefLanguage;
        var rule = sizes.Find(candidate => candidate.language == language) ?? fallbackSizing;
        if (rule.CharacterCountThreshold >= 1 && text?.Text.Length >= rule.CharacterCountThreshold)
            text.FontSize = targetsize = (int)(rule.overwriteFontSize ? rule.fontSize : rule.modifier * defaultsize);
    }

    public IEnumerator<Wait> DelayedAdjust()
    {
        yield return Wait.EndOfFrame;
        UpdateSize();
    }

    protected override void OnCreated()
    {
        text ??= Node as Label;
        localizedTextTarget = Node.Get<LocalizeText>() ?? Node.Attach(new LocalizeText());
        localizedTextTarget.e_OnModFont.Subscribe(this, UpdateSize);
    }

    protected override void OnEnabled()
    {
        if (!adjustOnFontChangeOnly)
            RestartRoutine(ref delayedAdjustment, DelayedAdjust());
    }

    /// <summary>From a number of characters on, the size is a fixed one or a multiple of the label's own.</summary>
    public sealed class CustomFontSize
    {
        public Language language;
        public float modifier = 1;
        public int CharacterCountThreshold;
        public bool overwriteFontSize;
        public float fontSize;
    }
}
