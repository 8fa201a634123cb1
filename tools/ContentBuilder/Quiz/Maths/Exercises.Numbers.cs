namespace QuillMar.ContentBuilder.Quiz;

internal sealed partial class Exercises
{
    public Question Extreme(int least, int most) => Extreme(Different(4, () => Between(least, most)).Order().Select(n => $"{n}"));

    public Question CountOn(int leastStep, int mostStep, int highestStart) => Next(Between(1, highestStart), Between(leastStep, mostStep));

    public Question CountBack(int leastStep, int mostStep, int highestEnd)
    {
        var step = Between(leastStep, mostStep);
        return Next(Between(1, highestEnd) + (4 * step), -step);
    }

    public Question EvenOrOdd(int least, int most)
    {
        var (phrase, remainder) = OneOf(("Even", 0), ("Odd", 1));
        return OddOneOut(phrase, () => Between(least, most), number => number % 2 == remainder);
    }

    public Question Divisible()
    {
        var divisor = OneOf(3, 4, 6, 7, 8, 9);
        return OddOneOut("Divisible", () => Between(20, 99), number => number % divisor == 0) with { Arguments = [divisor] };
    }

    public Question Prime(int most) =>
        OddOneOut("Prime", () => Between(most / 6, most) | 1, number => Enumerable.Range(2, number - 2).All(d => number % d != 0));

    public Question RoundToTen(int most) => Round("RoundTen", 10, most);

    public Question RoundToHundred(int most) => Round("RoundHundred", 100, most);

    public Question Mean()
    {
        var numbers = Different(3, () => Between(4, 24));
        var mean = (numbers.Sum() / 4) + Between(2, 5);
        return new("Mean", Around(mean)) { Body = string.Join(", ", [.. numbers, (4 * mean) - numbers.Sum()]) };
    }

    private Question Extreme(IEnumerable<string> ascending) =>
        OneOf(new Question("Smallest", [.. ascending]), new Question("Largest", [.. ascending.Reverse()]));

    private Question Next(int start, int step) =>
        new("Next", Around(start + (4 * step), step: 1))
        {
            Body = string.Join(", ", Enumerable.Range(0, 4).Select(index => start + (index * step))) + ", ?",
        };

    private static Question OddOneOut(string phrase, Func<int> draw, Func<int, bool> fits)
    {
        var numbers = Different(40, draw);
        return new(phrase, [.. numbers.Where(fits).Take(1).Concat(numbers.Where(number => !fits(number)).Take(3)).Select(n => $"{n}")]);
    }

    /// <summary>
    /// Offered beside the right answer are the slips children make: the multiple on the other side of the number (rounding
    /// the wrong way), the number rounded to the next smaller place (for tens, left as it is) and to the next larger place.
    /// Where one of these is the right answer or another slip, or out of the grade's numbers, the next multiple beyond one
    /// side, either at random, takes its place.
    /// </summary>
    private Question Round(string phrase, int unit, int most)
    {
        var rounded = Between(2, most / unit) * unit;
        var number = rounded + (OneOf(-1, 1) * Between(1, (unit / 2) - 1));
        var otherSide = number > rounded ? rounded + unit : rounded - unit;
        int[] beyond = [otherSide + (otherSide - rounded), rounded - (otherSide - rounded)];
        int[] candidates = [otherSide, RoundedTo(number, unit / 10), number, RoundedTo(number, unit * 10), .. OneOf(beyond, [.. beyond.Reverse()])];
        var slips = candidates.Where(answer => answer > 0 && answer <= largest && answer != rounded).Distinct().Take(3);
        return new(phrase, [.. slips.Prepend(rounded).Select(answer => $"{answer}")]) { Arguments = [number] };

        static int RoundedTo(int number, int place) => (int)Math.Round(number / (decimal)place, MidpointRounding.AwayFromZero) * place;
    }
}
