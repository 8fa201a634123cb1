/*
 * Tests TextHandler and the table classes under it: loading, lookup by key and language, the
 * choice and storage of the language, and the wording of times, dates, numbers and prices. Most
 * tests start the core services with small tables built by CoreRig and then ask the handler, while
 * the formatting tests use a bare handler without an app start. A lookup without a result gives
 * the key back, and many assertions rest on that.
 */
using System.Globalization;
using System.Text;
using QuillMar.Scenes;
using static QuillMar.Enums.Language;
using static QuillMar.Tests.Core.CoreRig;

namespace QuillMar.Tests.Core;

public sealed class LocalisationTests : IDisposable
{
    readonly TestApp app = new();

    /// <summary>
    /// Read afresh at each use, because a test that starts the core twice needs the handler of the
    /// later start.
    /// </summary>
    static TextHandler Handler => TextHandler.instance;

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_delivered_tables_load_without_faults_in_every_language()
    {
        app.StartCore();
        foreach (var language in Languages.All)
        {
            Handler.SetLanguage(language);
            Assert.NotEqual("Popup_PleaseWait", Handler.GetLocalizedText("Popup_PleaseWait"));
        }

        // Distinct shortens the report when one fault repeats across languages; it cannot turn a
        // faulty run into an empty list.
        Assert.Empty(app.Log.Errors.Distinct());
    }

    [Fact]
    public async Task The_tables_read_ahead_while_the_window_opens_are_the_ones_the_first_screen_takes()
    {
        // Preload has to begin before the app starts; Assert.Same then shows that the handler took
        // that very object instead of reading the tables again.
        app.StartBare();
        var readAhead = TextListObject.Preload();
        QuillMarApp.Start();
        app.Step();

        Assert.Same(await readAhead, Handler.TextList);
        Assert.NotEqual("Popup_PleaseWait", Handler.GetLocalizedText("Popup_PleaseWait"));
    }

    [Fact]
    public void A_key_is_looked_up_by_table_and_language_and_faulty_rows_are_reported()
    {
        // The two groups share the key "both", and the UI text wins although the game group is
        // listed first. Reported line numbers count from the first row below the header: the
        // repeated "both" is 2 and "lonely", which has no text, is 3.
        app.StartCore(Texts(
            Group("game", MessageTextType.Game, "both,game\nlap,Lap"),
            Group("menu", MessageTextType.UI, "both,first\nboth,second\nlonely\nhi,a，b\\nc\n", "hi,甲，乙\n")));

        // The first of two equal keys is kept, the full-width comma becomes a plain one in
        // English, and "Both" comes back as it is because keys are matched by letter case.
        Assert.Equal(["first", "Lap", "a,b\nc", "Both"], new[] { "both", "lap", "hi", "Both" }.Select(key => Handler.GetLocalizedText(key)));
        // Naming a type confines the search to it, so the game text for "lap" is not used.
        Assert.Equal("lap", Handler.GetLocalizedText("lap", MessageTextType.UI));
        Assert.Equal(["Please fix. menu both line: 2", "Please fix. menu lonely line: 3"], app.Log.Errors);

        // The game group has no second table, so "lap" falls back to the first one, while the
        // Chinese text keeps its full-width comma.
        Handler.SetLanguage(1);
        Assert.Equal(["甲，乙", "Lap"], new[] { "hi", "lap" }.Select(key => Handler.GetLocalizedText(key)));
    }

    [Theory]
    [InlineData("es-ES", "Development", EN, false)]
    [InlineData("de-AT", "Development", DE, false)]
    [InlineData("zh-CN", "Development", CN, false)]
    [InlineData("zh-TW", "Development", ZH_TW, false)]
    [InlineData("de-DE", "Chinese_Development", CN, true)]
    public void The_first_language_follows_the_device_or_the_server(string device, string server, Language expected, bool stored)
    {
        // The thread's culture is set as well, so that the last assertion means something: under
        // de-DE, 1.5 would print as 1,5 unless start-up had replaced the culture.
        CultureInfo.CurrentCulture = app.Device.SystemLanguage = CultureInfo.GetCultureInfo(device);
        app.WithSetting("Account:Server", server).StartCore(Texts());
        // Only a language that the server setting dictates is written to disk at this point; one
        // taken from the device is not.
        Assert.Equal((expected, stored), (Handler.GetLanguage(), File.Exists(app.DataFolder + "/language.dat")));
        Assert.Equal("1.5", $"{1.5}");
    }

