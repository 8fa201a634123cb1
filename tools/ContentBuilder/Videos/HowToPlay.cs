/*
 * Animates a short lesson in the fruit game as a pure function of time. Attention is a scripted
 * curve, Pace turns it into running speed, and Distance sums the pace into the ground covered,
 * which places the scenery and the fruit. Draw paints from back to front: track, attention panel,
 * fruit task, Pexa and caption.
 */
using static QuillMar.ContentBuilder.Videos.Palette;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>The fruit game in short: attention makes Pexa run, and a jump catches the fruit that the board shows.</summary>
sealed class HowToPlay : Film
{
    const float Threshold = 0.5f;
    /// <summary>
    /// Moments of the story in seconds. They must stay in rising order, since the captions and
    /// curves are built on that.
    /// </summary>
    const float DriftsAt = 3.6f;
    const float RefocusesAt = 7.2f;
    const float CatchesAt = 11;
    const float LetsPassAt = 14.2f;
    const float FinishesAt = 15.6f;
    const float PexaX = 330;
    const float UnitsPerSecond = 230;

    /// <summary>
    /// The apple's place in the middle is also fixed in DrawFruitTask, by the ring at 780 and the
    /// picture that is caught.
    /// </summary>
    static readonly string[] Board = ["banana", "apple", "grape"];

    protected override float Seconds => 18.2f;
    protected override int MillisecondsPerFrame => 50;

    protected override void Draw(Stage stage, float time)
    {
        DrawTrack(stage, Distance(time));
        DrawAttention(stage, time);
        if (time > RefocusesAt + 1)
            DrawFruitTask(stage, time);
        DrawPexa(stage, time);
        // The first arm that matches wins, so the limits must rise: 3.6, 7.2, 8.8, 12.2 and 15.6.
        stage.Caption(time switch
        {
            < DriftsAt => "Focus, and Pexa runs",
            < RefocusesAt => "Drift off, and Pexa stops",
            < RefocusesAt + 1.6f => "Focus again!",
            < CatchesAt + 1.2f => "Jump for the fruit on the board",
            < FinishesAt => "Let the other fruit pass",
            _ => "Now it is your turn!",
        });
    }

    /// <summary>
    /// Runs from 0.3 up to 0.85, back to 0.3 after DriftsAt, and up to 0.85 again after
    /// RefocusesAt.
    /// </summary>
    static float Attention(float time) =>
        0.3f + 0.55f * (Ease(time, 0.4f, 1.2f) - Ease(time, DriftsAt, DriftsAt + 1) + Ease(time, RefocusesAt, RefocusesAt + 0.8f));

    /// <summary>
    /// Eases in around the threshold rather than switching: attention of 0.4 gives 0, 0.5 gives
    /// 0.25 and 0.7 or more gives 1. The second factor brings the run to a halt by FinishesAt.
    /// </summary>
    static float Pace(float time) => Ease(Attention(time), Threshold - 0.1f, Threshold + 0.2f) * (1 - Ease(time, FinishesAt - 0.5f, FinishesAt));

    /// <summary>
    /// Adds up the pace from the start in steps of 0.01 seconds, so any frame can be drawn without
    /// the ones before it. A second at full pace covers 230 units.
    /// </summary>
    static float Distance(float time)
    {
        const float Step = 0.01f;
        return Enumerable.Range(0, (int)MathF.Round(time / Step)).Sum(i => Pace(i * Step)) * Step * UnitsPerSecond;
    }

    static void DrawTrack(Stage stage, float distance)
    {
        stage.Backdrop(Sky);
        stage.Shape("M0 290Q180 220 400 290T960 260V400H0Z", 0xFFB4E3CF);
        stage.Box(480, 395, Stage.Width, 130, 0, Grass);
        stage.Box(480, 398, Stage.Width, 66, 0, 0xFFF3DDAA);
        // The remainder keeps the first x between 100 and -460; a distance of 600 puts it at 60.
        for (var x = 100 - distance % 560; x < Stage.Width + 60; x += 560)
        {
            stage.Box(x, 315, 16, 60, 4, 0xFF9A6B45);
            stage.Circle(x, 262, 44, 0xFF58B05C);
            stage.Line(FormattableString.Invariant($"M{x + 130:F1} 386h36m120 28h48m130-20h30"), 0xFFDDBF80, 7);
        }
    }

