using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The pieces that the headband's screens share.</summary>
public static class HeadbandWidgets
{
    public static readonly Color Good = Theme.Green, Bad = Theme.Red, Unknown = Theme.Muted;

    // Measured in the drawings of the headbands' insides.
    static readonly Vector2 InsideSize = new(480, 300);
    static readonly Vector2 PulseSensor = new(240, 134);
    static readonly IReadOnlyList<Vector2> Electrodes = [new(84, 160), new(188, 136), new(292, 136), new(396, 160)];

    public static SignalDot Dot(float size)
    {
        var dot = new SignalDot
        {
            goodMark = Icon("check", size * 0.55f, Theme.White).Centered(),
            badMark = Icon("close", size * 0.55f, Theme.White).Centered(),
        };
        dot.ShowUnknown(Unknown);
        return dot.Holding(dot.goodMark, dot.badMark).Sized(size).Rounded().Outlined(Theme.White, size / 16);
    }

    /// <summary>Lays a dot on each electrode of <paramref name="drawings"/>, pictures of a headband's inside.</summary>
    public static Element WithDots(float width, out List<SignalDot> dots, params Element[] drawings)
    {
        dots = [.. Electrodes.Select((place, channel) => Dot(width / 8.5f).Named("Electrode" + channel).At(place))];
        return Overlay(drawings).Holding(dots).Sized(width, width * InsideSize.Y / InsideSize.X).Centered();
    }

    /// <summary>Puts <paramref name="element"/> this far below an electrode, in the units of the drawing.</summary>
    public static T Below<T>(this T element, int channel, float distance) where T : Element =>
        element.At(Electrodes[channel] + new Vector2(0, distance));

    /// <summary>The words that tell a parent which electrode is which. Seen from inside, the band's left is the wearer's left.</summary>
    public static IEnumerable<Element> ElectrodeNames(float width) =>
        ((string[])["UI_SensorLeft", "UI_SensorFrontLeft", "UI_SensorFrontRight", "UI_SensorRight"]).Select((key, channel) =>
            Text(key, Math.Min(19, width / 29), FontWeight.Bold).Sized(width / 5.2f, 48).Below(channel, 74));

    /// <summary>Drawings of a headband's inside with dots that follow the connected headband's contact.</summary>
    public static Element LiveContact(float width, bool isActivity, params Element[] drawings)
    {
        var signals = new CrestwaveSignals { isActivity = isActivity, okSignal = Good, badSignal = Bad, noSignal = Unknown };
        return WithDots(width, out signals.cwSignals, drawings).With(signals);
    }

    /// <summary>The inside of whichever headband is connected, with the names of its electrodes and their live contact.</summary>
    public static Element LiveFit(float width, bool isActivity)
    {
        var model = new CrestWaveImage { cw1 = Inside(1).Hidden(), cw2 = Inside(2), modifyPictureObjects = true };
        var fit = LiveContact(width, isActivity, model.cw1, model.cw2).Holding(ElectrodeNames(width)).With(model);

        // Only the second generation has a pulse sensor.
        model.cw2.Add(fit.Get<CrestwaveSignals>()!.ppgSignal = Dot(width / 16).Named("PulseSensor").At(PulseSensor));
        return fit;
    }

    public static Picture Inside(int generation) => new(Sprite.Art($"headband/gen{generation}-inside"));

    /// <param name="lowBatteryWarning">Words shown, wherever they are placed, while the level is low.</param>
    public static Element Battery(Node? lowBatteryWarning = null)
    {
        var battery = new BatteryIndicator
        {
            batteryLevelColors = [Theme.Red, Theme.Orange, Theme.Yellow, Theme.Grass],
            lowBatteryWarning = lowBatteryWarning,
        };
        var cell = Overlay(battery.batteryFill = new Element("BatteryFill").Rounded(3)).Sized(48, 24).Padded(4).Rounded(7).Outlined(Theme.Navy);
        var gauge = Row(cell, new Element().Sized(3, 10).Filled(Theme.Navy).Rounded(2)).Spaced(1);
        battery.batteryObjects = [gauge];
        return Overlay(gauge).With(battery);
    }

    public static Element Spinner(float size)
    {
        var hand = Icon("refresh", size, Theme.DeepTeal).Centered();
        return hand.With(new RotatingObject { hand = hand });
    }

    /// <summary>A picture and what to do, as one line of a guide.</summary>
    public static Element Step(string art, string titleKey, string textKey) =>
        Row(new Picture(Sprite.Art(art)).Sized(140, 104), Column(Subheading(titleKey).Left(), Text(textKey, 20).Left()).Spaced(0).Growing());

    /// <summary>A dialog with a picture, a few words and a row of buttons. It also fades over a frozen game.</summary>
    public static Element Notice(string art, string titleKey, Label text, params Button[] buttons)
    {
        var choices = Row(buttons.Select(button => button.AtLeast(200, Theme.ControlHeight)))
            .Justified(Align.Center).Margined(0, Theme.Tight, 0, 0);
        return Dialog(Card(Art(art, 180), Heading(titleKey), text, choices).Wide(680)).Named(titleKey).InRealTime();
    }

    public static Button OkButton(Action click) => PrimaryButton("Btn_Ok", click).OnKeys(Key.Enter, Key.Escape);

    /// <summary>A whole screen of its own that hides what lies behind it, over the backdrop of its side. It starts hidden and fades.</summary>
    public static Element Sheet(string name, Element card) =>
        new Element(name).Holding(SideBackdrop(), card.Sized(1120, 680).Centered()).Blocking().Fading().Hidden().InRealTime();

    /// <summary>The backdrop of the side of the app whose scene it lies in, for a page that covers the scene's own.</summary>
    public static Picture SideBackdrop() => Backdrop().Do(backdrop => backdrop.Attach(new OfItsSide(backdrop)));

    /// <summary>The scene's side is known only once the scene is open; its pages are built before.</summary>
    sealed class OfItsSide(Picture backdrop) : Component
    {
        protected override void OnStart() =>
            backdrop.Sprite = Sprite.Art("backgrounds/" + MenuScene.BackdropOf(GlobalVariables.instance?.appMode ?? AppMode.Start));
    }

    public static T ShownWhile<T>(this T element, Node keeper, Func<bool> condition) where T : Element =>
        element.Do(_ => keeper.Attach(new Visibility(element, condition)));

    /// <summary>Lets a panel fade while game time is frozen.</summary>
    public static Element InRealTime(this Element panel) => panel.Do(_ => panel.Get<UIObject>()!.usesRealTime = true);

    static T At<T>(this T element, Vector2 place) where T : Element => element.AnchoredAt(place.X / InsideSize.X, place.Y / InsideSize.Y);
}
