/*
 * Models animals from simple solids round their own origin, facing +Z, for the caller to place,
 * turn and scale. The sheep has the Shape signature that Put expects and passes its random on to
 * the lumps, while the duck takes none and is put straight on the water.
 */
namespace QuillMar.Scenes;

/// <summary>The animals that watch the runner go by.</summary>
static class Animals
{
    public static void Sheep(MeshBuilder mesh, Random random)
    {
        var skin = Color.Hex(0x4A5068);
        mesh.Lump(new(0, 1.55f, 0), new(1.15f, 1.05f, 1.5f), Paints.Cream, Paints.White, random, sides: 8, rings: 4);
        mesh.Lump(new(0, 1.95f, 1.6f), new(0.46f, 0.5f, 0.62f), skin, skin, random, sides: 6, rings: 3);
        mesh.Lump(new(0, 2.42f, 1.45f), new(0.45f, 0.3f, 0.45f), Paints.White, Paints.White, random);
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Rod(new(side * 0.3f, 2.15f, 1.45f), new(side * 0.95f, 2, 1.45f), 0.17f, skin, endRadius: 0.06f);
            mesh.Box(new(side * 0.27f, 2.1f, 2.02f), new(0.15f), Paints.White);
            // The legs begin at -0.2, below the ground, so that the feet do not hover on a slope.
            mesh.Rod(new(side * 0.5f, -0.2f, 0.7f), new(side * 0.5f, 1, 0.7f), 0.17f, skin);
            mesh.Rod(new(side * 0.5f, -0.2f, -0.7f), new(side * 0.5f, 1, -0.7f), 0.17f, skin);
        }
    }

    public static void Duck(MeshBuilder mesh)
    {
        // The body reaches from -0.25 to 0.75, so part of it lies under the water at height 0.
        mesh.Ball(new(0, 0.25f, 0), new(0.6f, 0.5f, 0.85f), Paints.White, sides: 8);
        mesh.Ball(new(0, 1, 0.55f), new(0.38f), Paints.White, sides: 8);
        mesh.Rod(new(0, 0.4f, -0.5f), new(0, 0.85f, -1.1f), 0.35f, Paints.White, endRadius: 0);
        mesh.Rod(new(0, 0.95f, 0.8f), new(0, 0.9f, 1.3f), 0.2f, Paints.Orange, endRadius: 0.08f);
    }
}
