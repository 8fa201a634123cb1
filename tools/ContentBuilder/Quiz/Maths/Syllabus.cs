/*
 * Sets the topics of each grade and draws their questions. Topics asks Of for the grade's list of
 * functions, each calling an Exercises method with that grade's limits, and hands them one by one
 * to Draw, which collects questions not yet asked. One Random and one set of identities serve the
 * whole grade, so the order of topics affects both the numbers drawn and which topic gets a
 * question that two could make.
 */
namespace QuillMar.ContentBuilder.Quiz;

/// <summary>What each grade is asked in mathematics. At 5 and 6 children reckon within ten.</summary>
internal static class Syllabus
{
    private const int QuestionsPerTopic = 6;
    /// <summary>
    /// Bounds the search: a topic with too few different questions yields a shorter list instead of
    /// looping forever.
    /// </summary>
    private const int MostDraws = 500;

    public static List<List<Question>> Topics(string grade, Random random)
    {
        // Shared by the grade's topics, since some differ only in their range, such as Add(1, 5)
        // and Add(3, 9), and could both draw the same sum.
        var asked = new HashSet<string>();
        // For "k2" the cap of 10 also limits the wrong answers, because Neighbours offers nothing
        // above it.
        return [.. Of(grade, new Exercises(random, largest: grade == "k2" ? 10 : int.MaxValue)).Select(topic => Draw(topic, asked))];
    }

    /// <summary>
    /// Runs lazily: Take stops the drawing at the sixth new question. Add both tests and records an
    /// identity, so collecting more before Take would mark questions as asked that nobody sees, and
    /// later topics would lose them.
    /// </summary>
    private static List<Question> Draw(Func<Question> topic, HashSet<string> asked) =>
        [.. Enumerable.Range(0, MostDraws).Select(_ => topic()).Where(question => asked.Add(question.Identity)).Take(QuestionsPerTopic)];

    /// <summary>
    /// Nothing is drawn here; the functions run in Draw. Not every argument is a plain limit on the
    /// numbers shown. NumberLine counts latestStart in steps, so step 10 with latestStart 30 starts
    /// at 300 at most and ends ten steps later. CountOn goes four steps past its start, which is
    /// why "k2" stops at highestStart 6: the answer is then 10. Clock needs a divisor of 60.
    /// </summary>
    private static Func<Question>[] Of(string grade, Exercises ask) => grade switch
    {
        "k2" =>
        [
            () => ask.Count(3, 7), () => ask.Count(7, 10), () => ask.TwoGroups(5), () => ask.CrossedOut(10), () => ask.Corners(),
            () => ask.Clock(everyMinutes: 60), () => ask.NumberLine(step: 1, latestStart: 0), () => ask.Add(1, 5), () => ask.Add(3, 9),
            () => ask.Subtract(1, 5), () => ask.Subtract(2, 9), () => ask.MissingAddend(1, 5), () => ask.Extreme(1, 6),
            () => ask.Extreme(4, 10), () => ask.CountOn(1, 1, highestStart: 6), () => ask.CountBack(1, 1, highestEnd: 6),
            () => ask.Double(1, 5), () => ask.Gets(2, 6), () => ask.Eats(2, 5), () => ask.AddThree(1, 3),
        ],
        "p1" =>
        [
            () => ask.Blocks(hundreds: 0), () => ask.Clock(everyMinutes: 30), () => ask.Rows(3, 5), () => ask.Bar(step: 1),
            () => ask.NumberLine(step: 2, latestStart: 20), () => ask.CrossedOut(15), () => ask.Add(6, 15), () => ask.Add(11, 45),
            () => ask.Subtract(4, 12), () => ask.Subtract(10, 40), () => ask.MissingAddend(4, 15), () => ask.Extreme(21, 99),
            () => ask.CountOn(2, 5, highestStart: 30), () => ask.EvenOrOdd(3, 40), () => ask.Double(6, 25), () => ask.Half(3, 12),
            () => ask.Multiply(2, 5, 2, 5), () => ask.Gets(6, 25), () => ask.Eats(4, 14), () => ask.AddThree(2, 9),
        ],
        "p2" =>
        [
            () => ask.Blocks(hundreds: 3), () => ask.Clock(everyMinutes: 15), () => ask.Shaded(3, 6), () => ask.Bar(step: 2),
            () => ask.NumberLine(step: 10, latestStart: 30), () => ask.Rows(4, 7), () => ask.Add(25, 99), () => ask.Add(100, 450),
            () => ask.Subtract(18, 80), () => ask.MissingAddend(15, 60), () => ask.Multiply(2, 5, 4, 10), () => ask.Divide(2, 5, 3, 10),
            () => ask.Extreme(101, 999), () => ask.CountBack(3, 10, highestEnd: 50), () => ask.Half(11, 50), () => ask.RoundToTen(99),
            () => ask.Baskets(2, 6), () => ask.Shares(2, 5), () => ask.Reads(20, 60), () => ask.Convert(("m", "cm", 100), ("cm", "mm", 10)),
        ],
        "p3" =>
        [
            () => ask.Clock(everyMinutes: 5), () => ask.Shaded(5, 10), () => ask.BarGap(step: 5), () => ask.Perimeter(3, 9),
            () => ask.NumberLine(step: 25, latestStart: 20), () => ask.Add(150, 900), () => ask.Subtract(120, 480),
            () => ask.Multiply(6, 9, 4, 12), () => ask.Multiply(12, 30, 3, 6), () => ask.Divide(6, 9, 4, 12), () => ask.MissingFactor(3, 9),
            () => ask.RoundToHundred(2999), () => ask.FractionOf(mostParts: 1), () => ask.AddFractions(),
            () => ask.CountOn(6, 25, highestStart: 90), () => ask.Baskets(6, 12), () => ask.Shares(4, 9), () => ask.Change(2, 5),
            () => ask.Reads(60, 190), () => ask.Convert(("kg", "g", 1000), ("km", "m", 1000), ("h", "min", 60)),
        ],
        "p4" =>
        [
            () => ask.RectangleArea(4, 12), () => ask.Perimeter(7, 16), () => ask.StraightAngle(), () => ask.BarGap(step: 20),
            () => ask.NumberLine(step: 0.1m, latestStart: 50), () => ask.Multiply(24, 99, 3, 9), () => ask.Divide(3, 9, 13, 40),
            () => ask.Subtract(650, 2900), () => ask.MixedOperations(2, 9), () => ask.AddDecimals(0.1m), () => ask.ScaleDecimal(),
            () => ask.ExtremeDecimal(), () => ask.FractionOf(mostParts: 5), () => ask.EqualFractions(), () => ask.Divisible(),
            () => ask.MissingFactor(7, 15), () => ask.Change(4, 9), () => ask.Film(), () => ask.Price(2, 8), () => ask.Prime(40),
        ],
        "p5" =>
        [
            () => ask.TriangleArea(), () => ask.Volume(), () => ask.TriangleAngle(), () => ask.NumberLine(step: 0.25m, latestStart: 20),
            () => ask.Multiply(12, 35, 11, 19), () => ask.Divide(11, 16, 6, 25), () => ask.MixedOperations(4, 15),
            () => ask.AddDecimals(0.05m), () => ask.MultiplyDecimal(), () => ask.PercentOf(), () => ask.FractionAsPercent(),
            () => ask.AddUnlikeFractions(), () => ask.ExtremeFraction(), () => ask.Equation(), () => ask.Mean(), () => ask.Prime(99),
            () => ask.Squares(), () => ask.Train(), () => ask.Price(6, 15), () => ask.Discount(),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(grade), grade, "No such grade."),
    };
}
