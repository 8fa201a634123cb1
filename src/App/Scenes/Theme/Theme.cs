namespace QuillMar.Scenes;

/// <summary>The colours, type sizes, radii and spacing of the whole app.</summary>
public static class Theme
{
    public const float TitleSize = 46, HeadingSize = 32, SubheadingSize = 25, BodySize = 22, CaptionSize = 18, ButtonSize = 23;
    public const float CardRadius = 32, TileRadius = 22, FieldRadius = 16;
    public const float Tight = 8, Gap = 16, Roomy = 24, Wide = 36;
    public const float ControlHeight = 58;

    // Light enough for navy text on them.
    public static readonly Color Teal = Color.Hex(0x71D1C5);
    public static readonly Color Orange = Color.Hex(0xFF9F43);
    public static readonly Color Yellow = Color.Hex(0xFFD84D);
    public static readonly Color Grass = Color.Hex(0x8FD16A);
    public static readonly Color Lilac = Color.Hex(0xB7ABF0);
    public static readonly Color Sky = Color.Hex(0xCDEFF5);
    public static readonly Color Mint = Color.Hex(0xDDF5F0);
    public static readonly Color Blush = Color.Hex(0xFFE0D9);
    public static readonly Color Cream = Color.Hex(0xFFF9EC);
    public static readonly Color Sand = Color.Hex(0xEFE6D2);
    public static readonly Color White = Color.White;

    // Dark enough for text on cream and white.
    public static readonly Color Navy = Color.Hex(0x1B2A4A);
    public static readonly Color Muted = Color.Hex(0x55617A);
    public static readonly Color DeepTeal = Color.Hex(0x17756C);
    public static readonly Color Green = Color.Hex(0x2B7A35);
    public static readonly Color Red = Color.Hex(0xBF3524);
    public static readonly Color Purple = Color.Hex(0x6250C0);

    public static readonly Color Outline = Color.Hex(0xD5CBB4);
    public static readonly Color Scrim = Navy.WithOpacity(0.55f);
    public static readonly Shadow CardShadow = new(Navy.WithOpacity(0.16f), Drop: 8, Blur: 20);

    /// <summary>What lies in front of what, for the top-level elements of a scene and the persistent ones.</summary>
    public static class Layers
    {
        public const int Background = -10, Screen = 0, Dialog = 10, Popup = 20, Badge = 30;
    }
}
