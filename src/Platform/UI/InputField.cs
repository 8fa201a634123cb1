using System.Globalization;

namespace QuillMar.Platform.UI;

/// <summary>One line of editable text, with a caret, a selection and the clipboard.</summary>
public sealed partial class InputField : Control, IDragListener
{
    const double BlinkPeriod = 1.06;

    ShapedText? shaped;
    int caret;
    int anchor;
    float scroll;
    double lastEdit;
    bool caretIsLit;

    public InputField() => Placeholder = Add(new Label { TextAlign = Align.Start, MaxLines = 1 });

    /// <summary>The hint shown while the field is empty.</summary>
    public Label Placeholder { get; }

    public Signal<string> Changed { get; } = new();

    /// <summary>Enter was pressed. With no listener, Enter moves on like Tab.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>The field lost the keyboard.</summary>
    public Signal<string> EditEnded { get; } = new();

    public string Text
    {
        get;
        set
        {
            if (!Change(ref field, value ?? ""))
                return;
            caret = anchor = field.Length;
            Placeholder.SetActive(field.Length == 0);
            Reshape();
            Changed.Raise(field);
        }
    } = "";

    /// <summary>Shows dots instead of the text, and keeps it off the clipboard.</summary>
    public bool IsSecret
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    public int MaxLength { get; set; } = 256;

    /// <summary>Which characters may be typed or pasted.</summary>
    public Func<char, bool> Accepts { get; set; } = _ => true;

    public Font Font { get; set; }
    public float FontSize { get; set => SetLayout(ref field, value); } = 22;
    public Color Color { get; set => SetLook(ref field, value); } = Color.Black;
    public Color SelectionColor { get; set; } = Color.Black.WithOpacity(0.2f);

    protected override bool PaintsContent => true;

    ShapedText Shaped => shaped ??= new ShapedText(IsSecret ? new string('•', Text.Length) : Text, Canvas.Current.InPreferredScript(Font));
    (int Start, int End) Selection => (Math.Min(caret, anchor), Math.Max(caret, anchor));

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        MoveCaret(IndexAt(pointer), select: false);
    }

    bool IDragListener.WantsDrag(Vector2 direction) => HasFocus && Math.Abs(direction.X) > Math.Abs(direction.Y);

    void IDragListener.OnDragged(PointerEvent pointer) => MoveCaret(IndexAt(pointer), select: true);

    protected internal override void OnFocusChanged()
    {
        base.OnFocusChanged();
        (anchor, caret, lastEdit) = (HasFocus && Canvas.Current.FocusCameByKeyboard ? 0 : Text.Length, Text.Length, Time.Real);
        if (!HasFocus)
            EditEnded.Raise(Text);
    }

    // A field left alone, as a screen at rest, holds its caret lit rather than blinking on.
    protected internal override void WhileFocused() =>
        SetLook(ref caretIsLit, Math.Min(Input.SecondsWithoutInput, Time.Real - lastEdit) >= Input.RestAfter || (Time.Real - lastEdit) % BlinkPeriod < BlinkPeriod / 2);

    protected override Vector2 MeasureContent(float maxWidth) => new(Math.Min(maxWidth, 10 * FontSize), 1.3f * FontSize);

    protected override void Paint(Painter painter)
    {
        var room = ContentBounds;
        var caretX = HasFocus ? Shaped.OffsetOf(caret) * FontSize : 0;
        scroll = Math.Clamp(Math.Min(scroll, Math.Max(0, Shaped.Width * FontSize - room.Width)), caretX - room.Width, caretX);
        var origin = new Vector2(room.X - scroll, room.Center.Y);
        painter.Clip(LocalBounds with { X = room.X - 2, Width = room.Width + 4 });

        if (HasFocus && caret != anchor)
            painter.FillRect(Span(Selection.Start, Selection.End), SelectionColor, 3);
        painter.DrawText(Shaped, new TextLine(0, Text.Length, Shaped.Width), origin, FontSize, Color);
        if (HasFocus && caretIsLit)
            painter.FillRect(Span(caret, caret).Inflate(1), Color);

        Rect Span(int start, int end) => Rect.Between(
            origin + new Vector2(Shaped.OffsetOf(start), -0.6f) * FontSize, origin + new Vector2(Shaped.OffsetOf(end), 0.6f) * FontSize);
    }

    /// <summary>The places a caret may stand: between whole letters, never between a letter and its accent.</summary>
    IEnumerable<int> CaretStops() => StringInfo.ParseCombiningCharacters(Text).Append(Text.Length);

    int IndexAt(PointerEvent pointer)
    {
        var x = (ToLocal(pointer.Position).X - ContentBounds.X + scroll) / FontSize;
        return CaretStops().MinBy(index => Math.Abs(Shaped.OffsetOf(index) - x));
    }

    void MoveCaret(int index, bool select)
    {
        (caret, anchor, lastEdit) = (index, select ? anchor : index, Time.Real);
        Repaint();
    }

    void Reshape()
    {
        shaped = null;
        Restyle();
    }
}
