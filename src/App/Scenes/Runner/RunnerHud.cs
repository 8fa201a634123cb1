/*
 * Puts together the HUD of a runner game: the attention gauge, the score figures, the instruction
 * and the countdown, with a board and buttons for fruit games. Build first makes the
 * UIDisplayCtrl, because the helpers store their labels in it while they lay them out. Other
 * elements are stored in the game in the same way. Both are therefore fully wired only when Build
 * returns.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>What lies over the world in a runner game. It keeps to the edges, and leaves the path ahead free.</summary>
static partial class RunnerHud
{
    const float Inset = 20;

    // A sharp edge instead of a blur: these panels are redrawn many times a second.
    static readonly Shadow Edge = new(Theme.Navy.WithOpacity(0.2f), Drop: 4);

    public static Element Build(ActivityType type, Game game)
    {
        var display = new UIDisplayCtrl { displayShortDistanceText = true, displayShortTimeText = true };
        var hasFruit = game is FruitGameBase;
        // In the basic game the board and the buttons are null, and the containers are handed
        // those nulls as they are.
        var onlyInPlay = Overlay(
            Column(hasFruit ? Board(game) : null, game.topInstruction = Instruction(type, hasFruit))
                .Spaced(10).Pinned(Align.Center, Align.Start, Inset).Do(top => top.Attach(new ClearOfBadges(top))),
            hasFruit ? Controls(game).Pinned(Align.End, Align.End, Inset) : null);
        // The instruction, board and buttons are one group so that they can be switched together.
        // The gauge and the figures stay outside it.
        display.pauseObject = onlyInPlay;

        // The countdown comes last, after all that it may overlap.
        return Overlay(
                Attention(display, game).ExplainedOnHold("UI_RunnerHintBasic").Pinned(Align.Start, Align.Start, Inset),
                Figures(display).Pinned(Align.Start, Align.End).Margined(Inset, 0, 0, Inset + 12),
                onlyInPlay,
                game.countdownPanel = Countdown(game).Hidden())
            .Named("Hud").With(display);
    }

    /// <summary>Keeps the board below the badges of the hidden modes, which share the top of the screen with it.</summary>
    sealed class ClearOfBadges(Element top) : Component
    {
        protected override void LateUpdate()
        {
            // Checked each frame, since a badge can come or go during a run. It runs late, after
            // the ordinary updates of that frame.
            var margin = HiddenModeStatus.instance.ShowsABadge ? HiddenModePanels.BadgesBottom + Theme.Tight : Inset;
            // Sets the margin only when it differs, so a steady state does not ask for a new
            // layout every frame.
            if (top.Margin.Top != margin)
                top.Margin = top.Margin with { Top = margin };
        }
    }

    /// <summary>
    /// Returns the type it was given, so that calls can be chained on and the result kept as that
    /// type.
    /// </summary>
    static T Panel<T>(this T element) where T : Element => element.Filled(Theme.Cream).Rounded(Theme.TileRadius).Shadowed(Edge);

    static Element Attention(UIDisplayCtrl display, Game game)
    {
        // The bar has no colour, the goal no true place and the verdict no words yet: the gauge's
        // first update sets all three. It finds the verdict's LocalizeText by type, so Localized
        // must stay.
        var gauge = new AttentionGauge
        {
            Game = game,
            Bar = new Element { FillAmount = 0 }.Rounded(),
            Goal = new Element().Sized(6, 34).Filled(Theme.Navy).Rounded().AnchoredAt(0.5f, 0.5f),
            Verdict = Text("", Theme.CaptionSize).Bold().Left().OneLine().Localized(),
        };
        // The goal mark is 34 tall on a track of 22, so it stands out by 6 above and below and can
        // be seen over a full bar.
        return Column(
                Row(
                    Subheading("UI_Attention").Left().OneLine().Growing(),
                    display.attentionValueText = Number("AttentionValue", 36, 70).Right()),
                Overlay(gauge.Bar, gauge.Goal).Tall(22).Filled(Theme.Sand).Rounded(),
                Row(gauge.Verdict.Growing(), Icon("target", 20), display.thresholdValueText = Number("ThresholdValue", 20, 44).Left())
                    .Spaced(6).Margined(0, 4, 0, 0))
            .Spaced(4).Padded(18, 8).Wide(310).Panel().With(gauge);
    }

    static Element Figures(UIDisplayCtrl display) =>
        Column(
                Row(Art("effects/star", 46).Wide(46), display.gameScoreText = Number("ScoreValue", 40, 150).Left()).Spaced(10),
                Row(Icon("flag", 26, Theme.Purple), display.distanceText = Number("DistanceValue", 24, 84).Left(),
                    Icon("clock", 26, Theme.DeepTeal), display.timeText = Number("TimeValue", 24, 76).Left()).Spaced(6),
                Overlay(display.timeProgress = new Element().Filled(Theme.DeepTeal).Rounded()).Tall(10).Filled(Theme.Sand).Rounded())
            .Spaced(4).Padded(new Insets(18, 8, 18, 16)).Panel();

    /// <summary>Its size is fixed, so that a new value does not lay the screen out again.</summary>
    static Label Number(string name, float size, float width) =>
        Text("", size).Bold().OneLine().Saying("0").Sized(width, size * 1.35f).Named(name);

    static Element Instruction(ActivityType type, bool hasFruit)
    {
        // The activity type's name is part of the key, so renaming an enum value means renaming
        // its texts.
        var (text, key) = (Body().Bold().Colored(Theme.White).AtMost(560), $"UI_RunnerHint{type}");
        // Intermediate, for example, has UI_RunnerHintIntermediate and
        // UI_RunnerHintIntermediateFestive. The basic game gives the same key for both.
        text.With(new TextChanger { targetText = text, defaultTextKey = key, cnyEditionTextKey = hasFruit ? key + "Festive" : key });

        // A long translation would take a second line and hide more of the path.
        text.With(new LocalizedFontAdjustment { fallbackSizing = new() { CharacterCountThreshold = 52, modifier = 0.85f } });
        return Overlay(text).Padded(Theme.Roomy, Theme.Tight).Filled(Theme.Navy.WithOpacity(0.85f)).Rounded(Theme.TileRadius)
            .Aligned(Align.Center).Named("Instruction");
    }

    /// <summary>
    /// CountdownSign gets the label alone and CDSignTrans the finished badge around it. Presses go
    /// through the badge to what lies below.
    /// </summary>
    static Element Countdown(Game game) =>
        game.CDSignTrans = Overlay(game.CountdownSign = Text("", 56).Bold().OneLine().Named("Countdown"))
            .Padded(48, Theme.Tight).Filled(Theme.Yellow).Rounded().Outlined(Theme.White, 6).AnchoredAt(0.5f, 0.39f).ClickThrough();
}
