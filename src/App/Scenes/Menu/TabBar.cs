using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>A page and the button that opens it. The button is named after its key.</summary>
public sealed class Tab(int index, string key, string icon, Element page)
{
    public int Index => index;
    public Element Page => page;
    public Button Button { get; } = TabBar.TabButton(key, icon);

    /// <summary>Whether the scene opens on this tab.</summary>
    public bool IsFirst { get; init; }
}

/// <summary>The rounded bar of tabs at the foot of a menu scene.</summary>
public static class TabBar
{
    public static Element Build(ContentManager shell, Tab[] tabs)
    {
        var manager = new BottomMenuEffectsManager { buttonEffects = [.. tabs.Select(Effects)], buttonBlocker = Blocker() };
        foreach (var tab in tabs)
            tab.Button.OnClick(() => shell.GoToPanel(tab.Index));
        shell.onTabRefused.Subscribe(() =>
            Array.Find(tabs, tab => tab.Page == shell.currentPanel?.Node)?.Button.Get<BottomMenuEffects>()!.Modify());
        return Bar([.. tabs.Select(tab => tab.Button), manager.buttonBlocker]).Fading().With(manager);
    }

    public static Element Bar(params IEnumerable<Node?> buttons) =>
        Row(buttons).Spaced(Theme.Tight).Padded(10).Filled(Theme.Cream).Rounded().Shadowed(Theme.CardShadow)
            .Aligned(Align.Center, Align.End).Margined(Theme.Roomy, 26);

    /// <summary>A button whose one child is the pill that shows it is chosen.</summary>
    public static Button TabButton(string key, string icon)
    {
        var pill = Row(Icon(icon), Text(key, 21, FontWeight.Bold).OneLine()).Spaced(10).Justified(Align.Center).Padded(22, 0).Rounded();
        var button = new Button { Name = key }.Holding(pill).Tall(Theme.ControlHeight).AtLeast(150).Rounded();
        button.AddLook(() => button.Fill = button.State is ControlState.Hovered or ControlState.Pressed ? Theme.Sand : Color.Clear);
        return button;
    }

    static BottomMenuEffects Effects(Tab tab) => tab.Button.Attach(new BottomMenuEffects
    {
        startModified = tab.IsFirst,
        modifyButton = true,
        modifyButtonColor = true,
        targetImage = (Element)tab.Button.Children[0],
        activeButtonColor = Theme.Teal,
        inactiveButtonColor = Color.Clear,
        modifyText = true,
        modifyTextColor = true,
        targetText = tab.Button.Find<Label>()!,
        activeTextColor = Theme.Navy,
        inactiveTextColor = Theme.Muted,
    });
}
