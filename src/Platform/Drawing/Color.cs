/*
 * Holds a colour as four bytes and does its arithmetic on floats between 0 and 1. Blending goes
 * through ToVector and Lerp, and From turns the result back into bytes through Channel, which
 * clamps and rounds. Lighter and Darker are blends towards white and black.
 */
namespace QuillMar.Platform.Drawing;

/// <summary>An sRGB colour with straight alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color Clear => default;
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);

    public float Opacity => A / 255f;

    /// <summary>An opaque colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A colour from channels between 0 and 1.</summary>
    public static Color From(float r, float g, float b, float a = 1) => new(Channel(r), Channel(g), Channel(b), Channel(a));

    public static Color Lerp(Color from, Color to, float amount)
    {
        var mixed = Vector4.Lerp(from.ToVector(), to.ToVector(), Math.Clamp(amount, 0, 1));
        return From(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    public Color WithOpacity(float opacity) => this with { A = Channel(opacity) };

    /// <summary>
    /// The white it blends towards has this colour's own alpha, so the opacity stays as it was.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White with { A = A }, amount);

    public Color Darker(float amount) => Lerp(this, Black with { A = A }, amount);

    public Vector4 ToVector() => new Vector4(R, G, B, A) / 255;

    /// <summary>
    /// Clamping comes first because a value above 1 would not fit in a byte; 0.5 becomes 127.5 and
    /// rounds to 128.
    /// </summary>
    static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);
}
