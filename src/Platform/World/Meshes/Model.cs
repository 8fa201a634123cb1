namespace QuillMar.Platform.World;

/// <summary>Meshes that are built when they are first drawn, so that a scene with no window never pays for them.</summary>
public sealed class Model(Func<IEnumerable<Mesh>> build)
{
    readonly Lazy<Mesh[]> meshes = new(() => [.. build()]);

    public ReadOnlySpan<Mesh> Meshes => meshes.Value;

    /// <summary>A model of one mesh.</summary>
    public static Model Of(Shading shading, Action<MeshBuilder> shape) => new(() =>
    {
        var builder = new MeshBuilder();
        shape(builder);
        return [builder.Build(shading)];
    });
}
