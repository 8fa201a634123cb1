using System.Globalization;

namespace QuillMar.ContentBuilder.Quiz;

/// <summary>
/// Draws every picture that a question names. The pictures hold no words, so languages share them, except that a number line
/// with decimals is drawn once for each decimal sign: "line-comma-2.5-5-3" is the comma's "line-2.5-5-3".
/// </summary>
internal static class QuizPictures
{
    private const string LinePrefix = "line-";
    private const string CommaLinePrefix = "line-comma-";

    public static IEnumerable<(string Name, byte[] Png)> All(string contentFolder)
    {
        using var props = new Props(contentFolder);
        foreach (var name in QuizBuilder.PictureNames())
        {
            using var sketch = new Sketch(props);
            Draw(sketch, name);
            yield return (name, sketch.ToPng());
        }
    }

    private static void Draw(Sketch sketch, string name)
    {
        var parts = name.Split('-');
        Action draw = parts[0] switch
        {
            "count" => () => sketch.Count(parts[1], Whole(2), crossedOut: 0),
            "crossed" => () => sketch.Count(parts[1], Whole(2), crossedOut: Whole(3)),
            "groups" => () => sketch.Groups(parts[1], Whole(2), parts[3], Whole(4)),
            "rows" => () => sketch.Rows(parts[1], Whole(2), Whole(3)),
            "blocks" => () => sketch.Blocks(Whole(1), Whole(2), Whole(3)),
            "place" => () => sketch.Place(parts[1], parts[2]),
            "clock" => () => sketch.Clock(Whole(1), Whole(2)),
            "line" => () => sketch.NumberLine(LineLabels(name), Whole(parts.Length - 1)),
            "bars" => () => sketch.Bars(Whole(1), [Whole(2), Whole(3), Whole(4), Whole(5)]),
            "pie" => () => sketch.Pie(Whole(1), Whole(2)),
            "strip" => () => sketch.Strip(Whole(1), Whole(2)),
            "polygon" => () => sketch.RegularPolygon(Whole(1)),
            "rectangle" => () => sketch.Rectangle(Whole(1), Whole(2)),
            "triangle" => () => sketch.RightTriangle(Whole(1), Whole(2)),
            "cuboid" => () => sketch.Cuboid(Whole(1), Whole(2), Whole(3)),
            "straight" => () => sketch.AnglesOnALine(Whole(1)),
            "angles" => () => sketch.AnglesOfATriangle(Whole(1), Whole(2)),
            _ => throw new InvalidDataException($"No way to draw the picture {name}."),
        };
        draw();

        decimal Number(int part) => ParseNumber(parts[part]);

        int Whole(int part) => (int)Number(part);
    }

    /// <summary>The name of the picture that a language shows for a question, given the language's decimal sign.</summary>
    public static string InNotation(string picture, string point)
    {
        if (point != "," || !picture.StartsWith(LinePrefix))
        {
            return picture;
        }

        var parts = picture.Split('-');
        var labels = ScalePictures.NumberLineLabels(ParseNumber(parts[1]), ParseNumber(parts[2]));
        return labels.Any(label => label.Contains('.')) ? CommaLinePrefix + picture[LinePrefix.Length..] : picture;
    }

    /// <summary>The numbers written under a number line's start, middle and end, with the decimal sign that its name asks for.</summary>
    public static string[] LineLabels(string picture)
    {
        var comma = picture.StartsWith(CommaLinePrefix);
        var ends = picture[(comma ? CommaLinePrefix : LinePrefix).Length..].Split('-');
        var labels = ScalePictures.NumberLineLabels(ParseNumber(ends[0]), ParseNumber(ends[1]));
        return comma ? [.. labels.Select(label => label.Replace('.', ','))] : labels;
    }

    private static decimal ParseNumber(string text) => decimal.Parse(text, CultureInfo.InvariantCulture);
}
