namespace QuillMar.TestHost;

/// <summary>
/// What a test needs of the headband plugin beyond what the plugin contract asks, as the value of its trait "Needs". The simulated
/// headbands have all of it; against another plugin, leave out what it lacks, as in
/// <c>--filter "Headband!=Simulated&amp;Needs!=FirstGeneration&amp;Needs!=TwoHeadbands"</c>.
/// </summary>
public static class Needs
{
    public const string Trait = "Needs";

    /// <summary>A first-generation headband in range.</summary>
    public const string FirstGeneration = "FirstGeneration";

    /// <summary>Two headbands or more in range, as the QR button needs.</summary>
    public const string TwoHeadbands = "TwoHeadbands";

    /// <summary>The attention that the test gives held exactly, as only the simulated headbands hold it.</summary>
    public const string HeldAttention = "HeldAttention";

    /// <summary>One packet a second, every second, never a burst after a stall.</summary>
    public const string EvenPackets = "EvenPackets";

    /// <summary>
    /// A clock that runs faster than the wall's: the test plays more than five minutes of the app's time (an hour away, a quiz's
    /// time limit, a random player's walk), which a plugin on the real clock has to live through.
    /// </summary>
    public const string FastClock = "FastClock";

    /// <summary>A link that holds for the whole test, which plays for many minutes; a drop leaves it waiting to its limit.</summary>
    public const string SteadyLink = "SteadyLink";
}
