using System.Globalization;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>
/// Makes up mathematics questions, a method for each kind. The right answer always comes first. No total and no answer goes
/// above the largest number that the grade knows.
/// </summary>
internal sealed partial class Exercises(Random random, int largest = int.MaxValue)
{
    private int Between(int least, int most) => random.Next(least, most + 1);

    private T OneOf<T>(params T[] choices) => choices[random.Next(choices.Length)];

    private static string Text(decimal number) => number.ToString("0.###", CultureInfo.InvariantCulture);

    private static string TimeText(int minutes) => $"{minutes / 60}:{minutes % 60:00}";

    private static T[] Different<T>(int count, Func<T> draw) => [.. Enumerable.Range(0, 1000).Select(_ => draw()).Distinct().Take(count)];

    /// <summary>
    /// The right number and three others a whole number of steps away, so that it is as often the largest as the smallest.
    /// They stay above nought, or from <paramref name="lowest"/> to <paramref name="highest"/> where a picture shows the range.
    /// </summary>
    private decimal[] Neighbours(decimal right, decimal step, decimal? lowest = null, decimal? highest = null)
    {
        var roomAbove = (int)Math.Min(3, (Math.Min(highest ?? largest, largest) - right) / step);
        var roomBelow = lowest is { } least ? (int)((right - least) / step) : (int)Math.Ceiling(right / step) - 1;
        var below = Math.Max(Math.Min(Between(0, 3), roomBelow), 3 - roomAbove);
        return [right, .. Enumerable.Range(-below, 4).Where(steps => steps != 0).Select(steps => right + (steps * step))];
    }

    /// <summary>Two numbers of a range whose total the grade knows.</summary>
    private (int First, int Second) TwoParts(int least, int most)
    {
        var first = Between(least, Math.Min(most, largest - least));
        return (first, Between(least, Math.Min(most, largest - first)));
    }

    private string[] Around(decimal right, decimal step, string unit = "") => [.. Neighbours(right, step).Select(n => Text(n) + unit)];

    /// <summary>Large results mostly get neighbours with the same last digit, which would otherwise give the answer away.</summary>
    private string[] Around(int right, string unit = "") => Around(right, right > 40 ? OneOf(1, 10, 10) : 1, unit);

    /// <summary>Offers the result of a typical mistake among the wrong answers.</summary>
    private static string[] WithSlip(string[] answers, string slip) => answers.Contains(slip) ? answers : [.. answers[..^1], slip];

    private Question Solve(string sum, int result) => Solve(sum, Around(result));

    private static Question Solve(string sum, string[] answers) => new("Solve", answers) { Body = $"{sum} = ?" };

    private Question Missing(string equation, int number) => new("Missing", Around(number)) { Body = equation };

    private Question Ask(string phrase, int result, params object[] arguments) => new(phrase, Around(result)) { Arguments = arguments };
}
