/*
 * Runs the sign-up's bad-word filter over real first and last names, joined in both orders, and
 * over a few chosen cases on either side of the line. CommonNames reads the names from an embedded
 * table, grouped by language, and the filter comes from the app's own scene.
 */
using System.Reflection;
using QuillMar.Account;
using static QuillMar.Tests.Account.AccountPageTests;

namespace QuillMar.Tests.Account;

/// <summary>The bad-word filter of the sign-up's name, against the names that children really have.</summary>
public sealed class NameFilterTests
{
    [Fact]
    public void No_common_name_of_any_of_the_countries_is_refused_in_either_order()
    {
        using var app = AtSignUp();
        var filter = app.Runtime.Scenes.Find<Profanity>()!;
        var names = CommonNames();
        // A language without names in the table would otherwise pass untested.
        Assert.Equal(Languages.All.Order(), names.Keys.Order());

        // Entries match inside names once the spaces are gone, so a word can hide where one name meets the next.
        var refused = names.AsParallel().SelectMany(country =>
            from first in country.Value.First
            from last in country.Value.Last
            from name in (string[])[$"{first} {last}", $"{last} {first}"]
            where filter.IsBadWord(name)
            select $"{country.Key}: {name}").Take(20).ToList();

        // At most twenty refused names are gathered, which keeps the failure message short.
        Assert.Empty(refused);
    }

    [Fact]
    public void A_bad_word_is_refused_whole_and_hidden_among_spaces_and_capitals()
    {
        using var app = AtSignUp();
        var filter = app.Runtime.Scenes.Find<Profanity>()!;
        foreach (var name in (string[])["Fuck", "Anna Bull Shit", "BigId iOts", "Mia  STUPID  Ng", "dumb ass"])
            Assert.True(filter.IsBadWord(name), name);
        // These names hold a listed word only across the gap: "Jack Assaf" without its space
        // begins with "jackass". They must still be accepted.
        foreach (var name in (string[])["Adil Doğan", "Adil Dolu", "Aidil Dollah", "Jack Assaf", "Heidi Otto", "Okuneva Gina"])
            Assert.False(filter.IsBadWord(name), name);
    }

    /// <summary>
    /// Each line has three fields with tabs between them: a Language name, "first" or another word
    /// for a last name, and the name. Empty lines and those starting with '#' are skipped.
    /// </summary>
    static Dictionary<Language, (List<string> First, List<string> Last)> CommonNames()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("common-names.tsv")!;
        using var reader = new StreamReader(stream);
        Dictionary<Language, (List<string> First, List<string> Last)> names = [];
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var fields = line.Split('\t');
            var language = Enum.Parse<Language>(fields[0]);
            // The first line of a language creates its two lists; later lines add to the same
            // ones.
            if (!names.TryGetValue(language, out var lists))
                names[language] = lists = ([], []);
            (fields[1] == "first" ? lists.First : lists.Last).Add(fields[2]);
        }

        return names;
    }
}
