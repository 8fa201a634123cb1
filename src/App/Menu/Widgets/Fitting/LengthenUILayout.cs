/*
 * Lowers the element's bottom margin, below zero where needed, so that its lower edge moves down.
 * addOneObject derives the margin from a count of equal entries, while the other two methods keep
 * a running total of space and subtract it from the margin found at creation.
 */
namespace QuillMar.Menu;

/// <summary>Stretches the element it is attached to downward, beyond its room, as entries are added to it.</summary>
public sealed class LengthenUILayout : Component
{
    public int length;
    public int tabSpace;
    public int expandTotalSpace;

    float initialLength;

    Element Area => (Element)Node;

    /// <summary>
    /// With length at 0 and a tabSpace of 40, the first call sets the margin to -40 and the second
    /// to -80.
    /// </summary>
    public void addOneObject() => SetBottom(-++length * tabSpace);

    public void addArbitaryObject(int expandSpace)
    {
        Log.Info($"ADD ARBITARY OBJECT {expandSpace}");
        Expand(expandSpace);
    }

    public void removeArbitaryObject(int expandSpace)
    {
        Log.Info($"Remove ARBITARY OBJECT {expandSpace}");
        Expand(-expandSpace);
    }

    protected override void OnCreated() => initialLength = Area.Margin.Bottom;

    protected override void OnEnabled() => Expand(0);

    void Expand(int space)
    {
        // From an initial margin of 20, adding 100 gives -80, and removing 100 brings back 20.
        expandTotalSpace += space;
        SetBottom(initialLength - expandTotalSpace);
    }

    void SetBottom(float margin) => Area.Margin = Area.Margin with { Top = 0, Bottom = margin };
}
