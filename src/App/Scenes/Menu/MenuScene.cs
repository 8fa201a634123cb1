using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>What the menu scenes have in common.</summary>
public static class MenuScene
{
    /// <summary>The room around a tab's content, which keeps it clear of the bar.</summary>
    public static readonly Insets PageMargin = new(40, 28, 40, 124);

    /// <summary>A menu scene: its backdrop under the drifting clouds, its music, its message box and <paramref name="parts"/>.</summary>
    public static Node Build(AppMode side, params IEnumerable<Node?> parts)
    {
        var globals = new GlobalVariables { appMode = side };
        return new Node().With(globals, new MenuMusic())
            .Holding(Backdrop(BackdropOf(side)).Do(backdrop => backdrop.Order = Theme.Layers.Background))
            .Holding(parts)
            .Holding(Popup.Build(), DebugPanels.ForMenu(globals));
    }

    public static ContentManager NewShell() => new()
    {
        buttonBlocker = Blocker(),
        logoutSprite = Sprite.Art("popups/logout"),
        headbandRequiredSprite = Sprite.Art("headband/disconnected"),
    };

    /// <summary>The training or the calibration side: one page for each tab, above the bar.</summary>
    public static Element Tabbed(ContentManager shell, params Tab[] tabs)
    {
        shell.panels = new Node?[tabs.Max(tab => tab.Index) + 1];
        foreach (var tab in tabs)
            shell.panels[tab.Index] = tab.Page;
        shell.loginPanel = WayToLogin();
        shell.bottomMenuPanel = TabBar.Build(shell, tabs);
        return Overlay([.. tabs.Select(tab => tab.Page), shell.loginPanel, shell.bottomMenuPanel, shell.buttonBlocker]).With(shell);
    }

    /// <summary>A window-filling page that fades. Its dialogs cover the page but leave the bar free.</summary>
    public static Element Page(string name, Element content, params IEnumerable<Node?> dialogs) =>
        new Element(name).Holding(Overlay(content).Padded(PageMargin).AtMost(1500, 940)).Holding(dialogs).Fading().Hidden();

    /// <summary>A card's heading with an icon before it.</summary>
    public static Element Headline(string icon, Label heading) =>
        Row(Overlay(Icon(icon, 28, Theme.DeepTeal).Centered()).Sized(52).Rounded().Filled(Theme.Mint), heading.Left().OneLine().Growing());

    public static Element Spinner() =>
        Icon("refresh", 56, Theme.DeepTeal).Centered().Do(icon => icon.Attach(new LoadingCirclesUI { targetImage = icon, iteration = 6 }));

    /// <summary>The name of the backdrop of a side of the app, in "art/backgrounds".</summary>
    public static string BackdropOf(AppMode side) =>
        side == AppMode.PexaStroop ? "lilac" : Profile.Instance.isChineseNewYearEdition ? "festive" : "meadow";

    // The next user logs in where the selection page can check that they may train at all.
    static Element WayToLogin() => new Element("SignedOutPage").Blocking().Fading(0.1f).Hidden().Do(page =>
        page.Get<UIObject>()!.functionToCallOnEnableTransitionFinish.Subscribe(() => ChangeSceneScript.instance.LoadScene(SceneNames.Login)));
}
