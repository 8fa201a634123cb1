/*
 * Draws a film of six steps, each 3.5 seconds long, that shows a child putting on a headband. Draw
 * turns the film's time into a step number and a time within that step, then calls the matching
 * step method with the origin at the centre of the backdrop circle. Step methods keep no state:
 * each frame follows from its time alone. Those that show the child open Portrait first, and place
 * bands, arms and badges in its coordinates.
 */
using static QuillMar.ContentBuilder.Videos.Palette;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>How to put on a headband, in six steps. Each moves for a moment and then stands still to be read.</summary>
sealed class WearingGuide(Headband band, Child child, string[] captions) : Film
{
    const float StepSeconds = 3.5f;

    /// <summary>
    /// Left to right, in the units of the inside view drawn 480 wide about the origin. MakeSnug
    /// shrinks the same points to fit the worn band.
    /// </summary>
    static readonly (float X, float Y)[] Sensors = [(-156, 10), (-52, -14), (52, -14), (156, 10)];

    /// <summary>
    /// Six captions give 21 seconds. The caption count must match the steps in Draw: fewer would
    /// cut the film short, more would run past the array.
    /// </summary>
    protected override float Seconds => captions.Length * StepSeconds;

    public static WearingGuide FirstModel(bool inChinese) => new(Headband.First, Child.Girl, inChinese
        ? ["按下按钮，等指示灯亮起", "四个传感器要贴着皮肤", "把额头上的头发拨开", "把头环戴在眉毛上方", "收紧带子，舒服就好", "坐好别动，准备好啦！"]
        : ["Press the button until the light is on", "The four sensors go against your skin", "Brush your hair off your forehead",
            "Wear it just above your eyebrows", "Pull the strap until it feels snug", "Sit still. You are ready!"]);

    /// <summary>
    /// Only the fifth caption differs from the first model's; its dots are the badges that MakeSnug
    /// turns green.
    /// </summary>
    public static WearingGuide SecondModel(bool inChinese) => new(Headband.Second, Child.Boy, inChinese
        ? ["按下按钮，等指示灯亮起", "四个传感器要贴着皮肤", "把额头上的头发拨开", "把头环戴在眉毛上方", "轻按两侧，让四个点变绿", "坐好别动，准备好啦！"]
        : ["Press the button until the light is on", "The four sensors go against your skin", "Brush your hair off your forehead",
            "Wear it just above your eyebrows", "Press gently until all four dots are green", "Sit still. You are ready!"]);

    protected override void Draw(Stage stage, float time)
    {
        // The order must match the captions, as one index picks both.
        Action<Stage, float>[] steps = [SwitchOn, ShowSensors, BrushHairAside, PutOn, MakeSnug, SitStill];
        // At 8 seconds this gives step 2, the third, with 1 second gone inside it.
        var step = (int)(time / StepSeconds);
        stage.Backdrop(Cream);
        stage.Circle(480, 228, 205, band == Headband.First ? Lilac.Faded(0.2f) : Mint);
        // Closed before the number and caption, which use whole-stage coordinates and must cover
        // anything a step draws beneath them.
        using (stage.At(480, 228))
            steps[step](stage, time % StepSeconds);

        stage.Circle(70, 66, 38, Orange);
        stage.Text($"{step + 1}", 70, 66, 46, Navy);
        stage.Caption(captions[step]);
    }

    void SwitchOn(Stage stage, float time)
    {
        var reach = Ease(time, 0.5f, 1.2f);
        var on = Ease(time, 1.7f, 2f);
        using var table = stage.At(0, -10, 1.25f);
        stage.Art(band.Art, 0, 0, 480);
        stage.Circle(band.Light.X, band.Light.Y, band == Headband.First ? 8 : 13, on > 0 ? Green : Mist);
        // Appears as the finger arrives and fades as the light comes on.
        stage.Ring(band.Button.X, band.Button.Y, 28, Orange.Faded(reach - on), 5);
        // The fingertip starts 110 right of and 56 below the button's centre and stops 6 below it,
        // leaving the button in view.
        stage.Finger(band.Button.X + 110 * (1 - reach), band.Button.Y + 6 + 50 * (1 - reach));
        stage.Badge("bluetooth", 215, -115, 30 * on, Green);
    }

