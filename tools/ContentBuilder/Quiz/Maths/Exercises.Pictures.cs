namespace QuillMar.ContentBuilder.Quiz;

// A picture's name says what it shows; QuizPictures draws it from the name alone.
internal sealed partial class Exercises
{
    private static readonly string[] Things = ["apple", "banana", "strawberry", "pexa", "star", "ball"];

    public Question Count(int least, int most)
    {
        var count = Between(least, most);
        return new("Count", Around(count)) { Picture = $"count-{OneOf(Things)}-{count}" };
    }

    public Question TwoGroups(int most)
    {
        var (things, a, b) = (Different(2, () => OneOf(Things)), Between(1, most), Between(2, most));
        return new("Total", Around(a + b)) { Picture = $"groups-{things[0]}-{a}-{things[1]}-{b}" };
    }

    /// <summary>Things to cross out: never Pexa, whom a child would not like to see struck through.</summary>
    private static readonly string[] ThingsToCross = [.. Things.Where(thing => thing != "pexa")];

    public Question CrossedOut(int most)
    {
        var count = Between(most - 5, most);
        var crossed = Between(2, count - 2);
        return new("Left", Around(count - crossed)) { Picture = $"crossed-{OneOf(ThingsToCross)}-{count}-{crossed}" };
    }

    public Question Rows(int mostRows, int mostColumns)
    {
        var (rows, columns) = (Between(mostRows - 1, mostRows), Between(mostColumns - 2, mostColumns));
        return new("Total", Around(rows * columns, step: rows)) { Picture = $"rows-{OneOf(Things)}-{rows}-{columns}" };
    }

    public Question Blocks(int hundreds)
    {
        var (plates, rods, cubes) = (Between(Math.Min(1, hundreds), hundreds), Between(1, hundreds > 0 ? 5 : 8), Between(1, 9));
        var answers = WithSlip(Around((100 * plates) + (10 * rods) + cubes), $"{(100 * plates) + (10 * cubes) + rods}");
        return new("Blocks", answers) { Picture = $"blocks-{plates}-{rods}-{cubes}" };
    }

    public Question Clock(int everyMinutes)
    {
        if (everyMinutes == 60)
        {
            return WholeHour();
        }

        // Past the half hour the hour hand is nearly at the next hour, which a child reads for the hour: the slip is an
        // hour forward. Before it, the hand has just left the hour, and the slip goes either way.
        var (hour, minute) = (Between(1, 12), Between(1, (60 / everyMinutes) - 1) * everyMinutes);
        var either = OneOf(0, 10);
        var otherHour = ((hour + (minute > 30 ? 0 : either)) % 12) + 1;
        var otherMinute = (minute + OneOf(30, everyMinutes < 30 ? everyMinutes : 30)) % 60;
        string[] times = [$"{hour}:{minute:00}", $"{otherHour}:{minute:00}", $"{hour}:{otherMinute:00}", $"{otherHour}:{otherMinute:00}"];
        return new("Clock", times) { Picture = $"clock-{hour}-{minute}" };
    }

    /// <summary>A clock at a whole hour, asked with other whole hours of the grade's numbers: "half past" comes later.</summary>
    private Question WholeHour()
    {
        var lastHour = Math.Min(12, largest);
        var hour = Between(1, lastHour);
        var first = Math.Clamp(hour - Between(0, 3), 1, lastHour - 3);
        return new("Clock", [.. Enumerable.Range(first, 4).OrderBy(other => other != hour).Select(other => $"{other}:00")])
        {
            Picture = $"clock-{hour}-0",
        };
    }

    public Question NumberLine(decimal step, int latestStart)
    {
        var (start, mark) = (Between(0, latestStart / 5) * 5 * step, OneOf(1, 2, 3, 4, 6, 7, 8, 9));
        var answers = Neighbours(start + (mark * step), step, lowest: start, highest: start + (10 * step)).Select(Text).ToArray();
        return new("Arrow", answers) { Picture = $"line-{Text(start)}-{Text(start + (10 * step))}-{mark}" };
    }

    public Question Shaded(int leastParts, int mostParts)
    {
        var (top, bottom) = LowestTerms(Between(leastParts, mostParts));
        (int Top, int Bottom)[] slips = [(bottom - top, bottom), (top, bottom + 1), (bottom - top, bottom + 1)];
        return new("Shaded", [$"{top}/{bottom}", .. slips.Select(slip => $"{slip.Top}/{slip.Bottom}")])
        {
            Picture = $"{OneOf("pie", "strip")}-{top}-{bottom}",
        };
    }

    public Question Bar(int step)
    {
        var (bars, picture) = Chart(step);
        var asked = Between(0, 3);
        return new("Bar", Around(bars[asked], step)) { Arguments = ["ABCD"[asked]], Picture = picture };
    }

    public Question BarGap(int step)
    {
        var (bars, picture) = Chart(step);
        var asked = Different(2, () => Between(0, 3)).Order().ToArray();
        return new("BarGap", Around(Math.Abs(bars[asked[0]] - bars[asked[1]]), step))
        {
            Arguments = ["ABCD"[asked[0]], "ABCD"[asked[1]]],
            Picture = picture,
        };
    }

    private (int[] Bars, string Picture) Chart(int step)
    {
        var bars = Different(4, () => Between(1, 8) * step);
        return (bars, $"bars-{step}-{string.Join('-', bars)}");
    }
}
