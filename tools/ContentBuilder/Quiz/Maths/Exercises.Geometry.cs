/*
 * Builds the geometry questions, whose numbers are shown mainly in a picture. Each method draws
 * random measures, computes the right answer, lets Around put wrong ones after it and writes the
 * measures into the picture's name. The perimeter and area methods pass the answers through
 * WithSlip, which swaps the last for a typical mistake.
 */
namespace QuillMar.ContentBuilder.Quiz;

internal sealed partial class Exercises
{
    public Question Corners()
    {
        var corners = Between(3, 8);
        return new("Corners", Around(corners)) { Picture = $"polygon-{corners}" };
    }

    public Question Perimeter(int least, int most)
    {
        var (width, height) = Sides(least, most);
        var answers = WithSlip(Around(2 * (width + height), step: 2, " cm"), $"{width + height} cm");
        return new("Perimeter", answers) { Picture = $"rectangle-{width}-{height}" };
    }

    public Question RectangleArea(int least, int most)
    {
        var (width, height) = Sides(least, most);
        // The slip is the perimeter: 7 by 4 gives 28 cm² and offers 22 cm².
        var answers = WithSlip(Around(width * height, step: height, " cm²"), $"{2 * (width + height)} cm²");
        return new("Area", answers) { Picture = $"rectangle-{width}-{height}" };
    }

    public Question TriangleArea()
    {
        // Doubling keeps the width even, so halving the product is exact: 10 by 7 gives 35.
        var (width, height) = (Between(4, 7) * 2, Between(4, 9));
        var answers = WithSlip(Around(width * height / 2, step: height, " cm²"), $"{width * height} cm²");
        return new("Area", answers) { Picture = $"triangle-{width}-{height}" };
    }

    public Question Volume()
    {
        var (width, height, depth) = (Between(4, 9), Between(3, 5), Between(2, 5));
        return new("Volume", Around(width * height * depth, step: height * depth, " cm³")) { Picture = $"cuboid-{width}-{height}-{depth}" };
    }

    public Question StraightAngle()
    {
        // The two ranges give 40 to 80 or 100 to 140, leaving out angles near 90.
        var known = OneOf(Between(8, 16), Between(20, 28)) * 5;
        return new("Angle", Around(180 - known, step: 10, "°")) { Picture = $"straight-{known}" };
    }

    public Question TriangleAngle()
    {
        var (left, right) = (Between(8, 14) * 5, Between(8, 12) * 5);
        return new("Angle", Around(180 - left - right, step: 10, "°")) { Picture = $"angles-{left}-{right}" };
    }

    private (int Width, int Height) Sides(int least, int most)
    {
        // Needs least below most, or Different finds one side only.
        var sides = Different(2, () => Between(least, most));
        return (sides.Max(), sides.Min());
    }
}
