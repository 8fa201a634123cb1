/*
 * Reads the question rows once, on creation, and GetQuestion then draws from them at random by
 * group. Rows are paired with the English table by line position, so every translation must keep
 * the English row order.
 */
using System.Globalization;

namespace QuillMar.Calibration;

/// <summary>The question bank: the table of the display language, inked as the English one says.</summary>
public sealed class StroopQuestionPickerManager : Component
{
    const int FieldCount = 6;

    /// <summary>
    /// Must be filled before OnCreated, which turns ink names into colours as it reads the rows.
    /// </summary>
    public List<ColorInfo> colors = [];
    public TextAsset? textAsset;
    public List<StroopQuestion> stroopQuestions = [];

    readonly Random rng = Runtime.Current.Random;

    /// <summary>Null outside the calibration scene.</summary>
    public static StroopQuestionPickerManager? instance => Instances.Find<StroopQuestionPickerManager>();

    /// <summary>Any question of a group; a stand-in when the group has none.</summary>
    public StroopQuestion GetQuestion(int index) => stroopQuestions.FindAll(question => question.index == index) is [_, ..] group
        ? group[rng.Next(group.Count)]
        : new StroopQuestion(0, "Black", new QuestionInfo(GetColor("Black"), "Yellow"), "Black", "Yellow");

    /// <summary>
    /// The match is case-sensitive, and an unknown name gives black.
    /// </summary>
    public Color GetColor(string colorName) => colors.Find(ink => ink.name == colorName.Trim())?.GetColor() ?? Color.Black;

    protected override void OnCreated()
    {
        BecomeInstance();
        var english = TableOf(Language.EN);
        textAsset = TableOf(TextHandler.instance.prefLanguage) ?? english;

        var (rows, englishRows) = (RowsOf(textAsset), RowsOf(english));
        for (var line = 1; line < rows.Length; line++)
        {
            // The translated row's own third field is ignored. A comma inside a text makes seven
            // fields, so that row is skipped.
            if (rows[line] is { Length: FieldCount } fields
                && int.TryParse(fields[0], CultureInfo.InvariantCulture, out var group)
                && englishRows.ElementAtOrDefault(line) is [_, _, var ink, _, _, _])
                stroopQuestions.Add(new StroopQuestion(group, fields[1], new QuestionInfo(GetColor(ink), fields[3]), fields[4], fields[5]));
            else
                Log.Error($"Line {line + 1} of {textAsset?.name} is malformed and was skipped.");
        }
    }

    static TextAsset? TableOf(Language language) => TextAsset.Load($"stroop/{language}.csv");

    /// <summary>
    /// Without the first TrimEnd, a final line break would add an empty row, logged as malformed. A
    /// missing table gives a single row, which the loop from 1 passes over.
    /// </summary>
    static string[][] RowsOf(TextAsset? table) => [.. (table?.text ?? "").TrimEnd().Split('\n').Select(line => line.TrimEnd('\r').Split(','))];
}
