namespace QuillMar.Activities;

/// <summary>Precise time that stands still while the child cannot play. It owes nothing to the length of frames.</summary>
public sealed class ReactionClock
{
    double? heldSince;
    double heldSeconds;

    public double Now => At(Time.Precise);

    /// <summary>The moment at which the tap now being delivered went down.</summary>
    public double TapTime => At(Input.EventTime);

    /// <summary>Seconds as results keep them: two decimals, halves to even.</summary>
    public static float Round(float seconds) => MathF.Round(seconds * 100) / 100;

    public void Hold(bool held)
    {
        if (held)
            heldSince ??= Time.Precise;
        else if (heldSince is { } since)
            (heldSeconds, heldSince) = (heldSeconds + Time.Precise - since, null);
    }

    double At(double precise) => Math.Min(precise, heldSince ?? precise) - heldSeconds;
}
