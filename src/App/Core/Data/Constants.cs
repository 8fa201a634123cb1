using System.Collections.Immutable;

namespace QuillMar.Core;

/// <summary>Fixed tables.</summary>
public static class Constants
{
    /// <summary>What each <see cref="Language"/>, by its value, adds to the size of a label that asks for it.</summary>
    public static readonly ImmutableArray<int> fontSizeAdjustment = [0, 0, 0, -2, 0, 4, -4, 0, -13, 0, 0, 0, 0, 0, 0];

    public static int FontSizeOffset(Language language) => fontSizeAdjustment.ElementAtOrDefault((int)language);
}
