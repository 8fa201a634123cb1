namespace QuillMar.Menu;

/// <summary>One picture button of a <see cref="LoopingSelector"/>.</summary>
public sealed class InfiniteScrollObj : Element
{
    public required Label description;
    public required Picture imageToUse;

    /// <summary>The position of its picture in the selector's list.</summary>
    public int imageNumber;
}
