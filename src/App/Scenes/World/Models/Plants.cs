/*
 * Writes low-polygon plants and rocks into a mesh that the caller supplies, mostly from lathed
 * stems, lumps and flat sheets. LeafyTree serves the three broad-leaved trees and Bloom the flower
 * heads; the other shapes stand alone. Variation comes from the caller's Random, so the order of
 * the draws is part of the result: with the same seed, an added or moved draw changes what
 * follows.
 */
namespace QuillMar.Scenes;

/// <summary>What grows in the countryside, each standing on its origin. No tree bears fruit, which would pass for a target.</summary>
static class Plants
{
    /// <summary>
    /// The blend is drawn before LeafyTree makes its own use of the generator.
    /// </summary>
    public static void Oak(MeshBuilder mesh, Random random) =>
        LeafyTree(mesh, random, Color.Hex(0x3E9E55), Color.Hex(0x8FD657).Mix(Color.Hex(0x62C66A), random.NextSingle()));

    public static void Blossom(MeshBuilder mesh, Random random) => LeafyTree(mesh, random, Color.Hex(0xF58FB4), Color.Hex(0xFFD6E4));

    public static void Maple(MeshBuilder mesh, Random random) => LeafyTree(mesh, random, Color.Hex(0xF59A3C), Color.Hex(0xFFDA62));

    public static void FarTree(MeshBuilder mesh, Random random)
    {
        // The trunk starts a unit below the origin, which keeps its foot buried where the ground
        // dips, and ends inside the crown, whose underside is near 1.7.
        mesh.Lathe(3, Paints.Bark, (0.6f, -1), (0.4f, 3));
        mesh.Lump(new(0, 4.8f, 0), new(3.2f, 3.1f, 3.2f), Color.Hex(0x3E9E55), Color.Hex(0x85D060), random, sides: 6);
    }

    public static void Poplar(MeshBuilder mesh, Random random)
    {
        mesh.Lathe(5, Paints.Cream, (0.4f, -1), (0.3f, 3));
        mesh.Lump(new(0, 6.6f, 0), new(1.9f, 5, 1.9f), Color.Hex(0x62B64E), Color.Hex(0xC2E56A), random, sides: 6, rings: 4);
    }

    public static void Fir(MeshBuilder mesh, Random random)
    {
        var needles = Color.Hex(0x2E9470).Mix(Color.Hex(0x43A862), random.NextSingle());
        mesh.Lathe(4, Paints.Bark, (0.55f, -1), (0.45f, 2));
        // Each cone starts below the tip of the one beneath, so no trunk shows between them: the
        // second spans 3.7 to 7.8 over a first that ends at 6. Higher tiers are narrower and take
        // on more of the grass colour.
        for (var tier = 0; tier < 3; tier++)
            mesh.Lathe(7, needles.Mix(Paints.Grass, tier * 0.14f), (3 - tier * 0.7f, 1.5f + tier * 2.2f), (0, 6 + tier * 1.8f));
    }

    public static void Bush(MeshBuilder mesh, Random random)
    {
        // Picked once, so both lumps of a bush match.
        var top = random.Pick(Color.Hex(0x7ACB5A), Color.Hex(0x5FC27A), Color.Hex(0x9AD65C));
        mesh.Lump(new(0, 0.6f, 0), new(1.4f, 1.25f, 1.4f), Color.Hex(0x3E9E55), top, random, sides: 6, rings: 3);
        mesh.Lump(new(1.3f, 0.35f, 0.3f), new(0.95f, 0.85f, 0.95f), Color.Hex(0x3E9E55), top, random);
    }

    public static void Rock(MeshBuilder mesh, Random random) =>
        mesh.Lump(new(0, 0.25f, 0), new(1.2f, 0.8f, 0.95f), Paints.Stone, Paints.Stone.Mix(Paints.Cream, 0.5f), random);

    public static void Tuft(MeshBuilder mesh, Random random)
    {
        // The counter is a float so that blade / 4 is a fraction of a turn; an int would divide to
        // 0 each time.
        for (var blade = 0f; blade < 4; blade++)
        {
            // The base runs a quarter turn away from the direction of the lean, so each blade
            // shows its flat side to where it bends.
            var (side, tip) = (MeshBuilder.Around(blade / 4 + 0.25f, 0.16f), MeshBuilder.Around(blade / 4, 0.4f, random.Between(0.6f, 1)));
            mesh.Sheet(Color.Hex(0x7FD05C), side, -side, tip);
        }
    }

