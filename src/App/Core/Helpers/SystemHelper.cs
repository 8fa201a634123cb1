using System.Text.RegularExpressions;

namespace QuillMar.Core;

/// <summary>Small helpers that several areas share.</summary>
public static partial class SystemHelper
{
    /// <summary>A value below this counts as zero.</summary>
    public const float ZERO_ALLOWANCE = 0.05f;

    /// <summary>The stored setting that, when 1, makes the menu open on the headband tab.</summary>
    public const string CRESTWAVE_DEFAULT_TAB = "CrestWave_Default_Tab";

    // With backtracking, the nested repeats take exponential time over a long text that nearly matches.
    static readonly Regex EmailPattern = new(
        @"^([0-9a-zA-Z]([-\.\w]*[0-9a-zA-Z])*@([0-9a-zA-Z][-\w]*[0-9a-zA-Z]\.)+[a-zA-Z]{2,9})\z", RegexOptions.NonBacktracking);

    public static void DeleteFile(string filename) => Service.Get<IFiles>().Delete(filename);

    /// <summary>Whether a text is an e-mail address or names a device account.</summary>
    public static bool IsValidEmail(string email)
    {
        var marker = Config.Value("Account:DeviceAccountMarker", "");
        return (marker.Length > 0 && email.Contains(marker, StringComparison.Ordinal)) || EmailPattern.IsMatch(email);
    }

    /// <summary>Gives a node a new parent without moving it in the world, and resets its scale.</summary>
    public static void TryChangeParent(WorldNode child, Node parent)
    {
        if (child.Parent == parent)
            return;
        var (position, rotation) = (child.Position, child.Rotation);
        parent.Add(child);
        (child.Position, child.Rotation, child.LocalScale) = (position, rotation, Vector3.One);
    }

    public static float ConvertToPositiveAngle(float angle) => (angle + 360) % 360;

    public static float LerpWithoutClamp(float A, float B, float t) => A + (B - A) * t;

    /// <summary>Shortens a series to block means, keeping its two ends and the value at <paramref name="significantIndex"/>.</summary>
    public static float[] ResampleValues(float[] origArray, int newSize, int significantIndex)
    {
        var inner = origArray.Length - 2;
        if (newSize >= origArray.Length || inner <= 0)
            return origArray;

        var blockSize = (int)Math.Ceiling((double)inner / newSize);
        var result = new float[(int)Math.Ceiling((double)inner / blockSize)];
        result[0] = origArray[0];
        result[^1] = origArray[^1];
        for (var i = 1; i < result.Length - 1; i++)
        {
            var (start, end) = (blockSize * i, blockSize * (i + 1));
            result[i] = significantIndex >= start && significantIndex < end ? origArray[significantIndex] : origArray[start..end].Average();
        }

        return result;
    }

    public static T DeepClone<T>(T obj) => RecordJson.Read<T>(RecordJson.Write(obj));
}
