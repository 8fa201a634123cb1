using System.Globalization;
using System.Runtime.CompilerServices;
using ICU4N.Text;

namespace QuillMar.Platform.Drawing;

/// <summary>Finds where a line may end: after spaces and hyphens, and by dictionary and rule in scripts written without spaces.</summary>
static class LineBreaks
{
    /// <summary>For each index, whether a new line may begin there.</summary>
    public static bool[] In(string text)
    {
        var allowed = new bool[text.Length + 1];
        if (text.Any(IsWrittenWithoutSpaces))
        {
            MarkByRule(text, allowed);
            if (IsSpacedJapanese(text))
                KeepPhrasesWhole(text, allowed);
            else if (text.Any(IsKana))
                KeepWordsWhole(text, allowed);
            if (text.Any(IsKana))
                KeepParticlesWithTheirWord(text, allowed);
        }
        else
        {
            for (var i = 1; i < text.Length; i++)
                allowed[i] = text[i] != ' ' && (text[i - 1] is ' ' or '\n' || (i > 3 && text[i - 1] == '-' && char.IsLetter(text[i - 3])));
        }

        allowed[text.Length] = true;
        return allowed;
    }

    // Korean is left out on purpose: the rules would break it inside words, where readers expect breaks at spaces.
    static bool IsWrittenWithoutSpaces(char letter) => letter is (>= '\u0E00' and <= '\u0E7F') or (>= '\u3040' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF');

    // Japanese for young readers has a space after each phrase, and is broken only there and after punctuation.
    static bool IsSpacedJapanese(string text) =>
        Enumerable.Range(0, Math.Max(0, text.Length - 2)).Any(i => IsHiragana(text[i]) && text[i + 1] == ' ' && IsWrittenWithoutSpaces(text[i + 2]));

    static bool IsHiragana(char letter) => letter is >= '\u3040' and <= '\u309F';

    static bool IsKana(char letter) => letter is >= '\u3040' and <= '\u30FF';

    static void KeepPhrasesWhole(string text, bool[] allowed)
    {
        for (var i = 1; i < text.Length; i++)
            allowed[i] &= !char.IsLetterOrDigit(text[i - 1]);
    }

    // The line rules let Japanese break between any two letters, also inside a word written in katakana: break only
    // between words, and never before the ending or particle (in hiragana) that belongs to the word before it. The
    // dictionary splits a compound loanword into its parts ("ヘッド" and "バンド"), which a reader takes as one word,
    // so a run of katakana stays whole too.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void KeepWordsWhole(string text, bool[] allowed)
    {
        var words = BreakIterator.GetWordInstance(new CultureInfo("ja"));
        words.SetText(text);
        var betweenWords = new bool[text.Length + 1];
        for (var index = words.Next(); index != BreakIterator.Done; index = words.Next())
            betweenWords[index] = true;
        for (var i = 1; i < text.Length; i++)
            allowed[i] &= betweenWords[i] && !(IsHiragana(text[i]) && char.IsLetterOrDigit(text[i - 1]) && !IsHiragana(text[i - 1]))
                && !(IsKatakana(text[i - 1]) && IsKatakana(text[i]));
    }

    // The middle dot that parts the words of a foreign name leaves a break after it.
    static bool IsKatakana(char letter) => letter is >= '\u30A1' and <= '\u30FF' and not '\u30FB';

    // A particle after a name in Latin letters, as in "Pexa と", is written after a space but belongs to the name.
    static void KeepParticlesWithTheirWord(string text, bool[] allowed)
    {
        for (var i = 2; i < text.Length; i++)
            allowed[i] &= !(IsHiragana(text[i]) && text[i - 1] == ' ' && char.IsAsciiLetterOrDigit(text[i - 2]));
    }

    // Kept apart so that the library and its dictionaries load only when such a text is first shown.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void MarkByRule(string text, bool[] allowed)
    {
        var breaks = BreakIterator.GetLineInstance(CultureInfo.InvariantCulture);
        breaks.SetText(text);
        for (var index = breaks.Next(); index != BreakIterator.Done; index = breaks.Next())
            allowed[index] = true;
    }
}
