namespace QuillMar.Platform.World;

/// <summary>A node that shows a model.</summary>
public sealed class ModelNode(Model? model = null) : WorldNode
{
    public Model? Model { get; set; } = model;
}
