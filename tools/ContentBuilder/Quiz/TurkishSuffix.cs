using System.Text.RegularExpressions;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>
/// Joins a Turkish case or possessive ending to a number written in digits, as "24'ün", "30'un" or "1/6'sı": the ending
/// follows the sound of the number's last word as it is read aloud, and for a fraction or a percentage that of its last number.
/// </summary>
/// <remarks>
/// An ending is written as after a consonant and a front vowel, its joining letter in brackets: "(n)in" for "of", "(s)i" for
/// "its". The joining letter stays only after a vowel, and the vowel i follows the last vowel of the number's word.
/// </remarks>
internal static partial class TurkishSuffix
{
    private const string Vowels = "aıoueiöü";

    private static readonly string[] Units = ["", "bir", "iki", "üç", "dört", "beş", "altı", "yedi", "sekiz", "dokuz"];
    private static readonly string[] Tens = ["", "on", "yirmi", "otuz", "kırk", "elli", "altmış", "yetmiş", "seksen", "doksan"];

    public static string After(string number, string ending)
    {
        var word = LastWord(int.Parse(LastNumber().Match(number).Value));
        var joined = Vowels.Contains(word[^1]) ? ending.Replace("(", "").Replace(")", "") : JoiningLetter().Replace(ending, "");
        return $"{number}'{joined.Replace('i', Harmony(word))}";
    }

    private static string LastWord(int number) => number switch
    {
        0 => "sıfır",
        _ when number % 10 != 0 => Units[number % 10],
        _ when number % 100 != 0 => Tens[number % 100 / 10],
        _ when number % 1000 != 0 => "yüz",
        _ when number % 1_000_000 != 0 => "bin",
        _ => "milyon",
    };

    /// <summary>The high vowel that follows the word's last vowel: ı after a or ı, i after e or i, u after o or u, ü after ö or ü.</summary>
    private static char Harmony(string word) => word.Last(Vowels.Contains) switch
    {
        'a' or 'ı' => 'ı',
        'o' or 'u' => 'u',
        'ö' or 'ü' => 'ü',
        _ => 'i',
    };

    [GeneratedRegex(@"\d+(?=\D*$)")]
    private static partial Regex LastNumber();

    [GeneratedRegex(@"\(\w\)")]
    private static partial Regex JoiningLetter();
}
