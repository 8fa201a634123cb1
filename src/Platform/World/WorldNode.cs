namespace QuillMar.Platform.World;

/// <summary>A node with a place in the 3D world, where Y is up and an unturned node faces +Z.</summary>
public class WorldNode(string name = "") : Node(name)
{
    /// <summary>What a trigger box that touches this node's box can tell it by.</summary>
    public string Tag { get; set; } = "";

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is WorldNode parent ? Vector3.Transform(LocalPosition, parent.WorldMatrix) : LocalPosition;
        set => LocalPosition = Parent is WorldNode parent && Matrix4x4.Invert(parent.WorldMatrix, out var inverse)
            ? Vector3.Transform(value, inverse)
            : value;
    }

    public Quaternion Rotation
    {
        get => ParentRotation * LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Quaternion.Conjugate(ParentRotation) * value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalMatrix => Space.Place(LocalPosition, LocalRotation, LocalScale);
    public Matrix4x4 WorldMatrix => Parent is WorldNode parent ? LocalMatrix * parent.WorldMatrix : LocalMatrix;

    Quaternion ParentRotation => Parent is WorldNode parent ? parent.Rotation : Quaternion.Identity;

    /// <summary>Turns a fraction of the way towards a direction, staying upright. A zero direction changes nothing.</summary>
    public void TurnTowards(Vector3 direction, float fraction = 1)
    {
        if (!Space.AreSame(direction, Vector3.Zero))
            Rotation = Quaternion.Slerp(Rotation, Space.Facing(direction), Math.Clamp(fraction, 0, 1));
    }
}
