namespace QuillMar.Menu;

/// <summary>Widens a row by this element's width for each child after the first, and shifts it so that its start stays in place.</summary>
public sealed class SimpleHorizontalLayoutExpansion : Component
{
    public required Element horizontalLayoutObject;

    protected override void OnStart()
    {
        Canvas.Current.Update();
        horizontalLayoutObject.Width = ((Element)Node).Size.X * (horizontalLayoutObject.Children.Count - 1);
        ShowStart();
    }

    protected override void OnEnabled() => ShowStart();

    void ShowStart() => horizontalLayoutObject.Offset = horizontalLayoutObject.Offset with { X = horizontalLayoutObject.Width / 2 ?? 0 };
}
