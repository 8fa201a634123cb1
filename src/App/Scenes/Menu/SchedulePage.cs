/*
 * Builds the schedule tab, and separately the overlay for fetching a cycle, as element trees whose
 * pieces are handed to the components that run them. Build makes one SchedulesDisplayManager and
 * one QuillmarTutorial and passes them through the private builders, which fill the manager's
 * fields while they lay out their parts. Both components are attached only after those builders
 * have run, so the fields are set by the time they join the tree. The overlay has its own
 * SubscriptionLoadingUI and shares no state with the page.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The schedule tab: Pexa's welcome and the start button beside the list of sessions.</summary>
public static class SchedulePage
{
    public static Element Build()
    {
        var page = new SchedulesDisplayManager { restSprite = Sprite.Art("popups/rest"), cycleCompletedSprite = Sprite.Art("popups/trophy") };
        var tutorial = new QuillmarTutorial();
        var content = Row(Welcome(page, tutorial).Wide(420), Sessions(page).Growing()).Spaced(Theme.Roomy);
        return MenuScene.Page("SchedulePage", content, [Shade(page), ActivityPanel(page, tutorial), .. Tutorials.Build(tutorial)])
            .With(page, tutorial, new StillBackground());
    }

    /// <summary>Covers the whole menu while the next cycle is fetched.</summary>
    public static Element RegenerationOverlay()
    {
        // The assignments inside the card's arguments both place an element and give it to this
        // component, so moving a piece out of the card must keep its assignment.
        var overlay = new SubscriptionLoadingUI();
        var dialog = Dialog(Card(
            Art("pexa/read", 170),
            overlay.feedbackText = Text("", 24),
            overlay.loadingSubpanel = MenuScene.Spinner(),
            overlay.retryOrCancelSubpanel = Row(
                PlainButton("Btn_NotNow", () => overlay.ToggleMainPanel(false)).Growing(),
                PrimaryButton("Btn_TryAgain", overlay.RetryRegenerateSessions, "refresh").Growing())).Wide(600));
        // The component goes on the outer element and the dialog is its child, so hiding the main
        // panel leaves the component's own element alone.
        overlay.mainPanel = dialog.Named("RegenerationOverlay").Get<UIObject>()!;
        overlay.subpanels = [overlay.loadingSubpanel, overlay.retryOrCancelSubpanel];
        return new Element { Order = Theme.Layers.Dialog }.Holding(dialog).With(overlay);
    }

    static Element Welcome(SchedulesDisplayManager page, QuillmarTutorial tutorial)
    {
        // The start click goes through the tutorial rather than straight to the page. The
        // next-cycle button gets no click handler here, only a place in the page's field; it
        // starts hidden in the same Overlay, ready to take the start button's place.
        var start = page.startSessionButton = PrimaryButton("Btn_StartSession", tutorial.StartSession, "play");
        var nextCycle = page.nextCycleButton = PrimaryButton("Btn_NextCycle", icon: "refresh").Hidden();
        var invitation = Body().Localized();
        // InvitationKey is read again at each raise, so the text follows the page's state. Before
        // the first raise the label has no key from here.
        page.onPopulated.Subscribe(() => invitation.Get<LocalizeText>()!.UpdateKey(page.InvitationKey));

        return Card(
                Art("scenes/training", 273),
                Column(Heading("UI_Hello").OneLine().With(new Greeting()), invitation).Spaced(Theme.Tight).Justified(Align.Center).Growing(),
                Overlay(start, nextCycle).Tall(72))
            .Padded(28).Aligned(y: Align.Stretch);
    }

    static Element Sessions(SchedulesDisplayManager page)
    {
        var loading = Column(MenuScene.Spinner(), Caption("UI_Loading")).Centered().Fading().Hidden();
        page.loadingPanel = loading.Get<UIObject>()!;
        // The innermost assignment runs first: the empty column becomes the parent for the rows,
        // then the scroll around it is stored both as the scroll and as the canvas group.
        page.sessionsListCanvasGroup = page.scroll = Scroll(page.sessionsListParent = Column().Spaced(ScheduleRows.Gap)).Named("Sessions");
        return Card(
                MenuScene.Headline("calendar", page.sessionsTitleText = Heading("UI_YourSessions")),
                SavedCopyNotice(page),
                Overlay(page.scroll, loading).Growing())
            .Padded(28).Aligned(y: Align.Stretch);
    }

    // Calm rather than alarming: the saved sessions can still be played.
    static Element SavedCopyNotice(SchedulesDisplayManager page) =>
        page.savedCopyNotice = Row(
                Icon("info", 28, Theme.DeepTeal).Aligned(y: Align.Center),
                Body("UI_ScheduleSavedCopy").Left().Growing().Aligned(y: Align.Center),
                page.tryScheduleAgainButton = SecondaryButton("Btn_TryAgain", icon: "refresh").Aligned(y: Align.Center))
            .Padded(Theme.Gap).Filled(Theme.Sky).Rounded(Theme.TileRadius).Named("SavedCopyNotice").Hidden();

    static Element Shade(SchedulesDisplayManager page) =>
        new Element().Filled(Theme.Scrim).Fading().Hidden().Do(shade => page.activitiesPanelOverlay = shade.Get<UIObject>()!);

    static Element ActivityPanel(SchedulesDisplayManager page, QuillmarTutorial tutorial)
    {
        // The list shows exactly three rows: each is RowHeight - Gap tall and two gaps lie between
        // them, so 3 * (RowHeight - Gap) + 2 * Gap = 3 * RowHeight - Gap.
        var card = Card(
            Row(page.activityTitleText = Heading().Left().OneLine().Growing(), CloseButton(page.CloseActivityPanel)),
            ProgressBar(out page.progressBar, Theme.Teal).Tall(16),
            Scroll(page.activitiesListParent = Column().Spaced(ScheduleRows.Gap)).Tall(3 * SchedulesDisplayManager.RowHeight - ScheduleRows.Gap),
            Row(
                PlainButton("Btn_HowToPlay", tutorial.ShowTutorial, "help").Tall(66).Growing(2),
                page.startTrainingButton = PrimaryButton("Btn_StartActivity", icon: "play").Tall(66).Growing(3)));
        // Has to follow the card, since building the card is what assigns startTrainingButton.
        page.startTrainingButton.Attach(new Menu.Helper.ButtonCooldown { cooldownValue = 3 });
        var panel = Overlay(card.Spaced(20).Wide(820).Centered()).Named("ActivityPanel").Padded(MenuScene.PageMargin).Fading().Hidden();
        page.activitiesPanel = panel.Get<UIObject>()!;
        return panel;
    }
}
