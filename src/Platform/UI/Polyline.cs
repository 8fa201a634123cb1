using System.Runtime.InteropServices;

namespace QuillMar.Platform.UI;

/// <summary>A line through points that are measured from the element's bottom left corner, with y growing upward.</summary>
public class Polyline : Element
{
    const float MarginStep = 0.2f;

    readonly List<Vector2> points = [];
    readonly List<Vector2> painted = [];

    public IReadOnlyList<Vector2> Points => points;
    public Color Color { get; set => SetLook(ref field, value); } = Color.Black;
    public float Thickness { get; set => SetLook(ref field, value); } = 4;

    /// <summary>Room left free beside the line, in fifths of its length. Below zero the line stretches, keeping its end in view.</summary>
    public float SideMargin { get; set => SetLook(ref field, value); }

    protected override bool PaintsContent => points.Count > 0;

    protected override float Overhang => Thickness;

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        Repaint();
    }

    protected override void Paint(Painter painter)
    {
        if (points.Count == 0)
            return;
        var stretch = 1 - SideMargin * MarginStep;
        var overshoot = Math.Max(0, points[^1].X * stretch - Size.X);
        painted.Clear();
        foreach (var point in points)
            painted.Add(new Vector2(point.X * stretch - overshoot, Size.Y - point.Y));

        painter.Clip(LocalBounds.Inflate(Thickness));
        if (painted is [var only])
            painter.FillCircle(only, Thickness, Color);
        else
            painter.DrawPolyline(CollectionsMarshal.AsSpan(painted), Color, Thickness);
    }
}
