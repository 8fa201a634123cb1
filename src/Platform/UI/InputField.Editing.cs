/*
 * Turns keys, typed text and clipboard commands into changes of the field's caret, anchor and
 * Text. Selected text lies between anchor and caret, and moving without select brings the two
 * together. Typing, pasting, cutting and deleting all end in ReplaceSelection, so the limits on
 * characters and length are applied there alone.
 */
using QuillMar.Platform.Services;

namespace QuillMar.Platform.UI;

public sealed partial class InputField
{
    /// <summary>
    /// At the start of the text no stop qualifies and the default, 0, keeps the caret in place.
    /// </summary>
    int StopBeforeCaret => CaretStops().LastOrDefault(index => index < caret);
    int StopAfterCaret => CaretStops().FirstOrDefault(index => index > caret, Text.Length);

    protected internal override void OnTyped(string text) => ReplaceSelection(text);

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        var select = modifiers.HasFlag(KeyModifiers.Shift);
        // Without Shift, an arrow key first drops the selection: with 2 to 5 selected, Left goes
        // to 2 and Right to 5.
        var collapses = caret != anchor && !select;
        switch (key)
        {
            case Key.Left:
                MoveCaret(collapses ? Selection.Start : StopBeforeCaret, select);
                break;
            case Key.Right:
                MoveCaret(collapses ? Selection.End : StopAfterCaret, select);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : Text.Length, select);
                break;
            case Key.Backspace or Key.Delete:
                // Selecting up to the neighbouring stop first removes a letter together with its
                // accents.
                if (caret == anchor)
                    MoveCaret(key == Key.Backspace ? StopBeforeCaret : StopAfterCaret, select: true);
                ReplaceSelection("");
                break;
            case Key.Enter when Submitted.HasListeners:
                Submitted.Raise(Text);
                break;
            case Key.Enter:
                Canvas.Current.MoveFocus(backward: false);
                break;
            case Key.Escape:
                Canvas.Current.SetFocus(null);
                break;
            case Key.A or Key.C or Key.X or Key.V when modifiers.HasFlag(KeyModifiers.Control):
                RunCommand(key);
                break;
        }

        // Claims every key but Tab, even unhandled ones, so that typing sets off no shortcuts.
        return key != Key.Tab;
    }

    void RunCommand(Key key)
    {
        var device = Service.Get<IDevice>();
        if (key == Key.A)
        {
            // MoveCaret leaves the anchor alone when selecting, so it is set here.
            anchor = 0;
            MoveCaret(Text.Length, select: true);
        }
        else if (key == Key.V)
        {
            ReplaceSelection(device.Clipboard);
        }
        else if (!IsSecret && caret != anchor)
        {
            device.Clipboard = Text[Selection.Start..Selection.End];
            if (key == Key.X)
                ReplaceSelection("");
        }
    }

    void ReplaceSelection(string text)
    {
        // Both sides are taken before Text is assigned, because its setter moves caret and anchor
        // to the end.
        var (before, after) = (Text[..Selection.Start], Text[Selection.End..]);
        var accepted = text.Where(letter => !char.IsControl(letter) && Accepts(letter));
        var inserted = string.Concat(accepted.Take(MaxLength - before.Length - after.Length));
        // The length limit can cut a surrogate pair in two; the stranded first half is dropped.
        if (inserted.Length > 0 && char.IsHighSurrogate(inserted[^1]))
            inserted = inserted[..^1];

        Text = before + inserted + after;
        // Assigning Text raises Changed, and a listener may shorten the text, hence the Min.
        MoveCaret(Math.Min(Text.Length, before.Length + inserted.Length), select: false);
    }
}
