namespace QuillMar.Platform.UI;

/// <summary>A text. It wraps, and where it still does not fit it gets smaller, so that a long translation is not cut off.</summary>
public sealed class Label : Element
{
    const float SmallestScale = 0.6f;
    const float ShrinkStep = 0.95f;

    readonly List<TextLine> lines = [];
    readonly List<TextLine> trialLines = [];
    ShapedText? shaped;
    Font shapedFont;

    public Label(string text = "") => Text = text;

    public string Text
    {
        get;
        set
        {
            if (Change(ref field, value ?? ""))
                Reshape();
        }
    } = "";

    public Font Font
    {
        get;
        set
        {
            if (Change(ref field, value))
                Reshape();
        }
    }

    public float FontSize { get; set => SetLayout(ref field, value); } = 22;
    public Color Color { get; set => SetLook(ref field, value); } = Color.Black;
    public Align TextAlign { get; set => SetLook(ref field, value); } = Align.Center;

    /// <summary>The most lines it may take; 0 for any number.</summary>
    public int MaxLines { get; set => SetLayout(ref field, value); }

    /// <summary>The distance between lines, as a multiple of the font size.</summary>
    public float LineHeight { get; set => SetLayout(ref field, value); } = 1.3f;

    /// <summary>The size it is drawn at, after any shrinking.</summary>
    public float ShownSize { get; private set; }

    /// <summary>Whether the text overflows even at its smallest.</summary>
    public bool Overflows { get; private set; }

    /// <summary>Whether a word is broken across lines even at its smallest.</summary>
    public bool SplitsWord { get; private set; }

    public bool HasMissingGlyph => Shaped.HasMissingGlyph;
    public IEnumerable<string> Lines => lines.Select(line => Text[line.Start..line.End]);

    /// <summary>The part of the label that its letters cover.</summary>
    public Rect TextBounds
    {
        get
        {
            var size = Extent(lines, ShownSize);
            return new Rect(new Vector2(LeftOf(size.X), ContentBounds.Center.Y - size.Y / 2), size);
        }
    }

    protected override bool PaintsContent => Text.Length > 0;

    protected override float Overhang => FontSize / 4 + Math.Max(0, (lines.Count * LineHeight * ShownSize - Size.Y) / 2);

    ShapedText Shaped
    {
        get
        {
            var font = Canvas.Current.InPreferredScript(Font);
            if (shaped is null || font != shapedFont)
                (shaped, shapedFont) = (new ShapedText(Text, font), font);
            return shaped;
        }
    }

    public override string ToString() => $"\"{Text}\"";

    protected override Vector2 MeasureContent(float maxWidth) =>
        Extent(trialLines, Fit(new Vector2(maxWidth, Height - Padding.Total.Y ?? float.PositiveInfinity), trialLines).Size);

    protected override void ArrangeContent(Rect content)
    {
        (ShownSize, Overflows, SplitsWord) = Fit(content.Size, lines);
        if (TextAlign == Align.Center && lines.Count > 1)
            EvenOutLines(content.Width / ShownSize);
        NeedsRepaint = true;
    }

    protected override void Paint(Painter painter)
    {
        var step = LineHeight * ShownSize;
        var y = ContentBounds.Center.Y - step * (lines.Count - 1) / 2;
        foreach (var line in lines)
        {
            painter.DrawText(Shaped, line, new Vector2(LeftOf(line.Width * ShownSize), y), ShownSize, Color);
            y += step;
        }
    }

    float LeftOf(float width) => TextAlign switch
    {
        Align.Start => ContentBounds.X,
        Align.End => ContentBounds.Right - width,
        _ => ContentBounds.Center.X - width / 2,
    };

    Vector2 Extent(List<TextLine> of, float size)
    {
        var widest = 0f;
        foreach (var line in of)
            widest = Math.Max(widest, line.Width);
        return new Vector2(widest, of.Count * LineHeight) * size;
    }

    (float Size, bool Overflows, bool SplitsWord) Fit(Vector2 room, List<TextLine> into)
    {
        for (var size = Math.Max(1, FontSize); ; size *= ShrinkStep)
        {
            var wordsAreWhole = Shaped.Wrap(room.X / size, into);
            var fits = (MaxLines == 0 || into.Count <= MaxLines) && into.Count * LineHeight * size <= room.Y + 0.5f;
            if ((fits && wordsAreWhole) || size * ShrinkStep < Math.Max(1, FontSize) * SmallestScale)
                return (size, !fits && Text.Length > 0, !wordsAreWhole);
        }
    }

    // Wraps as narrowly as the same number of lines allows, so that a centred text does not end in one stray word.
    void EvenOutLines(float width)
    {
        var narrowest = width / 2;
        while (width > narrowest && Shaped.Wrap(width * ShrinkStep, trialLines) && trialLines.Count == lines.Count)
            width *= ShrinkStep;
        Shaped.Wrap(width, lines);
    }

    void Reshape()
    {
        shaped = null;
        lines.Clear();
        Relayout();
    }
}
