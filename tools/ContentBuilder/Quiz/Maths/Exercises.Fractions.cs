/*
 * Makes questions on fractions, decimals and percentages. Numbers are chosen so that the answers
 * are exact, and decimals are computed as decimal, which keeps tenths and hundredths free of
 * binary rounding. Most fractions come from LowestTerms, which keeps them below one and fully
 * reduced. Where a typical mistake has a clear result, it joins the wrong answers, unless it would
 * equal one already there.
 */
using System.Numerics;

namespace QuillMar.ContentBuilder.Quiz;

internal sealed partial class Exercises
{
    public Question FractionOf(int mostParts)
    {
        var (top, bottom) = LowestTerms(Between(3, 8), mostParts);
        var part = Between(3, 9);
        // The whole is a multiple of the bottom, so the answer is exact: 3/4 of 20, with a part of
        // 5, is 15. A top of 1 makes the answer the part itself, and a step that size would reach
        // zero, hence the step of 1.
        return new("PartOf", Around(top * part, step: top == 1 ? 1 : part)) { Arguments = [$"{top}/{bottom}", bottom * part] };
    }

    public Question EqualFractions()
    {
        var (top, bottom) = LowestTerms(Between(3, 8));
        var factor = Between(2, 6);
        return Missing($"{top}/{bottom} = ?/{bottom * factor}", top * factor);
    }

    public Question AddFractions()
    {
        var (bottom, a, b) = (OneOf(7, 9, 11), Between(1, 3), Between(1, 3));
        var answers = Around(a + b, 1, $"/{bottom}");

        // Adding the bottoms as well halves the sum, which with an even top is worth as much as a neighbour may be.
        var isOffered = (a + b) % 2 == 0 && answers.Contains($"{(a + b) / 2}/{bottom}");
        // For 1/7 + 3/7 the slip is 4/14, which equals 2/7. If 2/7 is already offered, the slip is
        // left out, so that no two answers have the same value.
        return Solve($"{a}/{bottom} + {b}/{bottom}", isOffered ? answers : WithSlip(answers, $"{a + b}/{2 * bottom}"));
    }

    public Question AddUnlikeFractions()
    {
        // No pair shares a factor, so (a + b)/(a × b) is already in lowest terms: 1/2 + 1/3 = 5/6,
        // with 2/5 as the slip.
        var (a, b) = OneOf((2, 3), (2, 5), (3, 4), (3, 5), (4, 5), (2, 7), (3, 7), (5, 6), (2, 9));
        return Solve($"1/{a} + 1/{b}", WithSlip(Around(a + b, 1, $"/{a * b}"), $"2/{a + b}"));
    }

    /// <summary>
    /// Reduced fractions with different digits also differ in value, so 1/2 never meets 2/4. The
    /// cast to decimal matters, as whole-number division would turn each fraction into 0.
    /// </summary>
    public Question ExtremeFraction() =>
        Extreme(Different(4, () => LowestTerms(OneOf(2, 3, 4, 5, 8, 10)))
            .OrderBy(fraction => (decimal)fraction.Top / fraction.Bottom)
            .Select(fraction => $"{fraction.Top}/{fraction.Bottom}"));

    public Question ExtremeDecimal()
    {
        var whole = Between(0, 9);
        // The shared whole part leaves the decimals to decide, and mixing tenths with hundredths
        // tests place value, as in 3.7 against 3.45.
        return Extreme(Different(4, () => whole + OneOf(Between(1, 9) / 10m, Between(1, 99) / 100m)).Order().Select(Text));
    }

    public Question AddDecimals(decimal unit)
    {
        var (a, b) = (Between(11, 69) * unit, Between(11, 69) * unit);
        return OneOf(Solve($"{Text(a)} + {Text(b)}", Around(a + b, 0.1m)), Solve($"{Text(a + b)} − {Text(b)}", Around(a, 0.1m)));
    }

    public Question MultiplyDecimal()
    {
        var (number, factor) = (Between(0, 4) + (Between(2, 9) / 10m), Between(3, 9));
        // The slip misplaces the point: 1.4 × 6 is 8.4, and the slip 84.
        return Solve($"{Text(number)} × {factor}", WithSlip(Around(number * factor, OneOf(0.1m, 1m)), Text(number * factor * 10)));
    }

    public Question ScaleDecimal()
    {
        var (number, factor) = (Between(1, 9) + (Between(1, 9) / 10m), OneOf(10, 100));
        var (sign, right) = OneOf(("×", number * factor), ("÷", number / factor));
        decimal[] shifted = [number / 100, number / 10, number * 10, number * 100];
        // False sorts before true, so the right answer moves to the front and the others keep
        // their order: 2.5 ÷ 10 gives 0.25, 0.025, 25, 250.
        return Solve($"{Text(number)} {sign} {factor}", [.. shifted.OrderBy(answer => answer != right).Select(Text)]);
    }

    public Question PercentOf()
    {
        // Percentages in fives and wholes in twenties make the division by 100 exact: 15% of 60 is
        // 9, with steps of 3.
        var (percent, whole) = (OneOf(5, 10, 15, 20, 25, 30, 40, 75), Between(2, 12) * 20);
        return new("PartOf", Around(percent * whole / 100, step: whole / 20)) { Arguments = [$"{percent}%", whole] };
    }

    public Question FractionAsPercent()
    {
        // Each bottom divides 100, so the percentage is whole: 3/20 is 15%.
        var (top, bottom) = LowestTerms(OneOf(4, 5, 10, 20, 25));
        return new("AsPercent", Around(100 * top / bottom, step: 5, "%")) { Body = $"{top}/{bottom} = ?" };
    }

    /// <summary>
    /// Picks a top that shares no factor with the bottom and is no larger than mostParts: bottom 8
    /// with at most 3 parts allows 1 and 3. A bottom below 2 would leave nothing to pick from.
    /// </summary>
    private (int Top, int Bottom) LowestTerms(int bottom, int mostParts = int.MaxValue) =>
        (OneOf([.. Enumerable.Range(1, Math.Min(bottom - 1, mostParts)).Where(top => BigInteger.GreatestCommonDivisor(top, bottom) == 1)]),
            bottom);
}
