namespace QuillMar.Headband;

/// <summary>One reading of a Magene bike sensor.</summary>
public readonly record struct MageneData(float Speed, float Distance, float TotalDistance, float Cadence);
