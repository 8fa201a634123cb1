/*
 * Sizes and places children according to their parent's Layout, in two passes. Measure reports the
 * room they want within a maximum width, and Arrange hands each child its rectangle in the room
 * actually given. Rows in both passes, and columns when arranged, call Distribute first, which
 * leaves each child's length in child.Share for the loop that follows. Share holds only until the
 * next Distribute over the same children, so Arrange computes it anew.
 */
namespace QuillMar.Platform.UI;

/// <summary>The four ways of laying out an element's children.</summary>
static class Flow
{
    /// <summary>
    /// Indexes into Vector2, so that the same length code serves rows and columns.
    /// </summary>
    const int X = 0, Y = 1;

    public static Vector2 Measure(Element parent, List<Element> children, float maxWidth)
    {
        // Without this, the count of gaps, one less than the children, would be -1 and give a
        // negative length.
        if (children.Count == 0)
            return Vector2.Zero;

        var size = Vector2.Zero;
        switch (parent.Layout)
        {
            case Layout.Row:
                var width = Math.Min(maxWidth, NaturalLength(parent, children, X, maxWidth));
                // Heights depend on the width each child ends up with, since narrower text wraps
                // onto more lines, so the shares must be set before the heights are measured.
                Distribute(parent, children, X, maxWidth, maxWidth);
                foreach (var child in children)
                    size.Y = Math.Max(size.Y, child.Measure(child.Share).Y);
                return size with { X = width };

            case Layout.Grid:
                var cell = CellWidth(parent, maxWidth);
                for (var first = 0; first < children.Count; first += parent.Columns)
                {
                    var row = LargestInRow(parent, children, first, cell);
                    size = new Vector2(Math.Max(size.X, row.X), size.Y + row.Y + parent.Gap);
                }

                // Every row added a gap below itself, and the width gets one per column, so one
                // gap comes off each axis. Three children in 2 columns, 50 wide and 20 high with
                // gap 10, give (60 * 2, 60) - 10 = 110 by 50.
                return new Vector2((size.X + parent.Gap) * parent.Columns, size.Y) - new Vector2(parent.Gap);

            default:
                foreach (var child in children)
                    size = Vector2.Max(size, child.Measure(maxWidth));
                return parent.Layout == Layout.Column ? size with { Y = NaturalLength(parent, children, Y, maxWidth) } : size;
        }
    }

    public static void Arrange(Element parent, List<Element> children, Rect room)
    {
        switch (parent.Layout)
        {
            case Layout.Row:
                var x = room.X + Lead(parent, Distribute(parent, children, X, room.Width, room.Width));
                foreach (var child in children)
                {
                    child.Arrange(room with { X = x, Width = child.Share }, defaultY: Align.Center);
                    x += child.Share + parent.Gap;
                }

                break;

            case Layout.Column:
                // Shares run along the height here, but the children are measured at the room's
                // width, which decides how tall they are.
                var y = room.Y + Lead(parent, Distribute(parent, children, Y, room.Height, room.Width));
                foreach (var child in children)
                {
                    child.Arrange(room with { Y = y, Height = child.Share });
                    y += child.Share + parent.Gap;
                }

                break;

            case Layout.Grid:
                ArrangeGrid(parent, children, room);
                break;

            default:
                foreach (var child in children)
                    child.Arrange(room);
                break;
        }
    }

