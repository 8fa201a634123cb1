using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The pieces that the account's forms share.</summary>
static class FormWidgets
{
    /// <summary>A control under its caption.</summary>
    public static Element Labelled(string captionKey, Element control) =>
        Column(Text(captionKey, Theme.CaptionSize, FontWeight.Bold).Left().OneLine().Margined(6, 0), control).Spaced(4);

    /// <summary>A card with a picture panel at its left and a form at its right.</summary>
    public static Element Spread(Element picture, Element form) =>
        Card(Row(picture.Aligned(y: Align.Stretch), form.Growing()).Spaced(40)).Padded(new Insets(24, 24, 40, 24)).Wide(1040).Centered();

    public static Element PicturePanel(string art, params IEnumerable<Node?> below) =>
        Column([Art(art, 250), .. below]).Spaced(Theme.Tight).Justified(Align.Center).Padded(Theme.Roomy).Wide(400)
            .Filled(Theme.Mint).Rounded(Theme.TileRadius);

    public static void SetShown(this Element dialog, bool shown) => dialog.Get<UIObject>()!.SetActive(shown);

    extension(InputField input)
    {
        /// <summary>Makes Enter press a button.</summary>
        public InputField Submitting(Button button) => input.Do(_ => input.Submitted.Subscribe(_ =>
        {
            if (button.Interactable && Canvas.Current.IsReachable(button))
                button.Click();
        }));

        public InputField Before(InputField next) => input.With(new KeyboardHandler { nextTarget = next });

        public InputField EmptiedWhenHidden() => input.With(new InputFieldResetter());
    }
}

/// <summary>An invisible tap target for testers, at which Tab does not stop.</summary>
sealed class HiddenButton : Button
{
    public override bool CanFocus => false;
}
