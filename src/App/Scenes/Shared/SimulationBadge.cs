using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The slim strip in the bottom left corner that marks a headband as simulated and names its keys.</summary>
public static class SimulationBadge
{
    const float TextSize = 14;

    /// <summary>The badge, or null on a host whose headband is real.</summary>
    public static Element? Build()
    {
        if (Service.Find<IHeadbandSimulation>() is not { } simulation)
            return null;

        var controls = new SimulatedHeadbandBadge(simulation);
        controls.badge = Row(
                Text("UI_SimulatedHeadband", TextSize, FontWeight.Bold).OneLine().Colored(Theme.Yellow),
                Hint("UI_SimulatedAttentionKeys").Do(label => controls.attentionHint = label.Get<LocalizeText>()!),
                Hint("UI_SimulatedLoosenKey").Do(label => controls.electrodesHint = label.Get<LocalizeText>()!),
                Hint("UI_SimulatedDropKey"))
            .Padded(12, 1).Filled(Theme.Navy).Rounded().Pinned(Align.Start, Align.End, 2).Hidden();
        return new Element("SimulationBadge") { Order = Theme.Layers.Badge }.ClickThrough().Holding(controls.badge).With(controls);
    }

    static Label Hint(string key) => Text(key, TextSize).OneLine().Colored(Theme.White);
}
