namespace QuillMar.Headband;

public sealed partial class VCW_Manager
{
    /// <summary>
    /// The generation that a headband's version text (or its advertised name) tells: the first "1" or "2" in it, so that "V2.1" is a
    /// second-generation headband and "1.2.0" a first-generation one; 0 when it holds neither. Every part of the app that tells the
    /// generations apart asks here, so that the hub, the recordings and the screens never disagree about one headband.
    /// </summary>
    public static int GenerationOf(string? version) => version?.IndexOfAny(['1', '2']) is int at and >= 0 ? version[at] - '0' : 0;

    /// <summary>The connected headband's generation, from its version report; 0 until it has told.</summary>
    public int Generation => GenerationOf(version);
}
