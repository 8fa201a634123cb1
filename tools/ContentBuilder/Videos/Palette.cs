/*
 * Holds the colours that the drawing code shares, and a helper that makes them see-through.
 */
using SkiaSharp;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>The colours of the app's art.</summary>
static class Palette
{
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Teal = 0xFF71D1C5;
    /// <summary>
    /// Hex values read as alpha, red, green, blue; without the leading FF a colour would be
    /// transparent.
    /// </summary>
    public static readonly SKColor DeepTeal = 0xFF17756C;
    public static readonly SKColor Mint = 0xFFD9F4EF;
    public static readonly SKColor Navy = 0xFF1B2A4A;
    public static readonly SKColor Slate = 0xFF44567D;
    public static readonly SKColor Mist = 0xFFDCE4EE;
    public static readonly SKColor Orange = 0xFFFF9F43;
    public static readonly SKColor Cream = 0xFFFFF9EC;
    public static readonly SKColor Yellow = 0xFFFFD84D;
    public static readonly SKColor Gold = 0xFFF5B82E;
    public static readonly SKColor Sky = 0xFFCDEFF5;
    public static readonly SKColor Grass = 0xFF8FD16A;
    public static readonly SKColor Green = 0xFF3BAA62;
    public static readonly SKColor Coral = 0xFFE8604C;
    public static readonly SKColor Pink = 0xFFFF9C8A;
    public static readonly SKColor Lilac = 0xFF9B8CE0;

    /// <summary>
    /// Replaces the alpha instead of multiplying it, so fading twice keeps just the last opacity.
    /// The clamp stops the byte from wrapping, and fractions are cut: 0.14 gives 35.
    /// </summary>
    public static SKColor Faded(this SKColor color, float opacity) => color.WithAlpha((byte)(255 * Math.Clamp(opacity, 0, 1)));
}
