namespace QuillMar.Platform.World;

/// <summary>Looks along its node's forward axis. A scene's world is drawn only while it has a camera.</summary>
public sealed class Camera : Component
{
    const float Near = 1, Far = 1200;
    const float WideAspect = 16f / 9;

    public static Camera? Main => Instances.Find<Camera>();

    /// <summary>The vertical angle of view, in degrees. A narrow window sees more, so that nothing is lost at the sides.</summary>
    public float FieldOfView { get; init; } = 50;

    /// <summary>The colour that things fade to between <see cref="HazeStart"/> and <see cref="HazeEnd"/>.</summary>
    public Color Haze { get; init; }

    public float HazeStart { get; init; } = Far / 2;
    public float HazeEnd { get; init; } = Far;

    /// <summary>The part of the window that the world is drawn in, as fractions of it.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public Vector3 Position => Eye.Position;
    public Matrix4x4 View => Matrix4x4.CreateLookTo(Eye.Position, Eye.Forward, Vector3.UnitY);

    WorldNode Eye => (WorldNode)Node;

    public Matrix4x4 Projection(float aspect)
    {
        var halfHeight = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * MathF.Sqrt(Math.Max(1, WideAspect / aspect));
        return Matrix4x4.CreatePerspectiveFieldOfView(2 * MathF.Atan(halfHeight), aspect, Near, Far);
    }

    protected override void OnCreated() => BecomeInstance();
}
