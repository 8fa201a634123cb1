namespace QuillMar.Core;

/// <summary>Scales raw headband values so that 1 is their top. There is no lower limit.</summary>
public static class ValueMapper
{
    public static float GetMappedAttentionValue(float rawValue) => Math.Min(rawValue / 1.2f, 1);

    public static float GetMappedRelaxationValue(float rawValue) => Math.Min(rawValue, 1);

    public static float GetMappedLowFreqRatio(float lowFreqRatio) => Math.Min(lowFreqRatio / 0.55f, 1);
}
