namespace QuillMar.Scenes;

/// <summary>The shared pieces that screens are made of. A null child stands for one that a variant of the screen leaves out.</summary>
public static partial class Widgets
{
    public static Element Overlay(params IEnumerable<Node?> children) => new Element().Holding(children);

    public static Element Row(params IEnumerable<Node?> children) => new Element { Layout = Layout.Row, Gap = Theme.Gap }.Holding(children);

    public static Element Column(params IEnumerable<Node?> children) => new Element { Layout = Layout.Column, Gap = Theme.Gap }.Holding(children);

    public static Element Grid(int columns, params IEnumerable<Node?> children) =>
        new Element { Layout = Layout.Grid, Columns = columns, Gap = Theme.Gap }.Holding(children);

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Element Spacer() => new Element().Growing();

    public static Element Divider() => new Element().Tall(2).Filled(Theme.Sand);

    public static ScrollView Scroll(Element content, bool sideways = false) => new(content, sideways) { BarColor = Theme.Teal };

    /// <summary>A window-filling picture from "art/backgrounds".</summary>
    public static Picture Backdrop(string name = "meadow") => new(Sprite.Art("backgrounds/" + name)) { Fit = PictureFit.Cover, Floats = true };

    /// <summary>A cream column with a soft shadow.</summary>
    public static Element Card(params IEnumerable<Node?> children) =>
        Column(children).Padded(Theme.Wide).Filled(Theme.Cream).Rounded(Theme.CardRadius).Shadowed(Theme.CardShadow);

    /// <summary>A white column inside a card.</summary>
    public static Element Tile(params IEnumerable<Node?> children) =>
        Column(children).Spaced(Theme.Tight).Padded(Theme.Gap).Filled(Theme.White).Rounded(Theme.TileRadius).Outlined(Theme.Sand);

    /// <summary>A small pill that states something.</summary>
    public static Element Chip(Color fill, params IEnumerable<Node?> children) =>
        Row(children).Spaced(Theme.Tight).Justified(Align.Center).Padded(16, 6).Filled(fill).Rounded().Centered();

    /// <summary>Three dots that hop in turn while something is on its way.</summary>
    public static Element BouncingDots() =>
        Row(((Color[])[Theme.Teal, Theme.Orange, Theme.Lilac]).Select(color => new Element().Sized(18).Rounded().Filled(color).Do(dot =>
                dot.Attach(new LoadingCirclesElement { rt = dot, height = 14, evaluationSpeed = 4, transitionAnimCurve = t => t * t * (3 - 2 * t) }))))
            .Spaced(10).Justified(Align.Center).Padded(new Insets(0, 14, 0, 0))
            .With(new LoadingCirclesManager { animationStartDelay = 0, animationTimeInterval = 0.2f });

    /// <summary>A heading with the way back at its left.</summary>
    public static Element Header(string titleKey, Action back) =>
        Row(BackButton(back), Heading(titleKey).OneLine().Growing(), new Element().Wide(Theme.ControlHeight));

    /// <summary>Dims the screen, stops its clicks and shows <paramref name="card"/> in the middle. It starts hidden and fades.</summary>
    public static Element Dialog(Element card) =>
        new Element { Fill = Theme.Scrim, Order = Theme.Layers.Dialog, Padding = Theme.Roomy }.Holding(card.Centered()).Fading().Hidden();

    /// <summary>An invisible sheet that stops every click while it is active. It starts hidden.</summary>
    public static Element Blocker() => new Element("Blocker").Blocking().Floating().Hidden();

    /// <summary>Gives a panel a <see cref="UIObject"/> that fades it in and out.</summary>
    public static T Fading<T>(this T panel, float seconds = 0.2f) where T : Element => panel.Moving(seconds, UIObject.Transition.FADE);

    /// <summary>Gives a panel a <see cref="UIObject"/> that enters and leaves with these motions.</summary>
    public static T Moving<T>(this T panel, float seconds, params UIObject.Transition[] motions) where T : Element => panel.With(new UIObject
    {
        onEnableTransition = [.. motions],
        onDisableTransition = [.. motions],
        onEnableTransitionDuration = seconds,
        onDisableTransitionDuration = seconds,
    });
}
