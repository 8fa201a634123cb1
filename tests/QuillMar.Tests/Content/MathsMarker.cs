/*
 * Judges an answer without looking at which one the file marks as right. IsRight reduces the
 * question to its wording, with # for the numbers, and picks a rule by it: an equation is tested
 * by putting the answer in, a choice by a property of the number, and the rest by computing the
 * result from the text or from the numbers in the picture's name. The numbers all go through
 * Calculator. A wording without a rule throws, so a new kind of question needs a rule here.
 */
using System.Text.RegularExpressions;

namespace QuillMar.Tests.Content;

/// <summary>Marks an answer to an English mathematics question from its wording and its picture's name, as a teacher would.</summary>
internal static class MathsMarker
{
    /// <summary>
    /// Sizes in the smallest unit of each kind: millimetres, grams and minutes. Kinds are not told
    /// apart, so they must not be mixed in one equation.
    /// </summary>
    private static readonly Dictionary<string, int> UnitSizes = new()
    {
        ["mm"] = 1,
        ["cm"] = 10,
        ["m"] = 1000,
        ["km"] = 1_000_000,
        ["g"] = 1,
        ["kg"] = 1000,
        ["min"] = 1,
        ["h"] = 60,
    };

    public static bool IsRight(ShippedQuestion question, string answer)
    {
        var value = ValueOf(answer);
        var n = NumbersIn(question.Text);
        // The named wordings come first; the last case computes from the text if there is no
        // picture and from the picture otherwise. For "comes next", the answer is appended and all
        // steps must be equal: 2, 4, 6 accept 8. A prime has exactly two divisors, which leaves
        // out 1.
        return Wording(question) switch
        {
            "Work it out." or "Write the fraction as a percentage." or "Which number is missing?" or "Find x." =>
                Holds(question.Text.Split('\n')[1], answer),
            "Which number is the largest?" => value == question.Answers.Max(ValueOf),
            "Which number is the smallest?" => value == question.Answers.Min(ValueOf),
            "Which number is even?" => value % 2 == 0,
            "Which number is odd?" => value % 2 == 1,
            "Which number is divisible by #?" => value % n[0] == 0,
            "Which number is a prime number?" => Enumerable.Range(1, (int)value).Count(divisor => value % divisor == 0) == 2,
            "Which number comes next?" => n.Append(value).Skip(1).Zip(n, (next, before) => next - before).Distinct().Count() == 1,
            _ => Same(value, question.Picture == "" ? Result(question, n) : Reading(question, NumbersIn(question.Picture))),
        };
    }

    /// <summary>The first line of a question with # for each number and each bar's letter.</summary>
    public static string Wording(ShippedQuestion question) =>
        Regex.Replace(question.Text.Split('\n')[0], @"\d+([/:]\d+|%)?|(?<= )[A-D]\b", "#");

    /// <summary>
    /// The numbers stand in the order of the sentence, with percentages as fractions and times in
    /// minutes: 25% of 80 is 0.25 × 80 = 20, and a film from 14:30 that lasts 45 minutes ends at
    /// 870 + 45 = 915, which is 15:15. Halves round up, so 45 becomes 50.
    /// </summary>
    private static double Result(ShippedQuestion question, double[] n) => Wording(question) switch
    {
        "What is double #?" => 2 * n[0],
        "What is half of #?" => n[0] / 2,
        "What is # of #?" => n[0] * n[1],
        "Round # to the nearest ten." => Math.Round(n[0] / 10, MidpointRounding.AwayFromZero) * 10,
        "Round # to the nearest hundred." => Math.Round(n[0] / 100, MidpointRounding.AwayFromZero) * 100,
        "What is the mean of these numbers?" => n.Average(),
        "Pexa has # apples. Pexa picks # more. How many apples now?" => n[0] + n[1],
        "Pexa has # strawberries. Pexa eats #. How many are left?" => n[0] - n[1],
        "Pexa has # baskets with # apples in each. How many apples is that altogether?" => n[0] * n[1],
        "Pexa shares # sweets equally between # boxes. How many sweets go in each box?" => n[0] / n[1],
        "A book has # pages. Mia has read # of them. How many pages are left?" => n[0] - n[1],
        "Mia has # coins. She buys # pencils for # coins each. How many coins are left?" => n[0] - (n[1] * n[2]),
        "A film starts at # and lasts # minutes. When does it end?" => n[0] + n[1],
        "A train travels at # km/h for # hours. How far does it go?" => n[0] * n[1],
        "Mia pays # coins for # notebooks. How many coins will she pay for # notebooks?" => n[0] / n[1] * n[2],
        "A game costs # coins. The price drops by #. How many coins does it cost now?" => n[0] * (1 - n[1]),
        _ => throw new NotSupportedException($"Nothing marks: {question.Line}"),
    };

