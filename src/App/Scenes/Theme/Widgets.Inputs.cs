/*
 * Builds the app's form controls: text and password fields, checkboxes, sliders and dropdowns.
 * Each builder assembles the child elements and then registers a look callback that copies the
 * control's current state onto them, so the control remains the one source of truth.
 * `PasswordField` extends `Field`, and `Field` and `DropdownList` share their frame through
 * `Boxed`.
 */
namespace QuillMar.Scenes;

public static partial class Widgets
{
    /// <summary>A text field, named after the key of the hint that it shows while empty.</summary>
    public static InputField Field(string hintKey)
    {
        var field = new InputField { Name = hintKey, Color = Theme.Navy, FontSize = Theme.BodySize, SelectionColor = Theme.Teal };
        field.Placeholder.Colored(Theme.Muted).Localized(hintKey).Font = new Font(FontWeight.Light);
        return field.Padded(18, 0).Boxed();
    }

    /// <summary>A field that shows dots, with an eye that reveals the text.</summary>
    public static InputField PasswordField(string hintKey)
    {
        // The right padding of 56 keeps the text clear of the eye button, which is 48 wide and
        // pinned 5 from the edge, taking 53.
        var field = Field(hintKey).Padded(new Insets(18, 0, 56, 0)).Do(field => field.IsSecret = true);
        var reveal = new PasswordReveal
        {
            passwordField = field,
            eyeImage = Icon("eye", 26, Theme.DeepTeal),
            spriteReveal = Sprite.Art("icons/eye"),
            spriteHide = Sprite.Art("icons/eye-off"),
        };
        var eye = new Button { Name = "RevealPassword" }.Holding(reveal.eyeImage).Sized(48).Rounded(12).Flat().OnClick(reveal.TogglePasswordDisplay);

        // This second click action is added after the toggle, and needs `eye` to exist already
        // because `GoOnTyping` reads it.
        return field.Holding(eye.OnClick(GoOnTyping).Pinned(Align.End, Align.Center, 5)).With(reveal);

        // A click with the mouse takes the keyboard away from the field.
        void GoOnTyping()
        {
            // If the eye itself has the focus, as when it is reached by keyboard, the focus stays
            // there.
            if (!eye.HasFocus)
                field.Focus();
        }
    }

    public static Toggle Checkbox(string key)
    {
        var tick = Icon("check", 24);
        var box = Overlay(tick).Sized(34).Rounded(10).Outlined(Theme.DeepTeal);
        var toggle = new Toggle { Name = key, Layout = Layout.Row, Gap = 12 }
            .Holding(box, Text(key, 20).Left().Growing()).Padded(8, 4).AtLeast(48, 48).Rounded(Theme.FieldRadius).Flat();
        // Runs beside the look that `Flat` adds: that one fills the toggle's background, this one
        // only touches the tick and its box.
        toggle.AddLook(() =>
        {
            tick.SetActive(toggle.IsOn);
            box.Fill = toggle.IsOn ? Theme.Teal : Theme.White;
        });
        return toggle;
    }

    public static Slider SliderBar(string name, float min, float max, bool wholeNumbers = false)
    {
        var track = ProgressBar(out var filled, Theme.Teal).Tall(14);
        var knob = new Element().Sized(36).Rounded().Outlined(Theme.White, 4).Shadowed(new Shadow(Theme.Navy.WithOpacity(0.3f), 2, 6));
        // The side padding of 20 leaves room for half of the 36-wide knob, which is centred on the
        // track's ends at the minimum and maximum.
        var slider = new Slider { Name = name, Min = min, Max = max, WholeNumbers = wholeNumbers }
            .Holding(track.Holding(knob)).Padded(20, 0).AtLeast(200, 48).Rounded().With(new SliderUIAddon());
        // Bar and knob share one fraction, so they cannot drift apart. With a range of 0 to 10, a
        // value of 5 fills half the track and puts the knob at its middle.
        slider.AddLook(() =>
        {
            filled.FillAmount = slider.Fraction;
            knob.AnchoredAt(slider.Fraction, 0.5f).Filled(slider.Interactable ? Theme.Orange : Theme.Outline);
            knob.Scale = slider.State is ControlState.Hovered or ControlState.Pressed ? 1.12f : 1;
        });
        return slider;
    }

    /// <summary>A track; set the <see cref="Element.FillAmount"/> of <paramref name="fill"/>.</summary>
    public static Element ProgressBar(out Element fill, Color? color = null) =>
        Overlay(fill = new Element { FillAmount = 0 }.Filled(color ?? Theme.Orange).Rounded()).Tall(22).Filled(Theme.Sand).Rounded();

    public static Dropdown DropdownList(string name)
    {
        var caption = Body().Left().OneLine().Growing();
        var dropdown = new Dropdown(OptionList) { Name = name, Layout = Layout.Row, Gap = Theme.Tight }
            .Holding(caption, Icon("down", 22)).Padded(18, 0).Boxed();
        // The caption follows the selection through the look, so choosing an option needs no code
        // here to update it.
        dropdown.AddLook(() => caption.Text = dropdown.Selected);
        return dropdown;
    }

    static Element OptionList(Dropdown dropdown)
    {
        // Options are matched and chosen by index, so two with the same text stay distinct and
        // only the selected one gets the check.
        var rows = dropdown.Options.Select((option, index) =>
            new Button { Name = option, Layout = Layout.Row }
                .Holding(Body().Saying(option).Left().OneLine().Growing(), index == dropdown.Value ? Icon("check", 22, Theme.DeepTeal) : null)
                .Padded(12, 0).Tall(48).Rounded(12).Flat().OnClick(() => dropdown.Choose(index)));
        // The list scrolls once its rows outgrow the limit: seven rows of 48 need 336, more than
        // 320.
        return Overlay(Scroll(Column(rows).Spaced(0))).Padded(6).AtMost(height: 320)
            .Filled(Theme.White).Rounded(Theme.FieldRadius).Outlined(Theme.Teal).Shadowed(Theme.CardShadow);
    }

    /// <summary>
    /// Focus outranks hover: a focused control gets the thicker dark outline even under the
    /// pointer. `T` is returned so that callers keep the concrete control type.
    /// </summary>
    static T Boxed<T>(this T control) where T : Control => control.Tall(Theme.ControlHeight).Rounded(Theme.FieldRadius).Do(_ => control.AddLook(() =>
    {
        control.Fill = control.Interactable ? Theme.White : Theme.Sand;
        control.Outlined(control.HasFocus ? Theme.DeepTeal : control.State == ControlState.Hovered ? Theme.Teal : Theme.Outline, control.HasFocus ? 3 : 2);
    }));
}