    public static void Flower(MeshBuilder mesh, Color petals)
    {
        mesh.Lathe(3, Paints.Leaf, (0.06f, 0), (0.04f, 0.75f));
        // Yellow petals get an orange heart, which would otherwise vanish among them.
        using (mesh.At(new(0, 0.75f, 0), Space.Turn(pitch: 14)))
            Bloom(mesh, 5, 0.42f, petals, petals == Paints.Yellow ? Paints.Orange : Paints.Yellow, 0.13f);
    }

    public static void Sunflower(MeshBuilder mesh)
    {
        mesh.Lathe(3, Paints.Leaf, (0.12f, 0), (0.08f, 3.2f));
        foreach (var side in new[] { -1f, 1f })
            mesh.Sheet(Paints.Leaf, new(0, 1.5f, 0), new(side * 0.7f, 1.5f, 0.3f), new(side * 1.1f, 2.1f, 0.1f), new(side * 0.35f, 2.1f, -0.1f));
        using (mesh.At(new(0, 3.2f, 0.15f), Space.Turn(pitch: 62)))
        {
            Bloom(mesh, 9, 1.05f, Paints.Yellow, Paints.Bark, 0.46f);
            // A shallow cone behind the petals that closes the back of the tilted head.
            mesh.Lathe(7, Paints.Gold, (0, -0.2f), (0.85f, 0));
        }
    }

    public static void Toadstool(MeshBuilder mesh, Random random)
    {
        mesh.Lathe(5, Paints.Cream, (0.2f, 0), (0.15f, 0.55f));
        mesh.Lathe(7, Paints.Coral, (0.58f, 0.5f), (0.42f, 0.82f), (0, 0.96f));
        // The spots are centred just under the cap's surface, so only their tops stand out.
        for (var spot = 0f; spot < 4; spot++)
            mesh.Lump(MeshBuilder.Around(spot / 4, 0.38f, 0.79f), new(0.11f, 0.08f, 0.11f), Paints.White, Paints.White, random, 4, 1);
    }

    public static void Reeds(MeshBuilder mesh, Random random)
    {
        for (var reed = 0f; reed < 4; reed++)
        {
            var tip = MeshBuilder.Around(reed / 4, 0.6f, random.Between(1.8f, 2.7f));
            mesh.Rod(Space.Level(tip) / 2, tip, 0.08f, Paints.Leaf, sides: 3);
            // Scaling the tip from the origin carries the head on along the same slant, and
            // starting at 0.97 overlaps the stem's end.
            mesh.Rod(tip * 0.97f, tip * 1.22f, 0.17f, Paints.Bark, endRadius: 0.1f);
        }
    }

    public static void WaterLily(MeshBuilder mesh, bool inBloom)
    {
        mesh.Lathe(7, Paints.DarkGrass, (1, 0.06f), (0, 0.1f));
        // A lily out of bloom is only the pad.
        if (!inBloom)
            return;
        using (mesh.At(new(0, 0.2f, 0)))
            Bloom(mesh, 6, 0.65f, Paints.Pink, Paints.Yellow, 0.2f);
    }

    static void LeafyTree(MeshBuilder mesh, Random random, Color shade, Color light)
    {
        // The trunk ends at 4, inside the main lump, which reaches down to about 3.3; the two side
        // lumps overlap it and break up the outline.
        mesh.Lathe(5, Paints.Bark, (0.85f, -0.6f), (0.48f, 0.9f), (0.38f, 4));
        mesh.Lump(new(0, 6, 0), new(3, 2.7f, 3), shade, light, random, sides: 7, rings: 3);
        mesh.Lump(new(2, 4.5f, 0.4f), new(1.9f, 1.6f, 1.9f), shade, light, random, sides: 6);
        mesh.Lump(new(-1.7f, 4.7f, -0.8f), new(2, 1.7f, 2), shade, light, random, sides: 6);
    }

    /// <summary>A ring of petals round a heart, facing up.</summary>
    static void Bloom(MeshBuilder mesh, int petals, float radius, Color color, Color heart, float heartRadius)
    {
        // A petal spans 0.84 of its share of the circle, which leaves a gap between neighbours.
        // Its edge rises with the reach, so the flower is slightly cupped.
        for (var petal = 0f; petal < petals; petal++)
            mesh.Face(color, Vector3.Zero, Edge(petal - 0.42f, 0.78f), Edge(petal, 1), Edge(petal + 0.42f, 0.78f));
        mesh.Lathe(petals, heart, (heartRadius, radius * 0.1f), (0, radius * 0.26f));

        Vector3 Edge(float petal, float reach) => MeshBuilder.Around(petal / petals, radius * reach, radius * reach * 0.18f);
    }
}
