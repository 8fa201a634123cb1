/*
 * Builds the path strip, its fences and the start arch from places measured along and beside the
 * track. LayPath sweeps one cross-section round the lap and joins neighbouring sections with
 * triangles in the land mesh. Fence posts stand on the terrain, while the strip, its marks and the
 * arch keep to the height of the track.
 */
namespace QuillMar.Scenes;

/// <summary>The sandy path with its fences and its start arch.</summary>
sealed partial class Countryside
{
    public const float PathHalfWidth = 4.2f;
    const float FenceOffset = 6.6f, PostSpacing = 4;
    const int StripsPerLeg = 8;

    /// <summary>The path in cross-section, from the runner's right to the left.</summary>
    static readonly (float Left, float Height, Color Color)[] PathSection =
    [
        (-5.8f, -0.42f, Paints.Grass), (-4.45f, 0.1f, Paints.DarkGrass), (-PathHalfWidth, 0, Paints.DarkSand), (-2.9f, 0, Paints.Sand),
        (2.9f, 0, Paints.Sand), (PathHalfWidth, 0, Paints.DarkSand), (4.45f, 0.1f, Paints.DarkGrass), (5.8f, -0.42f, Paints.Grass),
    ];

    /// <summary>
    /// From and To are fractions of a lap, and Side is 1 for the runner's left, -1 for the right.
    /// From must be below To, as PutUpFences counts upwards and does not wrap past the start.
    /// </summary>
    static readonly (float From, float To, int Side)[] Fences =
    [
        (0.008f, 0.1f, 1), (0.008f, 0.035f, -1), (0.14f, 0.22f, -1), (0.2f, 0.35f, 1), (0.43f, 0.5f, -1),
        (0.45f, 0.62f, 1), (0.62f, 0.72f, -1), (0.78f, 0.9f, 1), (0.93f, 0.999f, -1), (0.95f, 0.999f, 1),
    ];

    void LayPath()
    {
        var strips = track.Legs * StripsPerLeg;
        for (var strip = 0; strip < strips; strip++)
        {
            for (var i = 1; i < PathSection.Length; i++)
            {
                land.Triangle(Corner(strip, i - 1), Corner(strip + 1, i - 1), Corner(strip + 1, i));
                land.Triangle(Corner(strip, i - 1), Corner(strip + 1, i), Corner(strip, i));
            }

            // Marks that slide past are what shows how fast the runner goes.
            var mark = track.Beside((strip + 0.5f) / strips, random.Between(-3.4f, 3.4f));
            using (details.At(mark, random.Between(0, 360), random.Between(0.2f, 0.5f)))
                details.Lathe(6, Paints.Sand.Mix(random.Pick(Paints.DarkSand, Paints.DarkSand, Paints.Cream), 0.7f), (1, 0.02f), (0, 0.16f));
        }

        (Vector3, Color) Corner(int strip, int index)
        {
            // The remainder brings the last strip's far corners back to lap 0, so the loop closes
            // on the same points.
            var ((left, height, color), lap) = (PathSection[index], (float)(strip % strips) / strips);
            // Sampled 4 to the left or right and not at the corner itself, so that a whole side of
            // the section shifts together and keeps its widths.
            var wobble = 0.22f * Terrain.Waves(track.Beside(lap, left > 0 ? 4 : -4), 9);
            return (track.Beside(lap, left + wobble) + Vector3.UnitY * height, color);
        }
    }

    void PutUpFences()
    {
        foreach (var (from, to, side) in Fences)
        {
            // Starts empty for each fence, so no rail bridges the gap between two of them.
            Vector3? previous = null;
            // The spacing is turned into a fraction of the lap: on a track 400 long, the step is
            // 0.01.
            for (var lap = from; lap < to; lap += PostSpacing / track.Length)
            {
                var post = terrain.On(track.Beside(lap, side * FenceOffset));
                using (props.At(post, Space.YawOf(track.Heading(lap))))
                    props.Lathe(4, Paints.Cream, (0.27f, 0), (0.27f, 1.85f), (0, 2.15f));
                if (previous is { } last)
                {
                    props.Rod(last + Vector3.UnitY * 0.75f, post + Vector3.UnitY * 0.75f, 0.16f, Paints.Cream);
                    props.Rod(last + Vector3.UnitY * 1.45f, post + Vector3.UnitY * 1.45f, 0.16f, Paints.Cream);
                }

                previous = post;
            }
        }
    }

    void PutUpStartArch()
    {
        // Twice this lap is as far ahead of the arch as lap 0 is behind it, so the arch faces
        // along the path across its place.
        var lap = StartArchDistance / track.Length;
        using (props.At(track.At(lap), Space.Facing(track.At(lap * 2) - track.At(0))))
            Buildings.StartArch(props);
    }
}
