namespace QuillMar.Scenes;

/// <summary>Keeps a shadow on the ground under its parent, smaller the higher that jumps.</summary>
sealed class GroundShadow(Func<float> heightAboveGround) : Component
{
    const float Radius = 1.5f, Clearance = 0.16f;

    protected override void OnCreated() => Place(height: 0);

    protected override void LateUpdate() => Place(heightAboveGround());

    void Place(float height)
    {
        var (shadow, owner) = ((WorldNode)Node, (WorldNode)Node.Parent!);
        shadow.Position = owner.Position + Vector3.UnitY * (Clearance - height);
        shadow.LocalScale = new Vector3(Radius / (1 + 0.2f * height));
    }
}
