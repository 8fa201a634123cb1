/*
 * Fills the open ground with plants in two passes. PlantTrees walks a jittered grid over the whole
 * terrain and lets chance decide at each point, while PlantVerges walks along the track and
 * scatters smaller things to both sides. Both keep off the sites through IsOpenGround, and both
 * stand their plants on the terrain through Put.
 */
namespace QuillMar.Scenes;

/// <summary>Where the trees, bushes and flowers grow.</summary>
sealed partial class Countryside
{
    // The camera swings round the runner in a U-turn, and must not pass through a crown.
    const float TreeClearance = 16.5f;
    const float TreeSpacing = 11;

    void PlantTrees()
    {
        for (var x = track.Min.X - Terrain.Reach; x < track.Max.X + Terrain.Reach; x += TreeSpacing)
        {
            for (var z = track.Min.Z - Terrain.Reach; z < track.Max.Z + Terrain.Reach; z += TreeSpacing)
            {
                var spot = new Vector3(x + random.Between(-3.5f, 3.5f), 0, z + random.Between(-3.5f, 3.5f));
                var distance = track.Nearest(spot).Distance;
                // The shares add up to 1: 0.05 anywhere, up to 0.6 where Waves forms a grove, and
                // up to 0.35 for being near the path.
                var chance = 0.05f + 0.6f * Paints.Ease(0.1f, 0.6f, Terrain.Waves(spot, 85)) + 0.35f * Paints.Ease(34, 20, distance);
                // The chance is drawn last, and so not at all for a spot that is already ruled
                // out. A change to a clearance therefore shifts the random numbers for what
                // follows.
                if (distance is > TreeClearance and < Terrain.Reach - 20 && IsOpenGround(spot, 4) && random.NextSingle() < chance)
                    Put(props, spot, TreeFor(distance), random.Between(0.85f, 1.3f), shadow: distance < 60 ? 3.8f : 0);
            }
        }
    }

    /// <summary>Leafy and colourful by the path, plain firs on the far hills.</summary>
    Shape TreeFor(float distance) => distance > random.Between(40, 75)
        ? random.Pick<Shape>(Plants.Fir, Plants.Fir, Plants.FarTree)
        : random.Pick<Shape>(Plants.Oak, Plants.Oak, Plants.Oak, Plants.Fir, Plants.Poplar, Plants.Blossom, Plants.Maple);

    void PlantVerges()
    {
        Scatter(every: 9, from: 8.5f, to: 22, spot => Put(props, spot, Plants.Bush, random.Between(0.8f, 1.4f), shadow: 2.1f));
        Scatter(every: 24, from: 6, to: 24, spot => Put(props, spot, Plants.Rock, random.Between(0.5f, 1.3f), shadow: 1.6f));
        Scatter(every: 30, from: 5.6f, to: 10, spot => Put(details, spot, Plants.Toadstool, random.Between(0.8f, 1.2f)));
        Scatter(every: 1.1f, from: 5.2f, to: 17, spot => Put(details, spot, Plants.Tuft, random.Between(0.7f, 1.3f)));
        Scatter(every: 3.6f, from: 6.6f, to: 17, spot =>
        {
            var petals = random.Pick(Paints.White, Paints.White, Paints.Pink, Paints.Lilac, Paints.Yellow, Paints.Coral);
            // Next leaves out its upper bound, so a clump has 3 to 5 flowers in one colour. The
            // ball also moves them up or down, but Put brings them back to the ground.
            for (var i = random.Next(3, 6); i > 0; i--)
                Put(details, spot + random.InUnitBall() * 2, (mesh, _) => Plants.Flower(mesh, petals), random.Between(0.8f, 1.25f));
        });
    }

    /// <summary>Random spots on either side of the path, thickest near it.</summary>
    void Scatter(float every, float from, float to, Action<Vector3> plant)
    {
        for (var along = 0f; along < track.Length; along += every)
        {
            // The power pulls draws towards the near edge: 0.5 becomes 0.31, so half of the bushes
            // tried between 8.5 and 22 fall within about 12.7.
            var offset = float.Lerp(from, to, MathF.Pow(random.NextSingle(), 1.7f)) * random.Pick(-1, 1);
            var spot = track.Beside((along + random.Between(0, every)) / track.Length, offset);
            if (IsOpenGround(spot, 0))
                plant(spot);
        }
    }

    bool IsOpenGround(Vector3 spot, float margin) => sites.All(site => site.Outside(spot) > margin);
}
