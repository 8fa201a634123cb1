namespace QuillMar.Activities;

/// <summary>The settings of one variation of the reaction-time test. Times are in seconds.</summary>
public sealed record PVTVariationsSO
{
    public PVTVariations gameVariation { get; init; }

    /// <summary>Gives the items their size.</summary>
    public required Element itemTemplate { get; init; }

    public int maxRound { get; init; }
    public float durationPerRound { get; init; }
    public bool isSetsEnabled { get; init; }
    public int maxSet { get; init; }
    public float durationPerSet { get; init; }
    public float durationPerRest { get; init; }

    /// <summary>Whether the group that opens a round or set comes after a random wait.</summary>
    public bool useInitSpawnDelay { get; init; }

    public float minInitSpawnDelay { get; init; }
    public float maxInitSpawnDelay { get; init; }

    /// <summary>The size of that group, unless it is drawn from the range below.</summary>
    public int initialSpawnCount { get; init; }

    public bool randomizedInitialSpawnCount { get; init; }
    public int minInitialSpawnCount { get; init; }
    public int maxInitialSpawnCount { get; init; }

    /// <summary>The most items on the panel at once in the first variation.</summary>
    public int maxSpawnCount { get; init; }

    /// <summary>The most targets on the panel at once; in the third variation also the taps that end a set.</summary>
    public int maxCorrectItemSpawnCount { get; init; }

    /// <summary>A draw from 0 to 99 that is at most this makes a target, so 40 gives 41 chances in 100.</summary>
    public float correctItemSpawnPercent { get; init; }

    public float spawnTimeInterval { get; init; }
}
