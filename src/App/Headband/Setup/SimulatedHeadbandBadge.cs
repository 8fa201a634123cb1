namespace QuillMar.Headband;

/// <summary>While a simulated headband is connected, says so and lets a person at the keyboard play its wearer.</summary>
public sealed class SimulatedHeadbandBadge(IHeadbandSimulation simulation) : Component
{
    const float AttentionStep = 0.1f;

    public Element badge = null!;
    public LocalizeText attentionHint = null!;
    public LocalizeText electrodesHint = null!;

    (float Attention, bool IsLoose)? shown;

    bool IsLoose => simulation.ElectrodesTouching < simulation.ElectrodeCount;

    protected override void Update()
    {
        badge.SetActive(simulation.IsConnected);
        if (!badge.ActiveSelf)
            return;

        if (Input.WasPressed(Key.Up))
            simulation.AttentionLevel += AttentionStep;
        if (Input.WasPressed(Key.Down))
            simulation.AttentionLevel -= AttentionStep;
        // A band that slips keeps an electrode or so on the skin, which is not enough for a signal.
        if (Input.WasPressed(Key.L))
            simulation.ElectrodesTouching = IsLoose ? simulation.ElectrodeCount : 1;
        if (Input.WasPressed(Key.K))
            simulation.DropLink();
        Show(simulation.AttentionLevel, IsLoose);
    }

    void Show(float attention, bool isLoose)
    {
        if (shown == (attention, isLoose))
            return;
        shown = (attention, isLoose);
        (attentionHint.replaceText, attentionHint.replacedText) = ("@", $"{attention * 100:F0}");
        attentionHint.UpdateKey("UI_SimulatedAttentionKeys");
        electrodesHint.UpdateKey(isLoose ? "UI_SimulatedRefitKey" : "UI_SimulatedLoosenKey");
    }
}
