using System.Text.RegularExpressions;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>Reads a grade's authored English questions.</summary>
/// <remarks>
/// "[Phrase] title" starts a topic. A question is "She {is/am/are} here." or "big | small/tall/red", the right answer first,
/// and may start with "@picture-name".
/// </remarks>
internal static partial class GrammarSheet
{
    public static List<List<Question>> Topics(string grade)
    {
        var topics = new List<List<Question>>();
        var phrase = "";
        foreach (var line in DataFile.Lines("Grammar", grade))
        {
            if (line.StartsWith('['))
            {
                phrase = line[1..line.IndexOf(']')];
                topics.Add([]);
            }
            else
            {
                topics[^1].Add(Parse(phrase, line));
            }
        }

        return topics;
    }

    private static Question Parse(string phrase, string line)
    {
        var parts = QuestionLine().Match(line) is { Success: true } match
            ? match.Groups
            : throw new InvalidDataException($"Not a question: {line}");

        return new Question(phrase, parts["answers"].Value.Split('/'))
        {
            Picture = parts["picture"].Value,
            Body = parts["after"].Success ? $"{parts["before"]}____{parts["after"]}" : parts["before"].Value,
        };
    }

    [GeneratedRegex(@"^(@(?<picture>\S+) )?(?<before>[^{|]*)(\{(?<answers>.+)\}(?<after>.*)| \| (?<answers>.+))$")]
    private static partial Regex QuestionLine();
}
