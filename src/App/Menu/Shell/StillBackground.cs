namespace QuillMar.Menu;

/// <summary>Holds the drifting background still while its page is shown: a page that is read, not watched.</summary>
public sealed class StillBackground : Component
{
    // The background outlives scenes; it is gone only when the app closes.
    static MainBackground? Background => Instances.Find<MainBackground>();

    protected override void OnEnabled() => Background?.HoldStill(this);

    protected override void OnDisabled() => Background?.LetDrift(this);
}