    static void DrawAttention(Stage stage, float time)
    {
        const float Left = 240, Length = 220;
        var attention = Attention(time);
        stage.Circle(92, 88, 72, White);
        // The daydream ignores attention before DriftsAt, because attention also starts at 0.3 and
        // would show the boy drifting from the outset.
        using (stage.At(92, 96, 0.62f))
        {
            (Child.Boy with { Daydream = time < DriftsAt ? 0 : 1 - Ease(attention, 0.3f, 0.85f) }).DrawHead(stage);
            Headband.Second.DrawWorn(stage);
        }

        stage.Box(330, 62, 304, 64, 32, White);
        stage.Art("icons/brain", 212, 62, 38, DeepTeal);
        stage.Box(Left + Length / 2, 62, Length, 26, 13, Mist);
        // Boxes are placed by their middle, so the middle moves with the width to keep the left
        // end at 240. Attention of 0.85 gives a width of 187 around 333.5.
        stage.Box(Left + Length * attention / 2, 62, Length * attention, 26, 13, attention > Threshold ? Green : Coral);
        stage.Box(Left + Length * Threshold, 62, 5, 44, 2, Navy);
    }

    static void DrawFruitTask(Stage stage, float time)
    {
        var caught = Ease(time, CatchesAt, CatchesAt + 0.25f);
        stage.Box(780, 62, 270, 88, 30, White);
        foreach (var (index, fruit) in Board.Index())
            stage.Art("fruit/" + fruit, 700 + 80 * index, 62, 64);
        stage.Badge("check", 802, 86, 17 * caught, Green);

        // Ease clamps its input, so caught is exactly 0 until CatchesAt and the comparison holds.
        if (caught == 0)
        {
            stage.Ring(780, 62, 39, Orange, 5);
            // Moves with the ground and reaches x 380 at CatchesAt; one second earlier it is at
            // 610.
            stage.Art("fruit/apple", PexaX + 50 + Distance(CatchesAt) - Distance(time), 195, 80);
        }
        else if (time < CatchesAt + 1.2f)
        {
            stage.Text("+10", PexaX + 150, 190 - 30 * caught, 54, DeepTeal);
        }

        var otherX = PexaX + Distance(LetsPassAt) - Distance(time);
        if (time < FinishesAt)
        {
            stage.Art("fruit/watermelon", otherX, 205, 80);
            stage.Badge("close", otherX + 34, 175, 15, Coral);
        }

        // The key goes down 0.05 seconds before the jump leaves the ground.
        if (time < CatchesAt + 1.2f)
            DrawJumpKey(stage, pressed: time is > CatchesAt - 0.55f and < CatchesAt);
    }

    static void DrawJumpKey(Stage stage, bool pressed)
    {
        stage.Box(800, 376, 190, 62, 16, Slate);
        using var top = stage.At(800, pressed ? 374 : 366);
        stage.Box(0, 0, 190, 62, 16, pressed ? Orange : White);
        stage.Line("M-50-6v14H50V-6", Navy, 6);
        stage.Finger(pressed ? 58 : 76, pressed ? -4 : 12);
    }

    static void DrawPexa(Stage stage, float time)
    {
        var pace = Pace(time);
        // Runs from -1 to 1 over the second around CatchesAt, so lift is a parabola that peaks at
        // 115 at the moment of the catch. At 10.75 seconds flight is -0.5 and lift 86.25.
        var flight = (time - CatchesAt) / 0.5f;
        var lift = Math.Max(0, 115 * (1 - flight * flight));
        var stride = lift > 0 ? 0 : pace * float.SinPi(time * 4.6f);
        // The order decides: a jump or the finish outranks running, and standing still counts as
        // idle only before the drift.
        var pose = time > FinishesAt || lift > 0 ? "cheer" : pace > 0.15f ? "run" : time < DriftsAt ? "idle" : "think";
        stage.Oval(PexaX, 410, 50 - lift / 6, 9, Navy.Faded(0.12f));
        using (stage.At(PexaX, 340 - lift - 14 * Math.Abs(stride), degrees: 6 * stride))
            stage.Art("pexa/" + pose, 0, 0, 165);
    }
}
