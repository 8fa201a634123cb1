namespace QuillMar.Scenes;

// A button is named after its key, which is how tests and scripts find it.
public static partial class Widgets
{
    const float ButtonDepth = 5;

    /// <summary>The one obvious next step of a screen.</summary>
    public static Button PrimaryButton(string key, Action? click = null, string? icon = null) => TextButton(key, Theme.Orange, click, icon);

    public static Button SecondaryButton(string key, Action? click = null, string? icon = null) => TextButton(key, Theme.Teal, click, icon);

    /// <summary>For cancelling, and for choices that should not draw the eye.</summary>
    public static Button PlainButton(string key, Action? click = null, string? icon = null) => TextButton(key, Theme.White, click, icon);

    public static Button TextButton(string key, Color color, Action? click = null, string? icon = null) =>
        new Button { Name = key, Layout = Layout.Row, Justify = Align.Center, Gap = 10 }
            .Holding(icon is null ? null : Icon(icon), Text(key, Theme.ButtonSize, FontWeight.Bold).OneLine())
            .Padded(28, 6).AtLeast(150, Theme.ControlHeight).Rounded().Raised(color).OnClick(click);

    /// <summary>A text that can be clicked.</summary>
    public static Button LinkButton(string key, Action? click = null) =>
        new Button { Name = key }.Holding(Text(key, 20, FontWeight.Bold).Colored(Theme.DeepTeal))
            .Padded(16, 4).AtLeast(48, 48).Rounded().Centered().Flat().OnClick(click)
            .With(new ButtonTextEffect { pointUpColor = Theme.DeepTeal, pointDownColor = Theme.Navy });

    /// <summary>A round button with an icon.</summary>
    public static Button IconButton(string name, string icon, Action? click = null, Color? color = null, float size = Theme.ControlHeight) =>
        new Button { Name = name }.Holding(Icon(icon, size / 2)).Sized(size).Rounded().Raised(color ?? Theme.White).OnClick(click);

    public static Button BackButton(Action? click = null) => IconButton("Back", "back", click).OnKeys(Key.Escape);

    public static Button CloseButton(Action? click = null) => IconButton("Close", "close", click, size: 52).OnKeys(Key.Escape);

    public static Button PreviousPageButton() => IconButton("PreviousPage", "back", color: Theme.Teal).OnKeys(Key.Left);

    public static Button NextPageButton() => IconButton("NextPage", "forward", color: Theme.Teal).OnKeys(Key.Right);

    /// <summary>A whole tile that can be clicked; its children form a column.</summary>
    public static Button TileButton(string name, Action? click, params IEnumerable<Node?> children) =>
        new Button { Name = name, Layout = Layout.Column, Justify = Align.Center, Gap = Theme.Tight }
            .Holding(children).Padded(Theme.Gap).Rounded(Theme.TileRadius).Raised(Theme.White).OnClick(click);

    extension<T>(T button) where T : Button
    {
        public T OnClick(Action? click) => click is null ? button : button.Do(_ => button.Clicked.Subscribe(click));

        public T OnKeys(params Key[] keys) => button.Do(_ => button.Shortcuts = keys);

        /// <summary>The look of a button that stands on its own edge and sinks when pressed.</summary>
        /// <param name="disabled">Its colour while it cannot be pressed, where that means "chosen" rather than "not now".</param>
        public T Raised(Color color, Color? disabled = null) => button.Do(_ => button.AddLook(() =>
        {
            var edge = color == Theme.White ? Theme.Outline : color.Darker(0.2f);
            var sunk = button.State is ControlState.Pressed or ControlState.Disabled ? ButtonDepth - 2 : 0;
            button.Fill = button.State switch
            {
                ControlState.Disabled => disabled ?? Theme.Sand,
                ControlState.Normal => color,
                _ => color == Theme.White ? Theme.Mint : color.Lighter(0.2f),
            };
            button.Offset = button.Offset with { Y = sunk };
            button.Shadow = button.Interactable ? new Shadow(edge, ButtonDepth - sunk) : default;
            button.Outlined(edge, color == Theme.White && button.Interactable ? 2 : 0);
            button.FadeContent(disabled is null);
        }));

        /// <summary>The look of a button that shows only when the pointer is on it.</summary>
        public T Flat() => button.Do(_ => button.AddLook(() =>
        {
            button.Fill = Theme.Teal.WithOpacity(button.State switch { ControlState.Hovered => 0.25f, ControlState.Pressed => 0.45f, _ => 0 });
            button.FadeContent(whenDisabled: true);
        }));

        void FadeContent(bool whenDisabled)
        {
            foreach (var child in button.Children.OfType<Element>())
                child.Alpha = whenDisabled && !button.Interactable ? 0.65f : 1;
        }
    }
}
