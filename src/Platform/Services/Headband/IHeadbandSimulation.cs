namespace QuillMar.Platform.Services;

/// <summary>The controls of a headband that is only simulated. A host with a real one does not provide this service.</summary>
public interface IHeadbandSimulation
{
    bool IsConnected { get; }

    /// <summary>The attention, 0 to 1, around which the simulated values drift.</summary>
    float AttentionLevel { get; set; }

    int ElectrodeCount { get; }

    /// <summary>How many electrodes touch the skin. The first ones touch, the rest are loose.</summary>
    int ElectrodesTouching { get; set; }

    void DropLink();
}
