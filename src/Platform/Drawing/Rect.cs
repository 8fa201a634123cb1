/*
 * Describes a rectangle by its corner and size, and derives edges, overlaps and transformed bounds
 * from them. Sizes are not checked, so a width or height may be negative, and IsEmpty is how
 * callers recognise that.
 */
namespace QuillMar.Platform.Drawing;

/// <summary>An upright rectangle; y grows downward.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Position + Size / 2;
    /// <summary>
    /// Written as a negation so that NaN sizes count as empty too.
    /// </summary>
    public bool IsEmpty => !(Width > 0 && Height > 0);
    public float Area => IsEmpty ? 0 : Width * Height;

    Vector2 End => new(Right, Bottom);

    public static Rect Between(Vector2 start, Vector2 end) => new(start, end - start);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// The right and bottom edges are outside, so a point on the border of two neighbours belongs
    /// to one of them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>
    /// Without an overlap the size turns negative: spans 0 to 10 and 20 to 30 give X 20 and Width
    /// -10, which is empty.
    /// </summary>
    public Rect Intersect(Rect other) => Between(Vector2.Max(Position, other.Position), Vector2.Min(End, other.End));

    public Rect Union(Rect other) => Between(Vector2.Min(Position, other.Position), Vector2.Max(End, other.End));

    public Rect Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public Rect Shift(Vector2 by) => new(Position + by, Size);

    public Rect RoundOut() => Between(new(MathF.Floor(X), MathF.Floor(Y)), new(MathF.Ceiling(Right), MathF.Ceiling(Bottom)));

    /// <summary>The upright rectangle around this one after a transform.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        // Absolute values keep turned sides from cancelling out: 40 by 20 turned by 90 degrees
        // becomes 20 by 40.
        var across = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width;
        var down = Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height;
        return Around(Vector2.Transform(Center, matrix), across + down);
    }
}