    private static double Reading(ShippedQuestion question, double[] shown)
    {
        // The bars' values start at the second number of the name, so A reads shown[1]. The query
        // is lazy: only the bar cases run it, and a stray "A" in another question does no harm.
        var bars = Regex.Matches(question.Text, @"\b[A-D]\b").Select(letter => shown[1 + letter.Value[0] - 'A']);
        // Picture and wording must both fit. On a number line the third number counts tenths of
        // the way: 0, 50 and 4 give 20.
        return (question.Picture.Split('-')[0], Wording(question)) switch
        {
            ("count", "How many can you count?") or ("polygon", "How many corners does this shape have?") => shown[0],
            ("groups", "How many are there altogether?") => shown.Sum(),
            ("rows", "How many are there altogether?") => shown[0] * shown[1],
            ("crossed", "How many are not crossed out?") => shown[0] - shown[1],
            ("blocks", "Which number do the blocks show?") => ValueOf(string.Concat(shown)),
            ("clock", "What time is it?") => (60 * shown[0]) + shown[1],
            ("line", "Which number does the arrow point to?") => double.Lerp(shown[0], shown[1], shown[2] / 10),
            ("pie" or "strip", "What fraction of the shape is orange?") => shown[0] / shown[1],
            ("bars", "Which number does bar # show?") => bars.Single(),
            ("bars", "What is the difference between bars # and #?") => bars.Max() - bars.Min(),
            ("rectangle", "What is the perimeter of the rectangle?") => 2 * shown.Sum(),
            ("rectangle", "What is the area of this shape?") => shown[0] * shown[1],
            ("triangle", "What is the area of this shape?") => shown[0] * shown[1] / 2,
            ("cuboid", "What is the volume of the cuboid?") => shown[0] * shown[1] * shown[2],
            ("straight" or "angles", "How big is the angle marked x?") => 180 - shown.Sum(),
            _ => throw new NotSupportedException($"Nothing marks: {question.Line}"),
        };
    }

    private static bool Holds(string equation, string answer)
    {
        // The brackets keep the answer together and let "3x" with 4 become "3(4)". This must
        // precede the unit step, which would look up x as a unit.
        var filled = Regex.Replace(equation, "[?x]", $"({answer})");
        // Quantities side by side are added: "1 m 20 cm = ? cm" with 120 becomes 1 × 1000 + 20 ×
        // 10 = (120) × 10, and both sides are 1200.
        var summed = Regex.Replace(filled, @"(?<=[a-z]) (?=\d)", " + ");
        var sides = Regex.Replace(summed, "[a-z]+", unit => $"× {UnitSizes[unit.Value]}").Split('=');
        return Same(Calculator.Evaluate(sides[0]), Calculator.Evaluate(sides[1]));
    }

    /// <summary>
    /// Keeps a fraction, decimal, time or percentage together as one number: "3/4" gives 0.75, not
    /// 3 and 4.
    /// </summary>
    private static double[] NumbersIn(string text) => [.. Regex.Matches(text, @"\d+([./:]\d+|%)?").Select(number => ValueOf(number.Value))];

    /// <summary>A number without its unit; a time of day counts in minutes.</summary>
    public static double ValueOf(string answer) => Calculator.Evaluate(Regex.Replace(answer, "°| [a-z].*", "").Replace(":", " × 60 + "));

    /// <summary>
    /// Allows for the rounding errors of binary fractions.
    /// </summary>
    private static bool Same(double a, double b) => Math.Abs(a - b) < 1e-9;
}
