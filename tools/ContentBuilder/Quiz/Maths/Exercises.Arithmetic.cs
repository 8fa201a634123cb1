/*
 * Makes whole-number questions for the quiz. Each method picks its numbers within the caller's
 * limits, writes the sum as text and works out the right answer from the same numbers. Sums that
 * undo something, such as subtraction and division, are built backwards from their answer, so that
 * they come out even. Some methods also offer a slip, the result of a typical mistake, among the
 * wrong answers.
 */
namespace QuillMar.ContentBuilder.Quiz;

internal sealed partial class Exercises
{
    public Question Add(int least, int most)
    {
        var (a, b) = TwoParts(least, most);
        return Solve($"{a} + {b}", a + b);
    }

    public Question AddThree(int least, int most)
    {
        var (a, b, c) = (Between(least, most), Between(least, most), Between(least, most));
        return Solve($"{a} + {b} + {c}", a + b + c);
    }

    /// <summary>
    /// The number to subtract from is the total of both parts, so the answer is the other part:
    /// parts 3 and 5 give 8 − 3 = 5.
    /// </summary>
    public Question Subtract(int least, int most)
    {
        var (taken, left) = TwoParts(least, most);
        return Solve($"{taken + left} − {taken}", left);
    }

    public Question Multiply(int least, int most, int leastTimes, int mostTimes)
    {
        var (a, b) = (Between(least, most), Between(leastTimes, mostTimes));
        // Wrong answers lie a smaller factor apart, like neighbours in a times table: 7 × 8 = 56
        // uses steps of 7. Above 100 the step is 10.
        return Solve($"{a} × {b}", Around(a * b, step: a * b > 100 ? 10 : Math.Min(a, b)));
    }

    /// <summary>
    /// Multiplying first leaves no remainder: divisor 6 and result 7 give 42 ÷ 6. The divisor's
    /// range must leave out zero.
    /// </summary>
    public Question Divide(int leastDivisor, int mostDivisor, int least, int most)
    {
        var (divisor, result) = (Between(leastDivisor, mostDivisor), Between(least, most));
        return Solve($"{divisor * result} ÷ {divisor}", result);
    }

    public Question MissingAddend(int least, int most)
    {
        var (a, b) = TwoParts(least, most);
        // All three forms lack the same number, b, so one answer serves whichever is picked.
        return Missing(OneOf($"{a} + ? = {a + b}", $"? + {a} = {a + b}", $"{a + b} − ? = {a}"), b);
    }

    public Question MissingFactor(int least, int most)
    {
        var (a, b) = (Between(least, most), Between(least, most));
        return Missing(OneOf($"{a} × ? = {a * b}", $"? × {a} = {a * b}", $"{a * b} ÷ ? = {a}"), b);
    }

    public Question MixedOperations(int least, int most)
    {
        var (a, b, c) = (Between(least, most), Between(least, most), Between(3, 9));
        // Each form comes with its right answer and the slip of working in the wrong order. With
        // 4, 5 and 3, 4 + 5 × 3 is 19 and the slip 27; 12 + 15 ÷ 3 is 17 and the slip 9.
        var (sum, right, slip) = OneOf(
            ($"{a} + {b} × {c}", a + (b * c), (a + b) * c),
            ($"({a} + {b}) × {c}", (a + b) * c, a + (b * c)),
            ($"{a * c} + {b * c} ÷ {c}", (a * c) + b, a + b),
            ($"{a + b} × ({c + 2} − 2)", (a + b) * c, ((a + b) * (c + 2)) - 2));
        return Solve(sum, WithSlip(Around(right), $"{slip}"));
    }

    public Question Squares()
    {
        // The ranges don't overlap, so the difference stays positive: at least 25 − 16 = 9.
        var (a, b) = (Between(5, 12), Between(2, 4));
        return OneOf(Solve($"{a}² + {b}²", (a * a) + (b * b)), Solve($"{a}² − {b}²", (a * a) - (b * b)));
    }

    public Question Equation()
    {
        // The equation is built from x, so its solution is whole. Even the smallest case of the
        // second form, 2 × 3 − 5 = 1, stays above zero.
        var (x, factor, term) = (Between(3, 12), Between(2, 9), Between(2, 5));
        var equation = OneOf(
            $"{factor}x + {term} = {(factor * x) + term}",
            $"{factor}x − {term} = {(factor * x) - term}",
            $"{factor}(x + {term}) = {factor * (x + term)}");
        return new("FindX", Around(x)) { Body = equation };
    }

    public Question Double(int least, int most)
    {
        var number = Between(least, most);
        return Ask("Double", 2 * number, number);
    }

    public Question Half(int least, int most)
    {
        var half = Between(least, most);
        return Ask("Half", half, 2 * half);
    }

    public Question Convert(params (string Large, string Small, int Factor)[] units)
    {
        var (large, small, factor) = OneOf(units);
        // Units with a factor above 10 get a rest in fives, 5 to 45. With a factor of 60, 2 large
        // and 15 small make 135, and the slip just adds them to 17.
        var (whole, rest) = (Between(1, 5), Between(1, 9) * (factor > 10 ? 5 : 1));
        var answers = WithSlip(Around((whole * factor) + rest, step: factor), $"{whole + rest}");
        return new("Missing", answers) { Body = $"{whole} {large} {rest} {small} = ? {small}" };
    }
}
