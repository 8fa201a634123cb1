namespace QuillMar.Scenes;

/// <summary>The colours of the 3D world, and the sunlight that is baked into what stands still.</summary>
static class Paints
{
    public static readonly Color Teal = Color.Hex(0x71D1C5), Navy = Color.Hex(0x1B2A4A), Orange = Color.Hex(0xFF9F43);
    public static readonly Color Yellow = Color.Hex(0xFFD84D), Coral = Color.Hex(0xF2665A), Pink = Color.Hex(0xFFA9C4);
    public static readonly Color White = Color.Hex(0xFFFFFF), Cream = Color.Hex(0xFFF6E2), Lilac = Color.Hex(0xB79CF0);
    public static readonly Color Grass = Color.Hex(0x8FD16A), DarkGrass = Color.Hex(0x6BBB5B), LightGrass = Color.Hex(0xB4E070);
    public static readonly Color Sand = Color.Hex(0xF6DDA6), DarkSand = Color.Hex(0xE2BD7F), Straw = Color.Hex(0xF3CD5F);
    public static readonly Color Leaf = Color.Hex(0x4CAF50), Bark = Color.Hex(0x96653F), Wood = Color.Hex(0xD09F68);
    public static readonly Color Stone = Color.Hex(0xBFC6CC), Slate = Color.Hex(0x55688C), Shade = Color.Hex(0x1D4A45);
    public static readonly Color Horizon = Color.Hex(0xD8F2F3), Red = Color.Hex(0xE23B34), Gold = Color.Hex(0xFFC53D);

    /// <summary>The direction in which the sun stands.</summary>
    public static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.55f, 0.8f, -0.15f));

    static readonly Vector3 InShade = new(0.72f, 0.79f, 0.86f), InSun = new(1.07f, 1.05f, 1f);

    /// <summary>Warm where a face looks at the sun, and cool rather than dark where it looks away.</summary>
    public static Color Sunlit(Color color, Vector3 normal)
    {
        var light = Vector3.Lerp(InShade, InSun, Math.Clamp(0.36f + 0.64f * Vector3.Dot(normal, Sun), 0, 1));
        var lit = color.ToVector() * new Vector4(light, 1);
        return Color.From(lit.X, lit.Y, lit.Z, lit.W);
    }

    public static Color Mix(this Color color, Color other, float amount) => Color.Lerp(color, other, amount);

    /// <summary>0 up to <paramref name="from"/>, 1 from <paramref name="to"/> on, and an easy curve between.</summary>
    public static float Ease(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    public static T Pick<T>(this Random random, params ReadOnlySpan<T> choices) => choices[random.Next(choices.Length)];
}
