/*
 * Builds the tree of the loading scene around one ContentPackageLoaderUI. The builder creates a
 * hidden panel for each state of the loading and stores it in a field of that component, which can
 * then switch between them. The buttons call back into the same component to retry, quit or log
 * out. The finished card goes to the canvas controller, and a black veil over everything fades
 * away at the start.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The first scene, which shows while the content packages are checked, downloaded and opened.</summary>
public static class DownloadScene
{
    public static Node Build()
    {
        var screen = new ContentPackageLoaderUI();
        // MainPanel has to run before the scene is put together, because it fills the fields of
        // screen as it builds the card.
        var canvas = new DownloadCanvasController { downloaderUIPanel = Overlay(MainPanel(screen)).Padded(Theme.Roomy) };

        // A logout closes the screen, and nothing else here would bring it back. A loading screen before this one would be one too many.
        var reopen = new changeSceneButton();
        // The handler loads this same scene again, so the screen is built afresh after a logout.
        // The button component has no visible button; it is attached to the scene's root only for
        // its changeScene.
        Profile.Instance.onDelayedLogoutSuccessful.Subscribe(screen, () => reopen.changeScene(SceneNames.Download));

        return new Node()
            .Holding(Overlay(Backdrop(), canvas.downloaderUIPanel).With(screen, canvas), Popup.Build(), OpeningFade())
            .With(new Initialization(), new LandScapeLock(), reopen);
    }

    /// <summary>Brightens the new window out of black.</summary>
    static Element OpeningFade()
    {
        // The veil lies on the badges' layer and lets clicks through, so it never holds up the
        // buttons below while it fades.
        var veil = new Element("OpeningFade") { Order = Theme.Layers.Badge }.Filled(Color.Black).ClickThrough();
        return veil.With(new UIFadeTransition { targetImage = veil, fadeTime = 0.3f });
    }

    static Element MainPanel(ContentPackageLoaderUI screen)
    {
        // The assignments inside the arguments both place an element in the card and hand it to
        // screen. An element placed here without its assignment would stay beyond the reach of the
        // component.
        var panel = Card(
                Row(Art("brand/logo", 84), Title().Saying("QuillMar")).Justified(Align.Center),
                screen.feedbackText = Heading().Named("Feedback"),
                screen.loadingPanel = Step("pexa/wave", Body("UI_CheckingContent"), BouncingDots()),
                screen.downloadPanel = Step("popups/download", Progress(screen), screen.downloadProgressText = Body()),
                screen.reconnectPanel = Step("pexa/think", Body("UI_TryingAgainIn"), screen.reconnectTimerText = Heading()),
                screen.retryOrLogoutPanel =
                    Stop(screen, "popups/offline", "UI_ServerOutOfReach", LinkButton("Btn_Logout", screen.ConfirmLogout)),
                screen.notEnoughStoragePanel = Stop(screen, "popups/storage", "UI_MakeRoom"),
                screen.cannotWritePanel = Stop(screen, "popups/warning", "UI_CheckAppFolder"),
                screen.damagedDownloadPanel = Stop(screen, "popups/warning", "UI_TryAgainLater"))
            .Wide(720).AtLeast(height: 520).Centered().Fading().Hidden();
        screen.parentPanel = panel.Get<UIObject>()!;
        return panel;
    }

    static Node Progress(ContentPackageLoaderUI screen)
    {
        screen.progressBar = ProgressBar(out var fill).Margined(Theme.Wide, 0);
        screen.progressImage = fill;
        return screen.progressBar;
    }

    /// <summary>
    /// Each step starts hidden, so nothing but the logo, the title and the feedback line stands in
    /// the card until screen shows one. Null entries are accepted below the picture, which lets
    /// Stop pass on a missing extra button.
    /// </summary>
    static Element Step(string art, params IEnumerable<Node?> below) =>
        Column([Art(art, 190), .. below]).Justified(Align.Center).Growing().Hidden();

    /// <summary>
    /// A step that waits for the user, with quitting and retrying side by side and an optional
    /// button beneath. Retrying also answers to Enter.
    /// </summary>
    static Element Stop(ContentPackageLoaderUI screen, string art, string adviceKey, Button? more = null) =>
        Step(
            art,
            Body(adviceKey),
            Row(
                PlainButton("Btn_QuitApp", screen.CloseApplication).Growing(),
                PrimaryButton("Btn_Retry", screen.RetryContentPackageDownload, "refresh").Growing().OnKeys(Key.Enter)),
            more);
}
