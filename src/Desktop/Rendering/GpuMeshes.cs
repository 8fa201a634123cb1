/*
 * Uploads each mesh to a vertex and an index buffer on first use and keeps the pair, so that later
 * draws only bind it. Prepare empties the store and fills it for a new scene, while Draw uses the
 * same lookup and so also copes with a mesh that was not prepared. The buffers are released by
 * Clear, which the owner has to call when it is done.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Platform.World;
using Model = QuillMar.Platform.World.Model;

namespace QuillMar.Desktop.Rendering;

/// <summary>The graphics card's copies of a scene's meshes.</summary>
sealed class GpuMeshes(GraphicsDevice device)
{
    readonly Dictionary<Mesh, (VertexBuffer Vertices, IndexBuffer Indices)> uploaded = [];

    /// <summary>Copies a new scene's models all at once, so that one coming into sight does not hold up a frame of the game.</summary>
    public void Prepare(IEnumerable<Model> models)
    {
        Clear();
        foreach (var model in models)
        {
            foreach (var mesh in model.Meshes)
                BuffersOf(mesh);
        }
    }

    public void Draw(Mesh mesh)
    {
        var buffers = BuffersOf(mesh);
        device.SetVertexBuffer(buffers.Vertices);
        device.Indices = buffers.Indices;
        // Three indices make a triangle, so 36 indices draw 12.
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, buffers.Indices.IndexCount / 3);
    }

    public void Clear()
    {
        foreach (var (vertices, indices) in uploaded.Values)
        {
            vertices.Dispose();
            indices.Dispose();
        }

        // A disposed buffer left in here would be handed out again by BuffersOf.
        uploaded.Clear();
    }

    /// <summary>
    /// Alpha is multiplied into the colour, as BlendState.AlphaBlend expects: white at half alpha
    /// becomes about half in all four channels.
    /// </summary>
    static VertexPositionColorNormal Convert(Vertex vertex) =>
        new(vertex.Position, Color.FromNonPremultiplied((Vector4)vertex.Color.ToVector()), vertex.Normal);

    (VertexBuffer Vertices, IndexBuffer Indices) BuffersOf(Mesh mesh) =>
        uploaded.TryGetValue(mesh, out var buffers) ? buffers : uploaded[mesh] = Upload(mesh);

    (VertexBuffer, IndexBuffer) Upload(Mesh mesh)
    {
        var vertices = new VertexBuffer(device, VertexPositionColorNormal.VertexDeclaration, mesh.Vertices.Count, BufferUsage.WriteOnly);
        var indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, mesh.Indices.Count, BufferUsage.WriteOnly);
        vertices.SetData(mesh.Vertices.Select(Convert).ToArray());
        indices.SetData(mesh.Indices.ToArray());
        return (vertices, indices);
    }
}
