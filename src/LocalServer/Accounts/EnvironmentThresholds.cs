namespace QuillMar.LocalServer;

/// <summary>The levels of electrical noise that a user's headband measured in their room.</summary>
public sealed record EnvironmentThresholds(double Gamma, double PowerLine);
