/*
 * Slides the bar each frame towards the attention, which is out of 100, and marks the threshold on
 * the same scale. Colours and words change only when attention crosses that threshold.
 */
namespace QuillMar.Scenes;

/// <summary>Shows attention as a bar with the threshold marked on it, and says in words how it stands.</summary>
sealed class AttentionGauge : Component
{
    const float FillPerSecond = 1.5f;

    /// <summary>
    /// Null before the first update, so that update sets colour and words whatever the attention.
    /// </summary>
    bool? wasEngaged;

    public required Game Game { get; init; }
    public required Element Bar { get; init; }
    public required Element Goal { get; init; }
    public required Label Verdict { get; init; }

    protected override void Update()
    {
        var attention = GameMaster.instance?.Speed ?? 0;
        var (gap, step) = (attention / 100 - Bar.FillAmount, FillPerSecond * Time.Delta);
        // The last step lands on the target instead of swinging past it. A frame of 0.02 s moves
        // the fill by at most 0.03.
        Bar.FillAmount = Math.Abs(gap) <= step ? attention / 100 : Bar.FillAmount + Math.Sign(gap) * step;
        Goal.Anchor = new Vector2(Game.attentionThreshold / 100, 0.5f);

        var isEngaged = attention >= Game.attentionThreshold;
        if (isEngaged == wasEngaged)
            return;
        wasEngaged = isEngaged;
        (Bar.Fill, Verdict.Color) = isEngaged ? (Theme.Teal, Theme.DeepTeal) : (Theme.Orange, Theme.Muted);
        Verdict.Get<LocalizeText>()!.UpdateKey(isEngaged ? "UI_FocusHigh" : "UI_FocusLow");
    }
}
