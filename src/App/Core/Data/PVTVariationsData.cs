namespace QuillMar.Core;

/// <summary>The result of one variation of the reaction-time test.</summary>
public sealed class PVTVariationsData
{
    public float fastestReactionTime;
    public int averageAccuracy;
    public float averageReactionTime;
    public int totalFruitSpawned;
    public int totalFruitUserClicked;
    public int totalPexaSpawned;
    public int totalPexaUserClicked;
    public int totalRoundsPerPeriod;

    /// <summary>The reaction times, separated by commas.</summary>
    public string timeDiffPexaSpawnClicked = "";
}