    void ShowSensors(Stage stage, float time)
    {
        using var table = stage.At(0, 0, 1.35f);
        stage.Art(band.Art + "-inside", 0, 0, 480);
        // Sensors appear at 0.6, 1.1, 1.6 and 2.1 seconds, which leaves 1.4 seconds to read the
        // full picture.
        foreach (var (index, (x, y)) in Sensors.Index().Where(sensor => time > 0.6f + 0.5f * sensor.Index))
        {
            stage.Ring(x, y, 29, Orange, 6);
            stage.Text($"{index + 1}", x, y, 26, Navy);
        }
    }

    void BrushHairAside(Stage stage, float time)
    {
        var brushed = Ease(time, 0.8f, 1.9f);
        // The copy changes only the fringe; the shared child stays as it was for the other steps.
        using var portrait = Portrait(stage, child with { Fringe = 1 - brushed });
        child.DrawArm(stage, float.Lerp(48, 76, brushed), float.Lerp(-18, -56, brushed), degrees: float.Lerp(-55, -35, brushed));
    }

    void PutOn(Stage stage, float time)
    {
        var lowered = Ease(time, 0.5f, 1.7f);
        using var portrait = Portrait(stage, child);
        HoldBand(stage, lift: 66 * (1 - lowered), gap: 0);
        stage.Badge(lowered < 1 ? "down" : "check", 160, -30, 22, lowered < 1 ? Orange : Green);
    }

    void MakeSnug(Stage stage, float time)
    {
        using var portrait = Portrait(stage, child);
        // The hands close from 108 to 92 units off centre by the first second, before any badge
        // can turn green.
        HoldBand(stage, lift: 0, gap: 16 * (1 - Ease(time, 0.4f, 1f)));
        stage.Line("M-170-12h30m-11-11 11 11-11 11M170-12h-30m11-11-11 11 11 11", Orange, 6);
        foreach (var (index, (x, y)) in Sensors.Index())
        {
            var touches = time > 1.1f + 0.35f * index;
            // Moving each badge 8 outwards widens the middle gap: sensor 1 at (-156, 10) lands
            // near (-64, -19), sensor 2 near (-27, -29).
            stage.Badge(touches ? "check" : "close", 0.36f * x + 8 * Math.Sign(x), 0.4f * y - 23, 9.5f, touches ? Green : Coral);
        }
    }

    void SitStill(Stage stage, float time)
    {
        var ready = Ease(time, 0.5f, 0.9f);
        // Drawn before Portrait opens, so it stands behind the child at normal scale. Its centre
        // rises from 440 below the origin, which is off the stage, to 110.
        stage.Art("pexa/cheer", 310, 110 + 330 * (1 - ready), 210);
        using var portrait = Portrait(stage, child);
        band.DrawWorn(stage);
        stage.Badge("check", -150, -30, 30 * ready, Green);
    }

    void HoldBand(Stage stage, float lift, float gap)
    {
        // Only the band needs the shifted origin; the arms below subtract lift themselves, so
        // hands and band move together.
        using (stage.At(0, -lift))
            band.DrawWorn(stage);
        foreach (var side in Stage.Sides)
            child.DrawArm(stage, side * (92 + gap), -4 - lift, degrees: side * -14);
    }

    static IDisposable Portrait(Stage stage, Child posed)
    {
        // Left open for the caller, who must hold it with using for as long as it draws on the
        // child; disposing it here would put bands and arms at the wrong place and size.
        var portrait = stage.At(0, 8, 1.45f);
        posed.DrawShoulders(stage);
        posed.DrawHead(stage);
        return portrait;
    }
}
