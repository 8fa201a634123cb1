namespace QuillMar.LocalServer;

/// <summary>A ready-made account, and how far its owner has come.</summary>
public sealed record SampleAccount
{
    public required string Email { get; init; }
    public required string Password { get; init; }
    public string Name { get; init; } = "Sample";
    public int Age { get; init; } = 8;

    /// <summary>Plays the reaction test in place of the quiz.</summary>
    public bool ReactionTest { get; init; }

    /// <summary>Has a schedule and a model. The settings below apply only to such an account.</summary>
    public bool Calibrated { get; init; }

    /// <summary>The generation of headband used for the calibration, which the app then asks for.</summary>
    public int HeadbandVersion { get; init; } = 2;

    /// <summary>Has the fixed sample model in place of the general one.</summary>
    public bool PersonalModel { get; init; }

    /// <summary>Sessions with generated results, one every other day. The schedule has just enough cycles to hold them.</summary>
    public int FinishedSessions { get; init; }

    /// <summary>The length of each generated game, and so of its series.</summary>
    public int GameSeconds { get; init; } = 600;

    /// <summary>Leaves out the password, which a record would print.</summary>
    public override string ToString() => Email;
}
