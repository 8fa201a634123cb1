namespace QuillMar.Platform.World;

/// <summary>A flat square picture in the world. It is the right way round for an eye that looks along the node's forward axis.</summary>
public sealed class SpriteNode(Sprite? sprite = null) : WorldNode
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>The length of the square's side before scaling.</summary>
    public float Size { get; init; } = 1;

    public float Opacity { get; set; } = 1;
}
