namespace QuillMar.Scenes;

/// <summary>Shadows, marks on the ground, and the particles of the bursts.</summary>
static class Effects
{
    public static readonly Model Shadow =
        Model.Of(Shading.Translucent, mesh => SoftDisc(mesh, Color.Hex(0x5A4020).WithOpacity(0.36f), 16, offset => offset));

    public static readonly Model Puff =
        Model.Of(Shading.Translucent, mesh => mesh.Ball(Vector3.Zero, new(0.6f), Paints.White.WithOpacity(0.45f), sides: 12));

    /// <summary>The inside of a ball, so only its far half shows: a pale ground that sets a fruit off from grass and trees.</summary>
    public static readonly Model Bubble = Model.Of(Shading.Translucent, mesh =>
        mesh.Surface(20, 10, (u, v) => MeshBuilder.Around(-u, float.SinPi(v), -float.CosPi(v)), (_, _) => Paints.White.WithOpacity(0.55f)));

    public static readonly Model Star = Model.Of(Shading.Lit, mesh =>
    {
        for (var point = 0; point < 10; point++)
        {
            mesh.Triangle(Rim(point + 1), Rim(point), new(0, 0, 0.14f), Paints.Yellow);
            mesh.Triangle(Rim(point), Rim(point + 1), new(0, 0, -0.14f), Paints.Yellow);
        }

        static Vector3 Rim(int point) => new Vector3(float.SinPi(point / 5f), float.CosPi(point / 5f), 0) * (point % 2 == 0 ? 0.56f : 0.27f);
    });

    /// <summary>A level disc that fades out to its edge. <paramref name="place"/> gets offsets within a radius of 1.</summary>
    public static void SoftDisc(MeshBuilder mesh, Color color, int sides, Func<Vector3, Vector3> place) =>
        mesh.Surface(sides, 2, (u, v) => place(MeshBuilder.Around(u, 1 - v * v)), (_, v) => color.WithOpacity(v == 0 ? 0 : color.Opacity));

    /// <summary>The patch of path under a fruit from which a jump reaches it, between two distances along Z.</summary>
    public static Model JumpPatch(float near, float far) => Model.Of(Shading.Translucent, mesh =>
    {
        const float HalfWidth = 2.1f, Rim = 0.22f;
        mesh.Surface(32, 1, (u, v) => Edge(u, HalfWidth - Rim * v), (_, _) => Paints.White.WithOpacity(0.95f));
        mesh.Surface(32, 1, (u, v) => Edge(u, (HalfWidth - Rim) * (1 - v)), (_, _) => Paints.Teal.WithOpacity(0.6f));

        Vector3 Edge(float turns, float radius) =>
            MeshBuilder.Around(turns, radius) + Vector3.UnitZ * (MathF.Cos(turns * MathF.Tau) > 0 ? far - HalfWidth : near + HalfWidth);
    });
}
