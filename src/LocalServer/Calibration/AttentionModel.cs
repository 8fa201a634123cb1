namespace QuillMar.LocalServer;

/// <summary>The two models that this server hands out. It computes none from a user's recordings.</summary>
sealed record AttentionModel(bool IsPersonal, string Alpha, string SupportVectors, string Bias, double? Accuracy, double InitialThreshold)
{
    /// <summary>Has no parameters, because it is built into the headband.</summary>
    public static readonly AttentionModel General = new(IsPersonal: false, "", "", "", Accuracy: null, InitialThreshold: 0.5);

    /// <summary>Made-up numbers for sample accounts, to exercise the way from the server to the headband.</summary>
    public static readonly AttentionModel Sample = new(
        IsPersonal: true,
        Alpha: "0.82,-0.64,0.37,-0.55",
        SupportVectors: "0.12,0.48,0.31,0.57,0.22,0.09,0.18,0.41,0.36,0.63,0.27,0.14",
        Bias: "-0.21",
        Accuracy: 0.84,
        InitialThreshold: 0.4);
}
