/*
 * Shapes a text once and then breaks it into lines for whatever width is asked. The constructor
 * splits the text into runs of one typeface, and Shape appends each run's glyphs and records where
 * the characters begin in offsets. Wrap works from those offsets alone, so wrapping again needs no
 * new shaping. It asks LineBreaks for the allowed breaks when a line is first too wide, and keeps
 * them. Runs must be shaped in text order, because each starts at the pen position where the one
 * before ended.
 */
using System.Globalization;
using System.Text;

namespace QuillMar.Platform.Drawing;

/// <summary>A range of a text that stands on one line, with its width in ems.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A text turned into glyphs on one endless line. Lengths are in ems, so it serves every size and width.</summary>
public sealed class ShapedText
{
    /// <summary>
    /// Float sums differ slightly, so a text given exactly its own measured width must not wrap.
    /// </summary>
    const float Slack = 0.001f;

    /// <summary>
    /// Has one entry more than the text has characters; the last is the full width.
    /// </summary>
    readonly float[] offsets;
    readonly List<Glyph> glyphs = [];
    bool[]? breaks;

    public ShapedText(string text, Font font)
    {
        Text = text;
        offsets = new float[text.Length + 1];
        Typeface? running = null;
        var runStart = 0;
        // Steps by whole text elements, so that a letter and its combining marks get the same
        // typeface.
        for (var index = 0; index < text.Length; index += StringInfo.GetNextTextElementLength(text, index))
        {
            Rune.DecodeFromUtf16(text.AsSpan(index), out var letter, out _);
            // Control characters are looked up as a space, so a newline does not count as a
            // missing glyph.
            var typeface = Typeface.For(Rune.IsControl(letter) ? ' ' : letter.Value, font);
            HasMissingGlyph |= typeface is null;
            typeface ??= Typeface.Of(font with { Script = Script.Latin });
            if (typeface != running)
            {
                Shape(running, runStart, index);
                (running, runStart) = (typeface, index);
            }
        }

        Shape(running, runStart, text.Length);
    }

    public string Text { get; }
    public bool HasMissingGlyph { get; }
    public float Width => offsets[^1];

    internal IReadOnlyList<Glyph> Glyphs => glyphs;

    /// <summary>How far along the endless line the character at an index begins.</summary>
    public float OffsetOf(int index) => offsets[index];

    /// <summary>Fills <paramref name="lines"/>; the answer is false when a word had to be split to fit.</summary>
    public bool Wrap(float width, List<TextLine> lines)
    {
        lines.Clear();
        var wordsAreWhole = true;
        for (var start = 0; start <= Text.Length;)
        {
            var paragraphEnd = Text.IndexOf('\n', start) is >= 0 and var newline ? newline : Text.Length;
            var end = paragraphEnd;
            if (LineOf(start, end).Width > width + Slack)
            {
                breaks ??= LineBreaks.In(Text);
                end = LastBreakThatFits(start, paragraphEnd, width);
                if (end == start)
                {
                    end = LastLetterThatFits(start, paragraphEnd, width);
                    wordsAreWhole = false;
                }
            }

            lines.Add(LineOf(start, end));
            // A newline is stepped over; after a break inside a paragraph the next line begins
            // right at the break.
            start = end == paragraphEnd ? end + 1 : end;
        }

        return wordsAreWhole;
    }

    /// <summary>
    /// Trailing white space is left out of the range and the width, so a space at a break never
    /// makes a line too wide.
    /// </summary>
    TextLine LineOf(int start, int end)
    {
        while (end > start && char.IsWhiteSpace(Text[end - 1]))
            end--;
        return new TextLine(start, end, offsets[end] - offsets[start]);
    }

    int LastBreakThatFits(int start, int limit, float width)
    {
        var best = start;
        for (var end = start + 1; end < limit && LineOf(start, end).Width <= width + Slack; end++)
        {
            if (breaks![end])
                best = end;
        }

        return best;
    }

    int LastLetterThatFits(int start, int limit, float width)
    {
        // The first text element is taken even if it is too wide, or Wrap would never advance.
        var end = After(start);
        while (end < limit && LineOf(start, After(end)).Width <= width)
            end = After(end);
        // An element can reach past the limit, as "\r\n" does when the limit is its newline.
        return Math.Min(end, limit);

        int After(int index) => index + StringInfo.GetNextTextElementLength(Text, index);
    }

    void Shape(Typeface? typeface, int start, int end)
    {
        if (typeface is null)
            return;
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(Text, start, end - start);
        buffer.GuessSegmentProperties();
        buffer.Direction = HarfBuzzSharp.Direction.LeftToRight;
        typeface.Shaper.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var (pen, filled) = (offsets[start], start);
        for (var i = 0; i < infos.Length; i++)
        {
            var index = (int)infos[i].Cluster;
            // Cluster is an index into the whole text. Characters without a glyph of their own get
            // the pen position reached so far: after a two-letter ligature 0.6 wide at the start,
            // the second letter's offset is 0.6.
            while (filled < index)
                offsets[++filled] = pen;
            if (char.IsControl(Text[index]))
                continue;
            // HarfBuzz counts y upward and the painter downward, hence the minus sign.
            var nudge = new Vector2(places[i].XOffset, -places[i].YOffset) * typeface.Scale / typeface.UnitsPerEm;
            glyphs.Add(new Glyph(typeface, (ushort)infos[i].Codepoint, index, new Vector2(pen, 0) + nudge));
            pen += places[i].XAdvance * typeface.Scale / typeface.UnitsPerEm;
        }

        // Also sets offsets[end], from which the next run starts.
        while (filled < end)
            offsets[++filled] = pen;
    }

    internal readonly record struct Glyph(Typeface Typeface, ushort Id, int TextIndex, Vector2 Position);
}
