/*
 * Builds the backdrop as two models: a still dome with its mountains, and the drifters, which hang
 * from the dome's node and turn about its centre. Shapes are placed by turns round the viewer, a
 * distance and a height. Each model has its own seeded random, so changing one leaves the other's
 * layout alone.
 */
namespace QuillMar.Scenes;

/// <summary>The backdrop: a blue gradient, two ranges of far mountains, and clouds and a balloon that drift round.</summary>
static class Sky
{
    const float Radius = 1000;

    static readonly Color Zenith = Color.Hex(0x4FB0EC), Blue = Color.Hex(0x8DD3F4);

    static readonly Model Dome = Model.Of(Shading.Backdrop, mesh =>
    {
        var random = new Random(3);
        Mountains(mesh, random, distance: 700, height: 62, Color.Hex(0x8CCFC2));
        Mountains(mesh, random, distance: 850, height: 115, Color.Hex(0x9CC6E8));
        // v runs from the horizon to the top, and squaring it packs the rings near the horizon,
        // where the colours change: v = 0.5 is 22.5 degrees up, at a height of 383. The minus sign
        // reverses the way round, so that the surface faces inwards.
        mesh.Surface(16, 12, (u, v) => MeshBuilder.Around(-u, Radius * float.CosPi(v * v / 2), Radius * float.SinPi(v * v / 2)), (_, v) =>
            Paints.Horizon.Mix(Blue, Paints.Ease(0.1f, 0.42f, v)).Mix(Zenith, Paints.Ease(0.33f, 0.65f, v)));
    });

    static readonly Model Drifters = new(() =>
    {
        const int Clouds = 15;
        var (mesh, random) = (new MeshBuilder(), new Random(5));
        for (var i = 0; i < Clouds; i++)
        {
            // A cloud strays at most a quarter of its slot, so neighbours keep at least half a
            // slot between their centres.
            var turns = (i + random.Between(-0.25f, 0.25f)) / Clouds;
            // The remainder mixes the heights without a draw: the first four clouds are at 82,
            // 119, 156 and 113.
            using (mesh.At(MeshBuilder.Around(turns, 600, 82 + i * 37 % 80), turns * 360, random.Between(13, 21)))
                Cloud(mesh, random);
        }

        // Set after the clouds, which are built without it and bring their own shading in their
        // colours. Moving this line up would change them.
        mesh.Light = Paints.Sunlit;
        using (mesh.At(MeshBuilder.Around(0.9f, 480, 80), 0, 13))
            Balloon(mesh, Paints.Coral);
        using (mesh.At(MeshBuilder.Around(0.4f, 480, 88), 0, 11))
            Balloon(mesh, Paints.Orange);
        return mesh.BuildChunks(Shading.Backdrop, size: 250);
    });

    public static WorldNode Create()
    {
        var drifters = new ModelNode(Drifters);
        // Clouds and balloons share this one rotation, so their places relative to each other
        // never change.
        drifters.With(new Animator(clock => drifters.LocalRotation = Space.Turn(360 * clock.NormalizedTime)) { Duration = 1500 });
        return new ModelNode(Dome).Holding(drifters).With(new SkyBoxManager { daySkyBox = Dome });
    }

    static void Mountains(MeshBuilder mesh, Random random, float distance, float height, Color color)
    {
        const int Peaks = 20;
        for (var i = 0; i < Peaks; i++)
        {
            // Peaks are about 0.05 of a turn apart but 0.12 wide at the foot, so they overlap into
            // an unbroken range.
            var turns = (i + random.Between(-0.3f, 0.3f)) / Peaks;
            var peak = MeshBuilder.Around(turns, distance, height * random.Between(0.6f, 1.1f));
            // This foot stands 90 nearer than the other two, which folds the mountain into a
            // lighter and a darker face. The feet lie at -20, below the horizon.
            var ridge = Foot(turns + random.Between(-0.015f, 0.015f), distance - 90);
            var (left, right) = (Foot(turns + 0.06f), Foot(turns - 0.06f));
            mesh.Triangle(left, ridge, (peak, color.Mix(Paints.White, 0.12f)));
            mesh.Triangle(ridge, right, (peak, color.Mix(Paints.Slate, 0.14f)));
        }

        (Vector3, Color) Foot(float turns, float? radius = null) =>
            (MeshBuilder.Around(turns, radius ?? distance, -20), color.Mix(Paints.Horizon, 0.6f));
    }

    static void Cloud(MeshBuilder mesh, Random random)
    {
        var underside = Color.Hex(0xCDE7F7);
        foreach (var (x, size) in new[] { (-1.9f, 0.6f), (-0.9f, 0.95f), (0.3f, 1.2f), (1.5f, 0.75f) })
        {
            var radius = size * random.Between(0.85f, 1.15f);
            // The centre is half a radius up and the ball reaches down three quarters, so larger
            // puffs hang a little lower.
            var center = new Vector3(x, radius * 0.5f, random.Between(-0.3f, 0.3f));
            mesh.Ball(center, new Vector3(1.2f, 0.75f, 1) * radius, (_, v) => underside.Mix(Paints.White, Paints.Ease(0.1f, 0.55f, v)), 10);
        }
    }

    static void Balloon(MeshBuilder mesh, Color stripe)
    {
        const int Gores = 12;
        (float Radius, float Height)[] outline = [(0.22f, -1.25f), (0.8f, -0.5f), (1, 0.1f), (0.85f, 0.65f), (0.45f, 1), (0, 1.1f)];
        // The counter is a float so that On divides without rounding down. An even number of gores
        // keeps the two colours alternating where the last meets the first.
        for (var gore = 0f; gore < Gores; gore++)
        {
            // Six outline points pair up into five bands. The topmost has radius 0 at its upper
            // edge, so its faces narrow to a point.
            foreach (var (low, high) in outline.Zip(outline.Skip(1)))
                mesh.Face(gore % 2 == 0 ? stripe : Paints.Cream, On(low, gore), On(low, gore + 1), On(high, gore + 1), On(high, gore));
        }

        mesh.Box(new Vector3(0, -1.55f, 0), new Vector3(0.32f, 0.26f, 0.32f), Paints.Bark);

        static Vector3 On((float Radius, float Height) ring, float gore) => MeshBuilder.Around(gore / Gores, ring.Radius, ring.Height);
    }
}