    /// <summary>
    /// Null leaves the file as the app wrote it. The last case is well-formed JSON whose number is
    /// no known language, so it must fall back to EN just as the unreadable file does.
    /// </summary>
    [Theory]
    [InlineData(null, TH)]
    [InlineData("\0damaged", EN)]
    [InlineData("""{"text":"99"}""", EN)]
    public void A_chosen_language_survives_a_restart_unless_its_file_is_damaged(string? damage, Language expected)
    {
        app.StartCore(Texts());
        Handler.SetLanguage(TH);
        // Killing instead of quitting shows that SetLanguage stores the choice at once and does
        // not rely on an orderly end.
        app.Kill();
        if (damage is not null)
            File.WriteAllText(app.DataFolder + "/language.dat", damage);
        app.StartCore(Texts());
        Assert.Equal(expected, Handler.GetLanguage());
    }

    [Fact]
    public void Custom_files_give_the_current_languages_column()
    {
        // The columns are key, English, Chinese, with no header row. The last row has no line
        // break after it, and its key is expected back untranslated.
        File.WriteAllText(app.DataFolder + "/custom.txt", "hi,\"Hi, you\",你好\nshort,only\nunfinished,x,y", Encoding.Unicode);
        // The missing file comes first in the list to show that it does not stop the next one from
        // being read.
        app.StartCore(new TextHandler { TextList = new(), stringList = ["missing.txt", "custom.txt"] });
        Assert.Equal("Hi, you", Handler.GetLocalizedText("hi"));
        Handler.SetLanguage(CN);
        Assert.Equal(["你好", "short", "unfinished"], new[] { "hi", "short", "unfinished" }.Select(key => Handler.GetLocalizedText(key)));
    }

    /// <summary>
    /// In the English form a part that is zero or negative is left out, and NONE reads like
    /// English. For Thai a seconds value of -1 selects the dotted clock form 1.30, while 5 gives
    /// 1:30:5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 30, EN, "5min:30secs")]
    [InlineData(0, 5, 0, NONE, "5min")]
    [InlineData(0, 0, 45, DE, "45sec")]
    [InlineData(1, 30, -1, EN, "1hr:30min")]
    [InlineData(1, 30, 5, EN, "1hr:30min:5sec")]
    [InlineData(0, 0, 7, ZH_TW, "07秒")]
    [InlineData(0, 5, 0, TH, "5")]
    [InlineData(1, 30, -1, TH, "1.30น.")]
    [InlineData(1, 30, 5, TH, "1:30:5น.")]
    public void Durations_have_unit_words(int hours, int minutes, int seconds, Language language, string expected) =>
        Assert.Equal(expected, new TextHandler().GetLocalizedTime(hours, minutes, seconds, language));

    /// <summary>
    /// A negative part is dropped together with its unit: year -1 with day 29 and month 2 gives
    /// 2월29일 in Korean. Chinese, Japanese and Korean put the year first.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 2024, EN, "Mar 2024")]
    [InlineData(5, 3, 2024, NONE, "5 Mar 2024")]
    [InlineData(-1, 3, -1, JP, "März")]
    [InlineData(5, 3, 2024, CN, "2024年3月5日")]
    [InlineData(29, 2, -1, KR, "2월29일")]
    [InlineData(-1, -1, 2024, JP, "2024年")]
    [InlineData(5, 3, 2024, DE, "5 März 2024")]
    public void Dates_leave_out_negative_parts(int day, int month, int year, Language language, string expected)
    {
        // This one table also serves languages without their own, which is why März appears for
        // both JP and DE. EN and NONE keep the abbreviated key.
        app.StartCore(Texts(Group("months", MessageTextType.UI, "Mar,März")));
        Assert.Equal(expected, Handler.GetLocalizedDate(day, month, year, language));
    }

