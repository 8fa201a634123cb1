namespace QuillMar.Headband;

/// <summary>The exponential smoothing that measured and simulated mental states share.</summary>
static class Smoothing
{
    public static float Blend(float previous, float value) => 0.35f * value + 0.65f * previous;
}
