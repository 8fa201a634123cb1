namespace QuillMar.Menu;

/// <summary>Pairs durations with the objects that stand for them.</summary>
public sealed class DurationPanel : Component
{
    public int[] duration = [];
    public Node[] durationObj = [];
}

/// <summary>Marks a slider.</summary>
public sealed class SliderUIAddon : Component;

/// <summary>A palette that a scene can carry.</summary>
public sealed class UIReference : Component
{
    public Color[] primaryColors = [];
    public Color[] secondaryColors = [];
    public Color[] tertiaryColors = [];
}
