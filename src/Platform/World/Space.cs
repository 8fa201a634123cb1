namespace QuillMar.Platform.World;

/// <summary>Small sums on points and rotations. Angles are in degrees.</summary>
public static class Space
{
    public static bool AreSame(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The direction with its height difference dropped.</summary>
    public static Vector3 Level(Vector3 direction) => direction with { Y = 0 };

    /// <summary>Goes at most <paramref name="step"/> towards the target, and lands exactly on it when it is nearer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 target, float step)
    {
        var distance = Vector3.Distance(from, target);
        return distance <= step ? target : from + (target - from) * (step / distance);
    }

    /// <summary>Yaw turns about the vertical, a positive pitch looks down, and roll tilts about the forward axis.</summary>
    public static Quaternion Turn(float yaw = 0, float pitch = 0, float roll = 0) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));

    public static float YawOf(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));

    public static float PitchOf(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(-direction.Y, Level(direction).Length()));

    /// <summary>The upright rotation whose forward axis points along a direction.</summary>
    public static Quaternion Facing(Vector3 direction) => Turn(YawOf(direction), PitchOf(direction));

    public static Matrix4x4 Place(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    public static Vector3 InUnitBall(this Random random)
    {
        while (true)
        {
            var point = new Vector3(random.Between(-1, 1), random.Between(-1, 1), random.Between(-1, 1));
            if (point.LengthSquared() <= 1)
                return point;
        }
    }
}
