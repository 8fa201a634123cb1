/*
 * Holds the ground as a grid of heights, worked out once in the constructor by Shape. AddTo draws
 * the grid as triangles, and On reads heights back from the same triangles, so things placed with
 * it touch the drawn surface and not the smooth formula behind it. Shape blends three things by
 * distance: the path's height, rolling land with hills, and the level of the sites.
 */
namespace QuillMar.Scenes;

/// <summary>The ground: level beside the path and on the sites, rolling further out, and rising to hills that hide its edge.</summary>
sealed class Terrain
{
    public const float Reach = 125;
    const float Cell = 6;
    /// <summary>
    /// Keeps the ground from showing through the sand, yet above the strip's outer edges at -0.42,
    /// so that these dip out of sight.
    /// </summary>
    const float BelowPath = 0.3f;

    readonly TrackCurve track;
    readonly Site[] sites;
    readonly Vector3 origin;
    readonly (Vector3 At, float FromTrack)[,] grid;

    public Terrain(TrackCurve track, Site[] sites)
    {
        (this.track, this.sites) = (track, sites);
        origin = Space.Level(track.Min - new Vector3(Reach + Cell));
        var cells = (track.Max + new Vector3(Reach + 3 * Cell) - origin) / Cell;
        grid = new (Vector3, float)[(int)cells.X, (int)cells.Z];
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var z = 0; z < grid.GetLength(1); z++)
                grid[x, z] = Shape(origin + new Vector3(x, 0, z) * Cell);
        }
    }

    /// <summary>Gentle unevenness from -1 to 1, with bumps about <paramref name="size"/> apart.</summary>
    public static float Waves(Vector3 point, float size)
    {
        var (x, z) = (point.X / size * MathF.Tau, point.Z / size * MathF.Tau);
        return (MathF.Sin(x + 1.3f * MathF.Sin(0.6f * z)) + MathF.Sin(0.9f * z + 2 + 1.1f * MathF.Sin(0.7f * x + 1))) / 2;
    }

    /// <summary>The point of the drawn ground above or below another.</summary>
    public Vector3 On(Vector3 point)
    {
        var cell = (point - origin) / Cell;
        // Stopping at the last cell but one keeps x + 1 and z + 1 inside the grid. Points beyond
        // it are carried on from the slope of the edge cell.
        var (x, z) = (Math.Clamp((int)cell.X, 0, grid.GetLength(0) - 2), Math.Clamp((int)cell.Z, 0, grid.GetLength(1) - 2));
        var (u, v) = (cell.X - x, cell.Z - z);
        // The cell is split from near to far as in AddTo, and the larger of u and v tells which
        // triangle holds the point. With near 0, side 1, far 3, u = 0.5 and v = 0.25, the height
        // is 0.5 + 0.5 = 1.
        var (near, far, side) = (grid[x, z].At.Y, grid[x + 1, z + 1].At.Y, (u > v ? grid[x + 1, z] : grid[x, z + 1]).At.Y);
        return point with { Y = near + (side - near) * Math.Max(u, v) + (far - side) * Math.Min(u, v) };
    }

    public void AddTo(MeshBuilder land, Random random)
    {
        for (var x = 1; x < grid.GetLength(0); x++)
        {
            for (var z = 1; z < grid.GetLength(1); z++)
            {
                if (grid[x, z].FromTrack > Reach)
                    continue;
                // Both facets share the diagonal that On assumes. Splitting the cell the other way
                // would leave things floating or sunk.
                Facet(grid[x - 1, z - 1].At, grid[x - 1, z].At, grid[x, z].At);
                Facet(grid[x - 1, z - 1].At, grid[x, z].At, grid[x, z - 1].At);
            }
        }

        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            // Drawn once per facet and used for its three corners, so that neighbouring facets
            // differ slightly in tone.
            var glint = random.Between(0, 0.16f);
            land.Triangle(Corner(a), Corner(b), Corner(c));

            (Vector3, Color) Corner(Vector3 at) => (at, ColorAt(at).Mix(Paints.LightGrass, glint));
        }
    }

    (Vector3, float) Shape(Vector3 point)
    {
        var (distance, pathHeight) = track.Nearest(point);
        var rolling = 6 + 6 * Waves(point, 115) + 1.6f * Waves(point, 43);
        var hills = Paints.Ease(45, Reach - 15, distance) * (13 + 8 * Waves(point, 150));
        var height = float.Lerp(pathHeight - BelowPath, rolling + hills, Paints.Ease(11, 58, distance));
        foreach (var site in sites)
        {
            var outside = site.Outside(point);
            // A pond's ground meets the water level 2 inside the edge, falls to 2 below it further
            // in, and rises to a bank of at most 0.7.
            var level = site.Landmark == Landmark.Pond ? site.Center.Y + Math.Clamp(0.3f * (outside + 2), -2, 0.7f) : site.Center.Y;
            // The first factor fades the site out beyond its edge; the second takes its pull away
            // near the path, so that the path's own height wins there.
            height = float.Lerp(height, level, Paints.Ease(16, 1, outside) * Paints.Ease(7, 13, distance));
        }

        return (point with { Y = height }, distance);
    }

    Color ColorAt(Vector3 point)
    {
        var patch = Waves(point, 70);
        var color = Paints.Grass.Mix(patch > 0 ? Paints.LightGrass : Paints.DarkGrass, Math.Abs(patch) * 0.85f);
        foreach (var site in sites.Where(site => site.Landmark is Landmark.Pond or Landmark.Barn))
            color = color.Mix(Paints.Sand, Paints.Ease(1.5f, -2.5f, site.Outside(point)));
        return color;
    }
}
