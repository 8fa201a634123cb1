using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Platform.World;

namespace QuillMar.Desktop.Rendering;

/// <summary>The graphics card's copies of meshes, made when each is first drawn.</summary>
sealed class GpuMeshes(GraphicsDevice device)
{
    readonly Dictionary<Mesh, (VertexBuffer Vertices, IndexBuffer Indices)> uploaded = [];

    public void Draw(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var buffers))
            uploaded[mesh] = buffers = Upload(mesh);
        device.SetVertexBuffer(buffers.Vertices);
        device.Indices = buffers.Indices;
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, buffers.Indices.IndexCount / 3);
    }

    public void Clear()
    {
        foreach (var (vertices, indices) in uploaded.Values)
        {
            vertices.Dispose();
            indices.Dispose();
        }

        uploaded.Clear();
    }

    static VertexPositionColorNormal Convert(Vertex vertex) =>
        new(vertex.Position, Color.FromNonPremultiplied((Vector4)vertex.Color.ToVector()), vertex.Normal);

    (VertexBuffer, IndexBuffer) Upload(Mesh mesh)
    {
        var vertices = new VertexBuffer(device, VertexPositionColorNormal.VertexDeclaration, mesh.Vertices.Count, BufferUsage.WriteOnly);
        var indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, mesh.Indices.Count, BufferUsage.WriteOnly);
        vertices.SetData(mesh.Vertices.Select(Convert).ToArray());
        indices.SetData(mesh.Indices.ToArray());
        return (vertices, indices);
    }
}
