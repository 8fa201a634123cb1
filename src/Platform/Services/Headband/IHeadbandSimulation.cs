namespace QuillMar.Platform.Services;

/// <summary>The controls of a headband that is only simulated. A host with a real one does not provide this service.</summary>
public interface IHeadbandSimulation
{
    bool IsConnected { get; }

    /// <summary>The attention, 0 to 1, around which the simulated values drift.</summary>
    float AttentionLevel { get; set; }

    bool ElectrodesLoose { get; set; }

    void DropLink();
}
