/*
 * Inspects the canvas as it stands and returns a line of text for each layout fault it finds.
 * LayoutFaults gathers the labels in front and the reachable controls, then puts them through the
 * geometric tests below. Those compare rectangles in canvas coordinates, with small margins so
 * that rounding and touching edges are not reported. An empty list means that no check found
 * anything.
 */
using System.Text.RegularExpressions;
using QuillMar.Platform.Drawing;

namespace QuillMar.TestHost;

public sealed partial class TestApp
{
    const float SmallestReadableSize = 12, SmallestShrunkSize = 14;

    /// <summary>What is wrong with the texts and controls in front: raw keys, missing glyphs, clipping and overlaps.</summary>
    public List<string> LayoutFaults()
    {
        var screen = new Rect(Vector2.Zero, Canvas.Size);
        var labels = Canvas.Elements.OfType<Label>().Where(label => label.Text.Length > 0 && IsInFront(label)).ToList();
        var controls = Canvas.Elements.OfType<Control>().Where(Canvas.IsReachable).ToList();
        List<string> faults = [];
        foreach (var label in labels)
        {
            Check(RawKey().IsMatch(label.Text), label, "shows a raw key");
            Check(label.HasMissingGlyph, label, "has a letter that no font has");
            Check(label.Overflows, label, "does not fit");
            // A text that overflows has already been reported above, so it is not reported twice.
            Check(label is { SplitsWord: true, Overflows: false }, label, "breaks a word");
            Check(IsTooSmall(label), label, "is too small to read");
            Check(IsCutOff(label), label, "is cut off");
            Check(SticksOut(label, LettersOf(label), screen), label, "sticks out of its box");
            // Stopping at the label itself compares each pair once and no label with itself.
            foreach (var other in labels.TakeWhile(other => other != label))
                Check(!VisibleLettersOf(label).Inflate(-3).Intersect(VisibleLettersOf(other).Inflate(-3)).IsEmpty, label, $"overlaps {other}");
            // A button without a fill has no visible box to run into, and a button's own caption
            // belongs inside it.
            foreach (var button in controls.OfType<Button>().Where(button => button.Fill.A > 0 && !label.IsWithin(button)))
                Check(RunsInto(label, button), label, $"runs into {button}");
        }

        foreach (var control in controls)
            Check(SticksOut(control, control.CanvasBounds.Inflate(-3), screen), control, "sticks out of its box");
        return faults;

        void Check(bool isFault, Element element, string fault)
        {
            if (isFault)
                faults.Add($"{element} {fault}");
        }
    }

    static IEnumerable<Element> Ancestors(Element element)
    {
        for (var parent = element.Parent as Element; parent is not null; parent = parent.Parent as Element)
            yield return parent;
    }

    /// <summary>
    /// A label shown below its font size has been shrunk and must keep the higher limit: 16 shrunk
    /// to 13 is a fault, while 13 set as such passes.
    /// </summary>
    static bool IsTooSmall(Label label) =>
        label.ShownSize < (label.ShownSize < label.FontSize ? SmallestShrunkSize : SmallestReadableSize);

    // A list may show a part of a row.
    static bool IsCutOff(Label label) =>
        label.FindAbove<ScrollView>() is null && VisibleLettersOf(label).Area < LettersOf(label).Inflate(-1).Area;

    // Only within one card: a dialog's buttons lie over whatever is behind it.
    static bool RunsInto(Label label, Button button) =>
        Ancestors(label).FirstOrDefault(parent => parent.Fill.A > 0) == Ancestors(button).FirstOrDefault(parent => parent.Fill.A > 0)
        && !VisibleLettersOf(label).Inflate(-3).Intersect(button.CanvasBounds).IsEmpty;

    static Rect LettersOf(Label label)
    {
        // Text bounds are in the label's own units. A label 200 wide that covers 100 on the canvas
        // gives 0.5, so letters 10 from its edge land 5 from it. The floor of 1 avoids division by
        // zero.
        var scale = label.CanvasBounds.Width / Math.Max(1, label.Size.X);
        return new Rect(label.CanvasBounds.Position + label.TextBounds.Position * scale, label.TextBounds.Size * scale);
    }

    static Rect VisibleLettersOf(Label label) =>
        Ancestors(label).Where(parent => parent.Clips).Aggregate(LettersOf(label), (rect, parent) => rect.Intersect(parent.CanvasBounds));

    // What floats, or moves inside a clipping parent, leaves its box on purpose.
    static bool SticksOut(Element element, Rect area, Rect screen)
    {
        // Climbs to the nearest filled ancestor, which counts as the box. A clipping parent, or
        // anything floating or anchored on the way up, ends the search without a fault; with no
        // filled ancestor the screen is the box.
        foreach (var parent in Ancestors(element))
        {
            if (parent.Clips || element.Floats || element.Anchor is not null)
                return false;
            if (parent.Fill.A > 0)
                return area.Intersect(parent.CanvasBounds.Inflate(1)).Area < area.Area - 1;
            element = parent;
        }

        return area.Intersect(screen.Inflate(1)).Area < area.Area - 1;
    }

    /// <summary>
    /// Needs the underscore and a character after it: "btn_ok" matches, "UI settings" does not.
    /// </summary>
    [GeneratedRegex(@"\b(UI|Popup|Key|Btn)_\w", RegexOptions.IgnoreCase)]
    private static partial Regex RawKey();

    bool IsInFront(Label label)
    {
        var letters = VisibleLettersOf(label);
        // Something hit at the centre of the visible letters hides the label unless it comes
        // earlier in the canvas's order, as a background does. Half-faded labels are left out,
        // because alpha must exceed 0.5 on the label and on each ancestor.
        return !letters.IsEmpty
            && Ancestors(label).Append(label).All(element => element.Alpha > 0.5f)
            && (Canvas.HitTest(letters.Center) is not { } front || Canvas.Elements.TakeWhile(element => element != label).Contains(front));
    }
}
