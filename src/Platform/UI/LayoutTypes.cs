namespace QuillMar.Platform.UI;

/// <summary>How an element places its children: on top of each other, side by side, one below the other, or in equal columns.</summary>
public enum Layout { Overlay, Row, Column, Grid }

/// <summary>Where an element sits in the room it is given. Auto stretches it, except across a row, where it is centred.</summary>
public enum Align { Auto, Start, Center, End, Stretch }

/// <summary>Which way <see cref="Element.FillAmount"/> grows.</summary>
public enum FillDirection { Rightward, Upward, Clockwise }

/// <summary>Room on the four sides of something.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);

    public Rect Shrink(Rect rect) => new(rect.Position + new Vector2(Left, Top), Vector2.Max(Vector2.Zero, rect.Size - Total));
}

/// <summary>A copy of an element's shape behind it, moved down and blurred.</summary>
public readonly record struct Shadow(Color Color, float Drop, float Blur = 0);
