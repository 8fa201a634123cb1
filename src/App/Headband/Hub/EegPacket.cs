namespace QuillMar.Headband;

/// <summary>
/// One whole EEG packet as it reached the hub, with the game time at the moment it came. Every listener gets the same samples,
/// so none may change them.
/// </summary>
public sealed record EegPacket(IReadOnlyList<float> Values, double GameTime);
