/*
 * Builds the result picture for a festive run and wires the components that animate it. Build
 * makes the score, the fan and two scrolls, then hands their UIObjects and two of the animators to
 * one ImageAnimation. The count label starts empty and goes back to the caller, who fills it in
 * when the run ends.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The festive result: the number caught on a fan, between two scrolls.</summary>
static class FestiveEnding
{
    const float ScrollHeight = 400;

    public static Element Build(out Label count)
    {
        count = Text("", 64).Bold().OneLine().Named("FestiveCount");
        var score = Overlay(count).Sized(130).Filled(Theme.Yellow).Rounded().Outlined(Theme.White, 6).AnchoredAt(0.5f, 0.5f).Fading();
        // Swells to 1.5 times the size halfway through and is back at 1 at the end. Without the
        // Min, a time past 1 would make the sine negative and shrink the score.
        var scoreAnimator = new Animator(clock => score.Scale = 1 + 0.5f * float.SinPi(Math.Min(1, clock.NormalizedTime))) { Duration = 0.5f };
        var greeting = Heading("UI_FestiveGreeting").Colored(Theme.Red).OneLine().Wide(560).AnchoredAt(0.5f, 0.07f);
        var fan = Overlay(Art("festive/red-fan", 440), greeting)
            .Sized(560, 440).Centered().Moving(0.4f, UIObject.Transition.SCALEFROMSMALL);
        Sprite[] levels = [.. Enumerable.Range(1, 5).Select(level => Sprite.Art($"festive/scroll-{level}"))];
        var stars = Art("festive/scroll-1", ScrollHeight);
        var right = Scroll(stars, Align.End, out var rightAnimator);
        // The left scroll's animator is attached to it like the right one's, but ImageAnimation is
        // not given it.
        var left = Scroll(Art("festive/scroll-blossom", ScrollHeight), Align.Start, out _);

        return Overlay(fan, score.With(scoreAnimator), left, right).Padded(80, 0).Named("FestiveEnding").With(
            new ScrollChanger { targetImage = stars, setImage = levels },
            new ImageAnimation
            {
                fan = fan.Get<UIObject>()!,
                score = score.Get<UIObject>()!,
                rightScroll = right.Get<UIObject>()!,
                leftScroll = left.Get<UIObject>()!,
                scoreAnimator = scoreAnimator,
                rightScrollAnimator = rightAnimator,
            });
    }

    /// <summary>A picture that unrolls from the top.</summary>
    static Element Scroll(Picture picture, Align side, out Animator animator)
    {
        // The box starts with no height and clips a full-height picture pinned to its top, so
        // growing the box to 400 uncovers the picture downwards without stretching it.
        var scroll = Overlay(picture.Wide(128).AtLeast(height: ScrollHeight).Pinned(Align.Center, Align.Start)).Sized(128, 0).Clipping();
        animator = new Animator(clock => scroll.Height = ScrollHeight * Paints.Ease(0, 1, clock.NormalizedTime)) { Duration = 0.6f };
        return scroll.Aligned(side, Align.Start).Margined(0, 20).Fading().With(animator);
    }
}
