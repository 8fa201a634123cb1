/*
 * Walks the node trees and gathers what the camera can see into three lists. Collect stores the
 * eye and the frustum, empties the lists, lets Visit descend from the roots, and sorts the result.
 * Visit works out each node's placement and hands models to Add, which tests every mesh by its
 * bounding sphere; sprites are listed without such a test. The lists are refilled in place, so
 * whoever needs them after the next Collect must copy them.
 */
using System.Numerics;
using QuillMar.Platform;
using QuillMar.Platform.Drawing;
using QuillMar.Platform.UI;
using QuillMar.Platform.World;
using Xna = Microsoft.Xna.Framework;

namespace QuillMar.Desktop.Rendering;

/// <summary>A mesh in sight, where it stands, and how far away its far side is.</summary>
readonly record struct VisibleMesh(Mesh Mesh, Matrix4x4 Placement, float Distance);

/// <summary>A flat picture in sight, as it looks now.</summary>
readonly record struct VisibleSprite(SpriteNode Node, Sprite Sprite, float Opacity, Matrix4x4 Placement, float Distance);

/// <summary>What one frame has to draw, in drawing order. The lists are reused, so a frame allocates nothing.</summary>
sealed class VisibleSet
{
    readonly Xna.BoundingFrustum frustum = new(Xna.Matrix.Identity);
    Vector3 eye;

    public List<VisibleMesh> Solid { get; } = [];
    public List<VisibleMesh> Translucent { get; } = [];
    public List<VisibleSprite> Sprites { get; } = [];

    public void Collect(IReadOnlyList<Node> scenes, Vector3 eyePosition, Xna.Matrix viewProjection)
    {
        (eye, frustum.Matrix) = (eyePosition, viewProjection);
        Solid.Clear();
        Translucent.Clear();
        Sprites.Clear();
        Visit(scenes, Matrix4x4.Identity);
        // Nearest first by the far side, which puts a sky around the eye behind what it encloses:
        // centre at 0 and radius 500 sort as 500. The other two lists run farthest first, because
        // blending needs what lies behind to be painted already.
        Solid.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        Translucent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Sprites.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    void Visit(IReadOnlyList<Node> nodes, in Matrix4x4 parent)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            // This skips the children too, so a switched-off node hides its entire branch.
            if (!node.IsActive || node is Element)
                continue;

            // A node without a place in the world starts its children afresh at the origin.
            var placement = node is WorldNode placed ? placed.LocalMatrix * parent : Matrix4x4.Identity;
            switch (node)
            {
                case ModelNode { Model: { } model }:
                    Add(model, placement);
                    break;
                case ParticleBurst { IsPlaying: true } burst:
                    // PlacementOf alone places a particle; the burst's own placement is not
                    // applied to it.
                    for (var particle = 0; particle < burst.Count; particle++)
                        Add(burst.Model, burst.PlacementOf(particle));
                    break;
                case SpriteNode { Sprite: { } picture, Opacity: > 0 } sprite:
                    Sprites.Add(new VisibleSprite(sprite, picture, sprite.Opacity, placement, Vector3.Distance(eye, placement.Translation)));
                    break;
            }

            Visit(node.Children, placement);
        }
    }

    void Add(Model model, in Matrix4x4 placement)
    {
        // The largest of the three axis scales is used, so a model stretched by 1, 2 and 1 has a
        // mesh radius of 3 counted as 6.
        var scale = Math.Max(placement.X.Length(), Math.Max(placement.Y.Length(), placement.Z.Length()));
        foreach (var mesh in model.Meshes)
        {
            // A backdrop moves along with the eye, so the camera never gets any closer to it.
            var placed = mesh.Shading == Shading.Backdrop ? placement * Matrix4x4.CreateTranslation(eye) : placement;
            var (center, radius) = (Vector3.Transform(mesh.Center, placed), mesh.Radius * scale);
            var distance = Vector3.Distance(eye, center);
            // The near side decides whether a mesh is within reach, and the far side is stored.
            // With the centre 50 away, a radius of 5 and a draw distance of 46, the near side at
            // 45 passes and 55 is kept.
            if (distance - radius <= mesh.DrawDistance && frustum.Intersects(new Xna.BoundingSphere(center, radius)))
                (mesh.Shading == Shading.Translucent ? Translucent : Solid).Add(new VisibleMesh(mesh, placed, distance + radius));
        }
    }
}
