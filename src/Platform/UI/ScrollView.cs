/*
 * Scrolls a single content element along one axis by shifting its Offset. ArrangeContent measures
 * the content, sets Range and then applies the position again. Wheel and drag go through ScrollBy,
 * while Reveal and Fraction set Position directly; its setter moves the content and repaints.
 * Painting and bar dragging both use BarLength, which keeps the handle under the pointer.
 */
namespace QuillMar.Platform.UI;

/// <summary>A window onto content that may be longer than itself, moved by the wheel, by dragging, or by its bar.</summary>
public sealed class ScrollView : Element, IDragListener, IWheelListener
{
    const float NotchLength = 70;
    const float BarWidth = 8;
    const float BarLane = 18;

    readonly int axis;
    /// <summary>
    /// Kept as asked, unclamped, so that a position set before layout survives: 500 reads as 0
    /// while Range is 0, and as 500 once ArrangeContent finds a Range of 800.
    /// </summary>
    float wantedPosition;
    bool isDraggingBar;

    public ScrollView(Element content, bool sideways = false)
    {
        axis = sideways ? 0 : 1;
        Content = Add(content);
        (Clips, BlocksPointer) = (true, true);
    }

    public Element Content { get; }
    public Color BarColor { get; set => SetLook(ref field, value); }

    /// <summary>The least part of its lane that the bar's handle takes, however long the content.</summary>
    public float SmallestBarShare { get; set => SetLook(ref field, value); }

    /// <summary>How far it can scroll.</summary>
    public float Range { get; private set; }

    /// <summary>How far it is scrolled from the start.</summary>
    public float Position
    {
        get => Math.Clamp(wantedPosition, 0, Range);
        set
        {
            wantedPosition = value;
            Content.Offset = Along(-Position);
            Repaint();
        }
    }

    /// <summary>The position from 0 at the start to 1 at the end.</summary>
    public float Fraction { get => Range > 0 ? Position / Range : 0; set => Position = value * Range; }

    protected override bool PaintsContent => Range > 0;

    float Length => Size[axis];
    /// <summary>
    /// The handle takes the visible share of the content: Length 400 with Range 1200 gives 400 *
    /// 400 / 1600 = 100.
    /// </summary>
    float BarLength => Math.Max(40, Length * Math.Max(SmallestBarShare, Length / (Length + Range)));

    /// <summary>Scrolls just far enough to show an element inside.</summary>
    public void Reveal(Element element)
    {
        Canvas.Current.Update();
        var start = ToLocal(element.CanvasBounds.Position)[axis] - 8;
        var end = start + element.Size[axis] + 16;
        // Goes back if the start is cut off, otherwise forward by what the end lacks, but never
        // past start, so an element longer than the view shows its beginning. With Length 400,
        // start 442 and end 558, it moves 158.
        Position = Math.Clamp(Position + (start < 0 ? start : Math.Clamp(end - Length, 0, start)), 0, Range);
    }

    bool IDragListener.WantsDrag(Vector2 direction) => Range > 0 && Math.Abs(direction[axis]) >= Math.Abs(direction[1 - axis]);

    void IDragListener.OnDragStarted(PointerEvent pointer) => isDraggingBar = ToLocal(pointer.Position)[1 - axis] > Size[1 - axis] - BarLane;

    /// <summary>
    /// The handle crosses Length - BarLength while the content crosses Range, so 300 pixels of lane
    /// for a Range of 1200 scroll 4 per pixel. Dragged content follows the pointer, hence the -1.
    /// </summary>
    void IDragListener.OnDragged(PointerEvent pointer) => ScrollBy(pointer.Delta[axis] * (isDraggingBar ? Range / Math.Max(1, Length - BarLength) : -1));

    bool IWheelListener.OnWheel(Vector2 notches)
    {
        ScrollBy((axis == 0 ? notches.X + notches.Y : notches.Y) * NotchLength);
        return Range > 0;
    }

    protected override Vector2 MeasureContent(float maxWidth) =>
        Vector2.Min(Content.Measure(axis == 0 ? float.PositiveInfinity : maxWidth), new Vector2(maxWidth, float.PositiveInfinity));

    protected override void ArrangeContent(Rect content)
    {
        var size = content.Size;
        // The bar's lane narrows the content, which may make it longer, so the next step measures
        // again.
        if (BarColor.A > 0 && ContentLength(size) > size[axis] + 0.5f)
            size[1 - axis] -= BarLane;
        size[axis] = Math.Max(size[axis], ContentLength(size));
        Range = size[axis] - content.Size[axis] is > 0.5f and var excess ? excess : 0;
        Content.Arrange(new Rect(content.Position, size));
        Position = wantedPosition;
    }

    protected override void Paint(Painter painter)
    {
        if (Range <= 0)
            return;
        var (lane, breadth) = (Across(Size[1 - axis] - BarWidth - 2), Across(BarWidth));
        painter.FillRect(new Rect(lane, breadth + Along(Length)), BarColor.WithOpacity(BarColor.Opacity / 4), BarWidth);
        painter.FillRect(new Rect(lane + Along(Fraction * (Length - BarLength)), breadth + Along(BarLength)), BarColor, BarWidth);
    }

    void ScrollBy(float distance) => Position = Math.Clamp(Position + distance, 0, Range);

    float ContentLength(Vector2 room) => Content.Measure(axis == 0 ? float.PositiveInfinity : room.X)[axis];

    Vector2 Along(float length) => axis == 0 ? new(length, 0) : new(0, length);

    Vector2 Across(float length) => axis == 0 ? new(0, length) : new(length, 0);
}
