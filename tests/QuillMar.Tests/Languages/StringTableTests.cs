/*
 * Checks the string tables against English and against the app's own code. One test compares each
 * language's rows, placeholders, glyphs and wording with the English table, and another compares
 * the English keys with the string literals in the compiled app, in both directions. The lists at
 * the top hold the exceptions, so a new text may need an entry there as well as in the tables.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using QuillMar.Platform.Drawing;

namespace QuillMar.Tests.Translations;

public sealed partial class StringTableTests
{
    static readonly Dictionary<string, string> English = StringTables.Of(Language.EN);

    // Keys that the app puts together at run time, by the stem that its code holds.
    static readonly Dictionary<string, string[]> Endings = new()
    {
        ["UI_HowTo"] = [.. from type in (string[])["Basic", "Intermediate", "Advanced", "MCQ", "Preparation"] from step in "123" select type + step],
        ["UI_RunnerHint"] = ["Basic", "Intermediate", "Advanced", "IntermediateFestive", "AdvancedFestive"],
        ["UI_TutorialCalibration"] = ["1", "2", "3"],
    };

    /// <summary>
    /// Literals with the shape of a key that name buttons only, so no table entry is expected for
    /// them.
    /// </summary>
    static readonly string[] NamesOfButtonsWithoutText = ["Btn_Jump", "Btn_UTurn"];

    /// <summary>
    /// Keys that KeyShape cannot recognise and that must therefore be listed. The months come out
    /// as "Jan" to "Dec" whatever the computer's culture, and the languages under their names in
    /// Language_Long.
    /// </summary>
    static readonly string[] KeysWithoutPrefix =
    [
        "Male", "Female", "AppPermissionsDesc", "BluetoothCompatibility", "BluetoothCompatibilityDesc",
        .. Enumerable.Range(1, 12).Select(month => FormattableString.Invariant($"{new DateTime(2000, month, 1):MMM}")),
        .. Languages.All.Select(language => $"{(Language_Long)language}"),
    ];

    static readonly string[] SameEverywhere = ["Valtri Crestwave", "Crestwave", "Crestwave 1", "Crestwave 2", "name@example.com", "https://server.example/", "OK"];

    /// <summary>
    /// Words that are rightly spelt as in English. Any other text equal to the English one counts
    /// as untranslated, and a language without an entry has no exceptions of its own.
    /// </summary>
    static readonly Dictionary<Language, string[]> SameAsInEnglish = new()
    {
        [Language.DE] = ["Gamma", "Quiz", "Start", "Training"],
        [Language.ES] = ["Gamma", "No"],
        [Language.ID] = ["Gamma", "Headband", "Jan", "Feb", "Mar", "Apr", "Jun", "Jul", "Sep", "Nov", "Thai"],
        [Language.PL] = ["Gamma", "Quiz", "Start"],
        [Language.RO] = ["Start"],
        [Language.TR] = ["Mar", "May"],
        [Language.VN] = ["Gamma"],
    };

    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void Every_text_is_translated_with_its_placeholders_and_can_be_drawn(Language language)
    {
        foreach (var group in StringTables.Groups)
        {
            // Each group must have the English keys in the English order and exactly two cells a
            // row. This runs first because the lookup English[key] below would throw on an unknown
            // key.
            var rows = StringTables.RowsOf(group, language);
            Assert.Equal(StringTables.RowsOf(group, Language.EN).Select(row => row[0]), rows.Select(row => row[0]));
            Assert.DoesNotContain(rows, row => row.Length != 2);
        }

        using var app = TestApp.Bare();
        string[] mayStay = [.. SameEverywhere, .. SameAsInEnglish.GetValueOrDefault(language, [])];
        // Faults are gathered and reported together, so that one run lists all of a language's
        // faults.
        List<string> faults = [];
        foreach (var (key, text) in StringTables.Of(language))
        {
            Check(string.IsNullOrWhiteSpace(text), "is empty");
            Check(Placeholders(text) != Placeholders(English[key]), "has other placeholders");
            Check(new ShapedText(text, default).HasMissingGlyph, "has a letter that no font has");
            Check(language != Language.EN && text == English[key] && !mayStay.Contains(text), "is still English");

            void Check(bool isFault, string fault) => faults.AddRange(isFault ? [$"{language}, {key}: \"{text}\" {fault}"] : []);
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));

        // Sorting lets a translation move its placeholders but not drop or add one: "@ of #" and
        // "# of @" both give "#@".
        static string Placeholders(string text) => string.Concat(text.Where(letter => letter is '@' or '#').Order());
    }

    // The schedule labels the breathing's figure with a text of its own, and a parent matches it with the line of the same name
    // in the graphs and on the result card: a second word for it reads as a second measure.
    [Fact]
    public void The_schedule_calls_the_breathing_figure_as_the_graphs_do_in_every_language()
    {
        // The schedule's label may end in a colon, plain or full-width, which is trimmed before
        // the comparison.
        var faults = Languages.All.Select(StringTables.Of)
            .Where(texts => texts["UI_RelaxationValue"].TrimEnd(':', '：') != texts["UI_Relaxation"])
            .Select(texts => $"\"{texts["UI_RelaxationValue"]}\" beside \"{texts["UI_Relaxation"]}\"");
        Assert.Empty(faults);
    }

    [Fact]
    public void The_tables_hold_exactly_the_keys_that_the_app_asks_for()
    {
        // A stem is replaced by its full keys, "UI_HowTo" by "UI_HowToBasic1" and fourteen more,
        // while other literals get an empty ending and stay as they are. The two assertions then
        // find keys without a text and texts without a use.
        var asked = LiteralsOfApp().Where(literal => KeyShape().IsMatch(literal)).Except(NamesOfButtonsWithoutText)
            .SelectMany(literal => Endings.GetValueOrDefault(literal, [""]).Select(ending => literal + ending))
            .Concat(KeysWithoutPrefix).ToList();

        Assert.Empty(asked.Except(English.Keys));
        Assert.Empty(English.Keys.Except(asked));
    }

    /// <summary>
    /// Reads the literals from the metadata of the assembly that holds TextHandler, so keys used
    /// only in another assembly are not found. The heap's first entry, at offset 0, is the empty
    /// one, hence the start at 1, and a nil handle marks the end.
    /// </summary>
    static List<string> LiteralsOfApp()
    {
        using var assembly = new PEReader(File.OpenRead(typeof(TextHandler).Assembly.Location));
        var metadata = assembly.GetMetadataReader();
        List<string> literals = [];
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            literals.Add(metadata.GetUserString(handle));
        return literals;
    }

    /// <summary>
    /// The whole literal must match, so a sentence that merely contains a key is left out.
    /// </summary>
    [GeneratedRegex(@"^(UI|Popup|Key|Btn)_\w+$", RegexOptions.IgnoreCase)]
    private static partial Regex KeyShape();
}
