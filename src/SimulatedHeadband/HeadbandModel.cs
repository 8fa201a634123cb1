namespace QuillMar.SimulatedHeadband;

/// <summary>One of the two headbands that a scan finds.</summary>
public sealed record HeadbandModel(int Generation, string Address, string McuId)
{
    public static HeadbandModel First { get; } = new(1, "C4:64:E3:0A:5B:7D", "4E0036000D50A7C3");

    /// <summary>A second-generation headband has no MCU id apart from its address.</summary>
    public static HeadbandModel Second { get; } = new(2, "F0:08:D7:6C:93:4E", "F0:08:D7:6C:93:4E");

    public static IReadOnlyList<HeadbandModel> Both { get; } = [First, Second];

    /// <summary>The name it advertises, which is also its version text.</summary>
    public string Name => "CRESTWAVE_V" + Generation;

    /// <summary>The text of the QR code that a second-generation headband carries.</summary>
    public string QrCode => "cw02/" + Address;
}
