namespace QuillMar.Platform.UI;

public partial class Element
{
    const float FocusRingReach = 6;

    public Color Fill { get; set => SetLook(ref field, value); }

    /// <summary>When set, the fill blends into this colour towards the bottom.</summary>
    public Color? FillEnd { get; set => SetLook(ref field, value); }

    public float CornerRadius { get; set => SetLook(ref field, value); }
    public Color BorderColor { get; set => SetLook(ref field, value); }
    public float BorderWidth { get; set => SetLook(ref field, value); }
    public Shadow Shadow { get; set => SetLook(ref field, value); }

    /// <summary>How much of the element's own paint shows, from 0 to 1: a progress bar or a cool-down.</summary>
    public float FillAmount { get; set => SetLook(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public FillDirection FillDirection { get; set => SetLook(ref field, value); }

    internal bool NeedsRepaint { get; set; } = true;
    internal bool HasInk => PaintsContent || Fill.A > 0 || BorderWidth > 0 || ShowsFocusRing;

    /// <summary>Everything that painting may touch.</summary>
    internal Rect InkBounds => LocalBounds.Inflate(Math.Max(FocusRingReach + Overhang, Shadow.Drop + 1.5f * Shadow.Blur + 1));

    /// <summary>Whether <see cref="Paint"/> draws anything.</summary>
    protected virtual bool PaintsContent => false;

    /// <summary>How far <see cref="Paint"/> may reach beyond the bounds.</summary>
    protected virtual float Overhang => 0;

    bool ShowsFocusRing => HasFocus && Runtime!.Canvas.FocusCameByKeyboard;

    /// <summary>Asks for the element to be drawn again.</summary>
    public void Repaint()
    {
        NeedsRepaint = true;
        RequestPlacing();
    }

    internal void PaintAll(Painter painter)
    {
        var box = LocalBounds;
        if (ShowsFocusRing)
            painter.StrokeRect(box.Inflate(FocusRingReach - 1), Runtime!.Canvas.FocusColor, 3, CornerRadius + FocusRingReach);
        if (FillAmount <= 0)
            return;
        if (FillAmount < 1)
            box = ClipToFillAmount(painter);

        if (Shadow.Color.A > 0 && Shadow.Blur > 0)
            painter.DrawShadow(box.Shift(new(0, Shadow.Drop)), Shadow.Color, CornerRadius, Shadow.Blur);
        else if (Shadow.Color.A > 0)
            painter.FillRect(box.Shift(new(0, Shadow.Drop)), Shadow.Color, CornerRadius);

        if (FillEnd is { } end)
            painter.FillGradient(box, Fill, end, CornerRadius);
        else if (Fill.A > 0)
            painter.FillRect(box, Fill, CornerRadius);

        if (BorderWidth > 0)
            painter.StrokeRect(box, BorderColor, BorderWidth, CornerRadius);
        Paint(painter);
    }

    /// <summary>Draws the element's content over its fill and under its children.</summary>
    protected virtual void Paint(Painter painter) { }

    Rect ClipToFillAmount(Painter painter)
    {
        if (FillDirection == FillDirection.Clockwise)
        {
            painter.ClipToSlice(Size / 2, Size.Length(), 360 * FillAmount);
            return LocalBounds;
        }

        var part = FillDirection == FillDirection.Rightward
            ? LocalBounds with { Width = Size.X * FillAmount }
            : LocalBounds with { Y = Size.Y * (1 - FillAmount), Height = Size.Y * FillAmount };
        painter.Clip(LocalBounds, CornerRadius);
        painter.Clip(part);
        return part;
    }
}
