using System.Text.RegularExpressions;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Puts questions into one language: its instructions and word problems, noun forms and mathematical signs.</summary>
internal sealed partial class Phrasebook(string language)
{
    private const int One = 0;
    private const int Few = 1;
    private const int Many = 2;

    private readonly Dictionary<string, string> phrases =
        DataFile.Lines("Phrases", language).Select(line => line.Split(" = ", 2)).ToDictionary(pair => pair[0], pair => pair[1]);

    public string Instruction(Question question) =>
        Placeholder().Replace(phrases[question.Phrase], placeholder =>
        {
            var argument = question.Arguments[int.Parse(placeholder.Groups["index"].Value)];
            var forms = placeholder.Groups["form"].Captures;
            return forms.Count == 0 ? Notation($"{argument}") : $"{argument} {forms[NounForm((int)argument)]}";
        });

    /// <summary>Rewrites the signs of a text that is in English notation. Words are left alone.</summary>
    public string Notation(string text)
    {
        text = text.Replace("×", phrases["Times"]).Replace("÷", phrases["Divide"]);
        text = DecimalPoint().Replace(text, phrases["Point"]);
        return Percentage().Replace(text, percentage => string.Format(phrases["Percent"], percentage.Groups[1]));
    }

    private int NounForm(int count) => (language, Units: count % 10, LastTwo: count % 100) switch
    {
        _ when count == 1 => One,
        ("PL" or "LT", _, >= 10 and <= 20) => Many,
        ("PL", >= 2 and <= 4, _) => Few,
        ("LT", 1, _) => One,
        ("LT", >= 2, _) => Few,
        ("RO", _, >= 1 and <= 19) => Few,
        _ => Many,
    };

    [GeneratedRegex(@"\{(?<index>\d)(\|(?<form>[^|}]+))*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"(?<=\d)\.(?=\d)")]
    private static partial Regex DecimalPoint();

    [GeneratedRegex(@"(\d+)%")]
    private static partial Regex Percentage();
}
