namespace QuillMar.SimulatedHeadband;

/// <summary>A personal attention model as the headband received it.</summary>
public sealed record AttentionModel(double[] SupportVectors, double[] Alpha, double[] Bias);
