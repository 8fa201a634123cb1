using System.Text.RegularExpressions;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Puts questions into one language: its instructions and word problems, noun forms, endings, signs and units.</summary>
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
            var ending = placeholder.Groups["ending"];
            return (forms.Count, ending.Success) switch
            {
                ( > 0, _) => $"{argument} {forms[NounForm((int)argument)]}",
                (_, true) => TurkishSuffix.After(Notation($"{argument}"), ending.Value),
                _ => Notation($"{argument}"),
            };
        });

    /// <summary>The name of the picture that this language shows: numbers in a picture are written in its notation.</summary>
    public string Picture(string name) => QuizPictures.InNotation(name, phrases["Point"]);

    /// <summary>Rewrites the signs of a text that is in English notation. Words are left alone.</summary>
    public string Notation(string text)
    {
        text = text.Replace("×", phrases["Times"]).Replace("÷", phrases["Divide"]);
        text = DecimalPoint().Replace(text, phrases["Point"]);
        text = TimeUnit().Replace(text, unit => phrases[unit.Value == "h" ? "Hour" : "Minute"]);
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

    [GeneratedRegex(@"\{(?<index>\d)(\|(?<form>[^|}]+))*('(?<ending>[^}]+))?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"(?<=\d)\.(?=\d)")]
    private static partial Regex DecimalPoint();

    /// <summary>The units of a duration, as in "1 h 35 min = ? min".</summary>
    [GeneratedRegex(@"(?<=[\d?] )(h|min)\b")]
    private static partial Regex TimeUnit();

    [GeneratedRegex(@"(\d+)%")]
    private static partial Regex Percentage();
}
