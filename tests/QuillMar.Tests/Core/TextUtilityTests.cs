/*
 * Covers the text helpers: GenericIO for lines and numbers in files, CSVParser and EFXStructure
 * for effect tables, the CSV readers and the two-key dictionary. File tests work on real files in
 * the app's data folder, while the readers take their text from an asset in memory and parse it
 * when they are shown or attached. Expected rows are joined into one string where that makes gaps
 * visible.
 */
namespace QuillMar.Tests.Core;

public sealed class TextUtilityTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Written_lines_are_read_back_whole_or_as_numbers_in_batches()
    {
        var file = new GenericIO();
        File.WriteAllText(app.DataFolder + "/values", "old\n");
        // initFile empties a file that exists, so "old" must not be read back.
        file.initFile(app.DataFolder, "/values");
        Array.ForEach(["1", "2.5", "3"], file.writeToFile);
        Assert.Equal(["1", "2.5", "3"], file.readFile());

        var values = new float[2];
        file.assignLogPath(app.DataFolder, "/values");
        Assert.True(file.readPersistentFile(values, 2));
        // The second batch finds only "3": it overwrites the first slot, leaves 2.5 from the batch
        // before in the second, and returns false because the batch is not full.
        Assert.False(file.readPersistentFile(values, 2));
        Assert.Equal([3, 2.5f], values);
        Assert.False(file.readPersistentFile(ref values[0]));
    }

    [Fact]
    public void A_missing_file_is_created_but_a_locked_one_is_not_emptied()
    {
        var path = app.DataFolder + "/values";
        // GraphRecording leaves a missing file missing; GenericIO creates it.
        new GraphRecording().assignLogPath(path, "");
        Assert.False(File.Exists(path));
        var file = new GenericIO();
        file.assignLogPath(path, "");
        file.closePersistentFile();
        Assert.True(File.Exists(path));

        File.WriteAllText(path, "1");
        // A failed operation must not be taken for a missing file, since creating the file anew
        // would wipe the "1".
        app.Files.FailOperation(1);
        file.assignLogPath(path, "");
        Assert.Equal(["1"], file.readFile());
    }

    [Fact]
    public void Lines_are_parsed_into_blocks_dictionaries_and_effects()
    {
        var parser = new CSVParser<SFX, int>();
        // Lines between '$' and the next '#' belong to no block, so "x" is dropped, and empty
        // lines are skipped. When both marks are the same, each one ends a block and begins the
        // next.
        Assert.Equal([[["a", "b"], ["c"]], [["d"]]], parser.parseCSVBlock(["#", "a,b", "", "c", "$", "x", "#", "d"], '#', '$'));
        Assert.Equal([[["a"]], [["b"]]], parser.parseCSVBlock(["#", "a", "#", "b"], '#', '#'));
        // The value comes first and the name second, in any case. One row with a third cell makes
        // the whole result null, even when the other rows are good.
        Assert.Equal(5, parser.parseCSVStringEnum(["5,lap"])![SFX.Lap]);
        Assert.Null(parser.parseCSVStringEnum(["5,lap", "1,End,x"]));

        // Each row holds one property after an empty first cell. In the fade-in row a negative
        // second number counts as 0, so "1.5,-1" gives 1.5 and 0.
        var effect = new EFXStructure(parser.parseCSVString([",pop", ",1.5,-1", ",0", ",3", ",2,0", ",0", ",0", ",0", ",0", ",-1"]));
        Assert.Equal((true, new(1.5f, 0)), effect.getFadeIn());
        Assert.Equal((true, new(3)), effect.getLoop());
        Assert.Equal((false, new(0, 0)), effect.getBurst());
        Assert.Equal((false, new(1)), effect.getMaxVolume());
    }

    /// <summary>
    /// The header's first number is the row width. With 3, "a,,c,d" loses its "d" and "x,y" gains a
    /// null, while a last line without a line break is left out. A header that lacks either number
    /// gives no rows and one error.
    /// </summary>
    [Theory]
    [InlineData(false, "3,1\n\na,,c,d\nx,y\nunfinished", "a|-|c x|y|-")]
    [InlineData(true, "\"2\",1\n\n\"Korea, South\",“KR”\n,x\n", "Korea, South|KR -|x")]
    [InlineData(false, "three,1\n\na,b\n", "")]
    [InlineData(true, "3\n\na,b\n", "")]
    public void A_table_has_rows_of_the_width_in_its_header_or_none_and_one_error(bool quoted, string text, string rows)
    {
        var reader = new CSVReader_String { levelObj = new("table", "title\n" + text), readOnCreation = true, readWithComma = quoted };
        app.Show(new Node().With(reader));
        Assert.Equal(rows, string.Join(' ', reader.dataList.Select(row => string.Join('|', row.Select(cell => cell ?? "-")))));
        Assert.Equal(rows == "" ? 1 : 0, app.Log.Errors.Count);
        // An index past the end gives the last row, or null when there are none.
        Assert.Same(reader.dataList.LastOrDefault(), reader.GetLevelData(99));
    }

    [Fact]
    public void Months_come_from_the_languages_column()
    {
        var reader = app.Show(new Node()).Attach(new CSVReader_Month { textAsset = new("months", "header\n1,Jan,一月\n2,Feb,二月\n") });
        Assert.Equal(["Jan", "Feb"], reader.months);
        Assert.Equal(["一月", "二月"], reader.GetMonths(CSVReader_Month.SelectedLanguage.SimplifiedChinese));
    }

    [Fact]
    public void Only_the_indexer_of_a_two_key_dictionary_adds_a_first_key()
    {
        var scores = new MultiKeyDictionary<string, int, float>();
        scores["mia"][1] = 2;
        // Reading scores["mia"] added that key, but asking for "leo" did not, so the count stays
        // 1.
        Assert.Equal((true, false, 1), (scores.ContainsKey("mia", 1), scores.ContainsKey("leo", 1), scores.Count));
    }
}