    [Theory]
    [InlineData(EN, 1234.5, "N2", "1,234.50")]
    [InlineData(DE, 1234.5, "N2", "1.234,50")]
    [InlineData(LT, 1234.5, "N2", "1\u00A0234,50")]
    [InlineData(TH, 16.48, "N2", "16.48")]
    [InlineData(TR, 0.87, "P0", "%87")]
    [InlineData(DE, 0.87, "P0", "87\u00A0%")]
    [InlineData(JP, 0.87, "P0", "87%")]
    [InlineData(ES, 2.5, "G", "2,5")]
    public void Numbers_are_written_as_the_language_writes_them(Language language, double value, string format, string expected) =>
        Assert.Equal(expected, new TextHandler().GetLocalizedNumber(value, format, language));

    /// <summary>
    /// The minus sign goes before the currency symbol. TR has neither a unit nor a price form here
    /// and gives empty texts instead of failing.
    /// </summary>
    [Theory]
    [InlineData(KR, "달", "-₩3.50")]
    [InlineData(TH, "m", "-฿3.50")]
    [InlineData(TR, "", "")]
    public void Units_and_prices_exist_for_some_languages(Language language, string month, string price) =>
        Assert.Equal((month, price), (new TextHandler().GetLocalizedUnit("M", language), new TextHandler().GetLocalizedPrice(-3.5f, language)));

    /// <summary>
    /// Curly quotes enclose a cell just as straight ones do, and inside a cell they become
    /// straight. Doubled quotes are not reduced to one, and an unclosed quote keeps the rest of the
    /// line.
    /// </summary>
    [Theory]
    [InlineData("k,\"a, b\",c", "k|a, b|c")]
    [InlineData(",k,,c", "|k||c")]
    [InlineData("k,a “b” c", "k|a \"b\" c")]
    [InlineData("k,“a, b”", "k|a, b")]
    [InlineData("k,\"say \"\"a\"\"\"", "k|say \"\"a")]
    [InlineData("k,\"a quote that is never closed must not take for ever to read", "k|a quote that is never closed must not take for ever to read")]
    public void A_line_splits_into_cells(string line, string cells) =>
        Assert.Equal(cells, string.Join('|', Assert.Single(CSVHandler.ReadTable(new TextAsset("table", "header\n" + line)))));

    [Fact]
    public void The_authoring_aids_find_translations_and_used_keys()
    {
        app.StartBare();
        var group = Group("menu", MessageTextType.UI, "Hi,Hello\nBye,\n", "Hi,你好\nCN,中文\n");
        // The search ignores letter case and the result is in lower case, with || after each
        // language's text.
        Assert.Equal("hello||你好||", group.GetAllKeyTranslations("HI"));
        // "Bye" has an empty text, so the key is returned in its place.
        Assert.Equal(("你好", "bye"), (group.GetSpecificTranslation("hi", CN), group.GetSpecificTranslation("bye", NONE)));
        // A language's name is itself a row, filed under the language's code.
        Assert.Equal("中文", group.GetLanguageName(CN));

        var checker = new TextAssetCollectionTool.CrossCheckerReferenceSO();
        checker.AddNewKeyList(new() { TextAssetCollectionName = "menu", KeysUsed = ["a"] });
        // A second list under a known name is merged into the first: " b" is trimmed and the
        // repeats are dropped.
        checker.AddNewKeyList(new() { TextAssetCollectionName = "menu", KeysUsed = [" b", "b", "a"] });
        Assert.Equal(["a", "b"], Assert.Single(checker.KeyToCrossCheck).KeysUsed);
        // Keys are compared by letter case here, so "A" is unused although "a" is listed. A
        // collection the checker has no list for counts as used.
        Assert.Equal((false, true), (checker.CheckIfKeyUsed("menu", "A"), checker.CheckIfKeyUsed("unknown", "A")));
    }
}
