namespace QuillMar.Scenes;

// Each text takes a localisation key and follows the language. Without a key, a component sets the text.
public static partial class Widgets
{
    // Only titles are large enough to bear the per-language size offset.
    public static Label Title(string key = "") => Text(key, Theme.TitleSize, FontWeight.Bold).Do(label =>
        label.Get<LocalizeText>()?.overwriteFontSize = true);

    public static Label Heading(string key = "") => Text(key, Theme.HeadingSize, FontWeight.Bold);

    public static Label Subheading(string key = "") => Text(key, Theme.SubheadingSize, FontWeight.Bold);

    public static Label Body(string key = "") => Text(key, Theme.BodySize);

    public static Label Caption(string key = "") => Text(key, Theme.CaptionSize).Colored(Theme.Muted);

    public static Label Text(string key, float size, FontWeight weight = FontWeight.Normal)
    {
        var label = new Label { FontSize = size, Font = new Font(weight), Color = Theme.Navy };
        return key.Length > 0 ? label.Localized(key) : label;
    }

    /// <summary>A drawing from the art folder, <paramref name="height"/> tall. It shrinks when room is short.</summary>
    public static Picture Art(string name, float height) => new Picture(Sprite.Art(name)).Tall(height);

    public static Picture Icon(string name, float size = 28, Color? color = null) =>
        new Picture(Sprite.Art("icons/" + name)) { Tint = color ?? Theme.Navy }.Sized(size).AtLeast(size, size);

    extension(Label label)
    {
        /// <summary>Gives the label a <see cref="LocalizeText"/>; with no key, for a component that sets one later.</summary>
        public Label Localized(string key = "") => label.Named(key).With(new LocalizeText { messageKey = key });

        public Label Colored(Color color) => label.Do(_ => label.Color = color);

        public Label Bold() => label.Do(_ => label.Font = label.Font with { Weight = FontWeight.Bold });

        public Label Left() => label.Do(_ => label.TextAlign = Align.Start);

        public Label Right() => label.Do(_ => label.TextAlign = Align.End);

        public Label OneLine() => label.Do(_ => label.MaxLines = 1);

        public Label Saying(string text) => label.Do(_ => label.Text = text);
    }
}