    static void ArrangeGrid(Element parent, List<Element> children, Rect room)
    {
        // The height of minus one gap cancels the gap added before each row, so the first row
        // starts exactly at room.Y.
        var cell = room with { Width = CellWidth(parent, room.Width), Height = -parent.Gap };
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % parent.Columns;
            if (column == 0)
                cell = cell with { Y = cell.Bottom + parent.Gap, Height = LargestInRow(parent, children, i, cell.Width).Y };
            children[i].Arrange(cell with { X = room.X + column * (cell.Width + parent.Gap) });
        }
    }

    /// <summary>
    /// Adding one gap lets every column count as cell plus gap: 320 wide with 3 columns and gap 10
    /// gives 330 / 3 - 10 = 100.
    /// </summary>
    static float CellWidth(Element grid, float width) => (width + grid.Gap) / grid.Columns - grid.Gap;

    static Vector2 LargestInRow(Element grid, List<Element> children, int first, float cellWidth)
    {
        var size = Vector2.Zero;
        for (var i = first; i < Math.Min(first + grid.Columns, children.Count); i++)
            size = Vector2.Max(size, children[i].Measure(cellWidth));
        return size;
    }

    /// <summary>
    /// Justify shows only when length is left over; a growing child or a squeeze leaves 0.
    /// </summary>
    static float Lead(Element parent, float spare) => parent.Justify switch { Align.Center => spare / 2, Align.End => spare, _ => 0 };

    // Long enough that every growing child's share holds its content.
    static float NaturalLength(Element parent, List<Element> children, int axis, float maxWidth)
    {
        float length = parent.Gap * (children.Count - 1), shares = 0, perShare = 0;
        foreach (var child in children)
        {
            var wanted = child.Measure(maxWidth)[axis];
            // The neediest child sets the length per share: wants of 50 and 60 with shares 1 and 2
            // give max(50, 30) = 50, so 150 in all, split 50 and 100.
            if (child.Grow > 0)
                (shares, perShare) = (shares + child.Grow, Math.Max(perShare, wanted / child.Grow));
            else
                length += wanted;
        }

        return length + shares * perShare;
    }

    /// <summary>Sets every child's share of a row's or column's length, and tells how much is left over.</summary>
    static float Distribute(Element parent, List<Element> children, int axis, float length, float maxWidth)
    {
        float spare = length - parent.Gap * (children.Count - 1), shares = 0;
        foreach (var child in children)
        {
            child.Share = child.Grow > 0 ? 0 : child.Measure(maxWidth)[axis];
            spare -= child.Share;
            shares += child.Grow;
        }

        // The small tolerance keeps float rounding from setting off a squeeze.
        if (spare < -0.01f)
            Squeeze(children, axis, -spare);
        // With no room to spare, growing children stay at 0; with none growing, the rest goes back
        // to the caller for Lead.
        if (spare <= 0 || shares == 0)
            return Math.Max(0, spare);

        foreach (var child in children)
        {
            if (child.Grow > 0)
                child.Share = spare * child.Grow / shares;
        }

        return 0;
    }

    // The longest flexible children give way first, so that a long text shrinks before the icon beside it.
    static void Squeeze(List<Element> children, int axis, float excess)
    {
        // Bisects for the cap on shares that saves the excess: shares of 300, 100 and 50 with 120
        // too much settle near a cap of 180. The starting high saves nothing, and low moves only
        // to limits that save enough, so the final low does not overshoot the room. If minimums
        // and rigid children make that impossible, low stays 0 and the children overflow.
        float low = 0, high = 0;
        foreach (var child in children)
            high = Math.Max(high, child.Share);
        for (var round = 0; round < 24; round++)
        {
            float limit = (low + high) / 2, saved = 0;
            foreach (var child in children)
                saved += child.Share - ShareWithin(child, axis, limit);
            (low, high) = saved >= excess ? (limit, high) : (low, limit);
        }

        foreach (var child in children)
            child.Share = ShareWithin(child, axis, low);
    }

    static float ShareWithin(Element child, int axis, float limit)
    {
        // A child with a set length keeps it unless it yields. Others stop at their minimum plus
        // margin, and the outer Min keeps a share already below that from growing.
        var isRigid = (axis == X ? child.Width : child.Height) is not null && !child.Yields;
        return isRigid ? child.Share : Math.Min(child.Share, Math.Max(limit, child.MinSize[axis] + child.Margin.Total[axis]));
    }
}
