/*
 * Hangs lanterns along the whole track, with one decoration in the middle of each leg. Along moves
 * the mesh builder to that place and heading, and Gate or Poles then builds in local space, with X
 * across the path and Y up. Both finish by calling Lantern.
 */
namespace QuillMar.Scenes;

/// <summary>The festive edition's red lanterns, on poles along the path and under gates across it.</summary>
static class FestiveDecorations
{
    const int LegsPerGate = 5;
    const float PoleOffset = 5.6f;

    public static WorldNode Along(TrackCurve track) => new ModelNode(new Model(() =>
    {
        var mesh = new MeshBuilder { Light = Paints.Sunlit };
        for (var leg = 0; leg < track.Legs; leg++)
        {
            var lap = (leg + 0.5f) / track.Legs;
            using var placed = mesh.At(track.At(lap), Space.YawOf(track.Heading(lap)));
            // Legs 2, 7, 12 and so on get a gate, and the others a pair of poles.
            if (leg % LegsPerGate == 2)
                Gate(mesh);
            else
                Poles(mesh);
        }

        return mesh.BuildChunks(Shading.Baked, size: 64, drawDistance: 130);
    }));

    static void Poles(MeshBuilder mesh)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var top = new Vector3(side * PoleOffset, 5.4f, 0);
            // The foot starts below path height because the verge falls away here, to -0.42 at the
            // strip's edge.
            mesh.Rod(top with { Y = -0.5f }, top, 0.16f, Paints.Red);
            mesh.Rod(top, top + new Vector3(side * 1.3f, 0.25f, 0), 0.12f, Paints.Gold);
            // The cap's tip is 0.9 above the lantern's centre, at 5.6, which just meets the
            // sloping arm there.
            Lantern(mesh, top + new Vector3(side * 1.15f, -0.7f, 0));
        }
    }

    static void Gate(MeshBuilder mesh)
    {
        const float Height = 9.6f;
        mesh.Box(new(0, Height, 0), new(2 * PoleOffset + 2, 0.7f, 0.7f), Paints.Red);
        // The four-sided roof is shaped with a radius of 1 and then stretched along the beam; its
        // heights stay as listed.
        using (mesh.At(new(0, Height + 0.35f, 0), scale: new(PoleOffset * 2, 1, 1.5f)))
            mesh.Lathe(4, Paints.Gold, (0, 0), (1, 0.15f), (0.75f, 0.45f), (0.6f, 1.2f), (0, 1.2f));
        foreach (var side in new[] { -1, 1 })
        {
            mesh.Rod(new(side * PoleOffset, -0.5f, 0), new(side * PoleOffset, Height, 0), 0.42f, Paints.Red, sides: 8);
            Lantern(mesh, new(side * 3.6f, Height - 1.2f, 0));
        }
    }

    static void Lantern(MeshBuilder mesh, Vector3 center)
    {
        using var placed = mesh.At(center);
        mesh.Lathe(8, Color.Hex(0xFF4A3D), (0.32f, -0.56f), (0.74f, -0.25f), (0.74f, 0.25f), (0.32f, 0.56f));
        mesh.Lathe(6, Paints.Gold, (0.34f, 0.54f), (0.34f, 0.72f), (0, 0.9f));
        mesh.Lathe(6, Paints.Gold, (0.14f, -1.4f), (0.04f, -0.72f), (0.34f, -0.7f), (0.34f, -0.54f));
    }
}
