namespace QuillMar.Platform.World;

/// <summary>A box round a world node that reports other boxes entering and leaving it. It needs a <see cref="TriggerSpace"/>.</summary>
public sealed class TriggerBox : Component
{
    /// <summary>The middle of the box, in its node's space.</summary>
    public Vector3 Center { get; init; }

    public Vector3 Size { get; init; } = Vector3.One;

    public Signal<TriggerBox> Entered { get; } = new();

    /// <summary>Not raised for a box that was switched off: the contact is forgotten, and it can enter again.</summary>
    public Signal<TriggerBox> Exited { get; } = new();

    public WorldNode Body => (WorldNode)Node;
    public string Tag => Body.Tag;

    public OrientedBox Bounds => new(Space.Place(Center, Quaternion.Identity, Size / 2) * Body.WorldMatrix);

    protected override void OnEnabled() => Instances.Find<TriggerSpace>()?.Add(this);

    protected override void OnDisabled() => Instances.Find<TriggerSpace>()?.Remove(this);
}
