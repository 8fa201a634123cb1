/*
 * Models the chick as separate parts and joins them into a node tree for PexaAnimator to move.
 * Each moving part is modelled round its own pivot, so the animator only has to set local
 * transforms. Skin is the shared body surface: the body, the headband and every Patch take their
 * positions from it, so a change there moves the features along, but the fixed offsets in Create
 * must then be adjusted by hand.
 */
namespace QuillMar.Scenes;

/// <summary>Pexa the chick, in parts that can move. It is mostly seen from behind, hence the tail and the ribbons.</summary>
static class PexaModel
{
    /// <summary>
    /// Must stay above the models, since static fields are initialised in the order of the text and
    /// Fan receives Feather by value.
    /// </summary>
    static readonly Color Feather = Color.Hex(0xFFC233), Belly = Color.Hex(0xFFEFA8), Beak = Color.Hex(0xF58426);

    static readonly Model Body = Model.Of(Shading.Lit, mesh =>
    {
        mesh.Surface(28, 18, Skin, (_, v) => Color.Hex(0xFFC93A).Mix(Color.Hex(0xFFE05C), Paints.Ease(0.15f, 0.7f, v)));
        Patch(mesh, 0, 0.33f, new(0.56f, 0.4f, 0.15f), Belly, sunk: 0.1f);
        foreach (var side in new[] { -1, 1 })
            Patch(mesh, side * 0.108f, 0.485f, new(0.19f, 0.13f, 0.05f), Color.Hex(0xFF9C8A), sunk: 0.015f);
        Patch(mesh, 0, 0.505f, new(0.24f, 0.12f, 0.32f), Paints.Orange);
        Patch(mesh, 0, 0.475f, new(0.16f, 0.1f, 0.22f), Beak);

        // The headband, like the child's own.
        mesh.Surface(28, 4, (u, v) => Skin(u, 0.665f + 0.075f * v) * (1 + 0.055f * MathF.Sqrt(Math.Abs(float.SinPi(v)))),
            (_, _) => Paints.Teal);
        Patch(mesh, 0, 0.703f, new(0.19f, 0.13f, 0.13f), Paints.White);
        // The knot at the back. Its centre is at about (0, 0.62, -0.86), the point where Create
        // hangs the ribbons.
        Patch(mesh, 0.5f, 0.703f, new(0.15f, 0.15f, 0.17f), Paints.Teal);
    });

    static readonly Model Eyes = Model.Of(Shading.Lit, mesh =>
    {
        // Lowers the eyes by the same height at which Create places their node. The eye line thus
        // lies on the node's origin, and a blink squashes them in place.
        using var lowered = mesh.At(-Vector3.UnitY * EyeHeight);
        foreach (var side in new[] { -1, 1 })
        {
            Patch(mesh, side * 0.062f, 0.57f, new(0.125f, 0.165f, 0.07f), Paints.Navy);
            // The negative depth pushes the glint outwards: it reaches 0.04 + 0.048 = 0.088, just
            // past the eye's 0.07. Both glints shift the same way, as from one light.
            Patch(mesh, side * 0.062f - 0.005f, 0.588f, new(0.048f), Paints.White, sunk: -0.04f);
        }
    });

    static readonly Model Tuft = Fan(Feather, length: 0.56f, width: 0.14f, spread: 42);
    static readonly Model Tail = Fan(Color.Hex(0xFFB52E), length: 0.9f, width: 0.19f, spread: 36);
    static readonly Model Wing = Fan(Feather, length: 1, width: 0.23f, spread: 19);
    static readonly Model Ribbons = Fan(Paints.Teal, length: 0.62f, width: 0.12f, spread: 50, feathers: 2);

    /// <summary>
    /// The origin is the hip, so a rotation swings the whole leg, and the toes point along +Z.
    /// </summary>
    static readonly Model Leg = Model.Of(Shading.Lit, mesh =>
    {
        mesh.Rod(Vector3.Zero, new(0, -0.62f, 0), 0.09f, Beak, sides: 6);
        for (var toe = -1; toe <= 1; toe++)
        {
            using (mesh.At(new(0, -0.62f, 0), toe * 34))
                mesh.Ball(new(0, 0, 0.19f), new(0.11f, 0.09f, 0.3f), Beak, sides: 8);
        }
    });

    static float EyeHeight => Skin(0, 0.57f).Y;

    /// <summary>Pexa standing on the origin, with the animator that moves the parts.</summary>
    public static WorldNode Create(out PexaAnimator animator)
    {
        // The left side comes first in both arrays, as PoseSide expects with index 0 for side -1.
        // The body gets no position here, because Pose sets it.
        animator = new PexaAnimator
        {
            Eyes = Part(Eyes, 0, EyeHeight, 0),
            Tuft = Part(Tuft, 0, 0.95f, 0),
            Tail = Part(Tail, 0, -0.55f, -0.92f),
            Ribbons = Part(Ribbons, 0, 0.62f, -0.86f),
            Wings = [Part(Wing, -0.98f, 0.1f, 0), Part(Wing, 0.98f, 0.1f, 0)],
            Legs = [Part(Leg, -0.42f, 0.7f, 0), Part(Leg, 0.42f, 0.7f, 0)],
            Body = new ModelNode(Body),
        };
        // These parts follow the body's bounce and stretch. The legs hang on the root instead, so
        // the feet don't bob with it.
        animator.Body.Holding([animator.Eyes, animator.Tuft, animator.Tail, animator.Ribbons, .. animator.Wings]);
        return new WorldNode("Pexa").Holding([animator.Body, .. animator.Legs]).With(animator);

        static ModelNode Part(Model model, float x, float y, float z) => new(model) { LocalPosition = new Vector3(x, y, z) };
    }

    /// <summary>A ball that is a little wider low down.</summary>
    static Vector3 Skin(float u, float v) => MeshBuilder.Around(u, float.SinPi(v) * (1.22f - 0.22f * v), -1.04f * float.CosPi(v));

    static void Patch(MeshBuilder mesh, float u, float v, Vector3 radii, Color color, float sunk = 0)
    {
        // Turns +Z away from the body's centre, so a positive `sunk` moves the ball inwards and
        // leaves less of it showing.
        using (mesh.At(Skin(u, v), Space.Facing(Skin(u, v))))
            mesh.Ball(-Vector3.UnitZ * sunk, radii, color, sides: 10);
    }

    /// <summary>Feathers that spread from the origin round +Y, flat in the XY plane.</summary>
    static Model Fan(Color color, float length, float width, float spread, int feathers = 3) => Model.Of(Shading.Lit, mesh =>
    {
        for (var i = 0; i < feathers; i++)
        {
            // Centres the fan for any count: three feathers give -1, 0 and 1, two give -0.5 and
            // 0.5, so the ribbons stand 25 degrees to either side.
            var offCenter = i - (feathers - 1) / 2f;
            var half = length / 2 * (1 - 0.16f * Math.Abs(offCenter));
            // The feather's centre lies at 0.9 of its half-length, so its root reaches a little
            // past the origin and the feathers overlap there.
            using (mesh.At(Vector3.Zero, Space.Turn(roll: offCenter * spread)))
                mesh.Ball(new(0, half * 0.9f, 0), new(width, half, width * 0.65f), color, sides: 8);
        }
    });
}
