/*
 * Builds the panels that lead into a run: start panel, instructions, demo reminder and headband
 * reminder. A builder whose panel the activity does not use returns an empty hidden overlay, so
 * the host still has an element to show or hide. One panel carries the button that starts the run:
 * the quiz's start panel, the instructions of Preparation and PVT, or a runner's headband
 * reminder. StartButton prepares that button's label for the host.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// What is shown before a run, and the reminder that comes back when the headband slips.
public sealed partial class ActivityFrame
{
    const float StartCardWidth = 960;

    /// <summary>The quiz opens on this; the other activities open on a reminder or on their instructions.</summary>
    Element StartPanel()
    {
        if (type != ActivityType.MCQ)
            return Overlay().Hidden();
        var card = Card(Heading("UI_HowToPlay"), Steps(), StartButton(Host.StartGame, isFirst: true));
        return Dialog(card.Spaced(Theme.Roomy).Wide(StartCardWidth)).Do(dialog => dialog.SetActive(true));
    }

    Element InstructionsPopup()
    {
        if (type is not (ActivityType.Preparation or ActivityType.PVT))
            return Overlay().Hidden();
        var isPreparation = type == ActivityType.Preparation;
        var card = Card(
            Host.preparationTitleText = Heading(),
            isPreparation ? Host.preparationDescText1 = Body() : null,
            Instructions ?? Steps(),
            isPreparation ? Host.preparationDescText2 = Body().Colored(Theme.DeepTeal).Bold() : null,
            StartButton(Confirm, isFirst: true));
        return Dialog(card.Spaced(Theme.Roomy).Wide(StartCardWidth)).Named("Instructions");

        // The popup is closed and StartGame called before the callback, so OnInstructionsConfirmed
        // runs after the host has been told to start.
        void Confirm()
        {
            Host.TogglePreparationPopup(false);
            Host.StartGame();
            OnInstructionsConfirmed?.Invoke();
        }
    }

    Element DemoReminder()
    {
        if (!IsRunner)
            return Overlay().Hidden();
        var note = Note(Art("pexa/wave", 110), "UI_DemoReminderTitle", "UI_DemoReminder");
        return Dialog(Card(HowToPlay(), note, StartButton(Host.HideReminderPopups, isFirst: false, "Btn_Start"))).Named("DemoReminder");
    }

    Element HeadbandReminder()
    {
        var child = Overlay(Host.wear_cw1 = Art("headband/child-wearing-gen1", 120).Hidden(), Host.wear_cw2 = Art("headband/child-wearing-gen2", 120));
        var band = HeadbandWidgets.LiveContact(
            256, isActivity: true, Host.reminder_cw1 = HeadbandWidgets.Inside(1), Host.reminder_cw2 = HeadbandWidgets.Inside(2));
        // The band starts with the second picture showing, to match the child above, where
        // wear_cw1 is hidden.
        Host.reminder_cw1.Alpha = 0;

        var howToPlay = IsRunner ? HowToPlay() : null;
        var slipped = Column(Art("headband/adjust", 220), Heading("UI_HeadbandSlipped")).Hidden();
        // Before the start a runner sees the tutorial here; afterwards the same dialog comes back
        // with the slipped heading in its place. Other activities have no tutorial to hide, hence
        // the null check.
        Host.onStartGame.Subscribe(() =>
        {
            howToPlay?.SetActive(false);
            slipped.SetActive(true);
        });

        var note = Note(child, "UI_WearHeadbandTitle", "UI_WearHeadband").Holding(band.Margined(0, -20));
        return Dialog(Card(howToPlay, slipped, note, StartButton(Host.HideReminderPopups, isFirst: IsRunner))).Named("HeadbandReminder");
    }

    /// <param name="click">What it does.</param>
    /// <param name="isFirst">Whether it is the button that starts the run, whose text the host sets.</param>
    /// <param name="key">Its text otherwise.</param>
    Button StartButton(Action click, bool isFirst, string key = "Btn_Ok")
    {
        var button = PrimaryButton(key, click, "play").AtLeast(280, 64).Centered().OnKeys(Key.Enter);
        if (!isFirst)
            return button;

        // The host writes this label, so its own key is cleared to keep a translation from
        // replacing the text.
        Host.startButtonText = button.Find<Label>()!.Named("");
        Host.startButtonText.Get<LocalizeText>()!.messageKey = "";
        // On a runner's headband reminder the same button later only dismisses the dialog, so it
        // stops being called Btn_Start.
        Host.onStartGame.Subscribe(() => button.Name = "Btn_Ok");
        return button.Named(IsRunner || type == ActivityType.PVT ? "Btn_Start" : "Btn_Ok");
    }

    Element HowToPlay() => Column(Heading("UI_HowToPlay"), Steps());

    Element Steps() => Grid(3, Enumerable.Range(1, 3).Select(step => Column(
        Art($"tutorials/{type.ToString().ToLowerInvariant()}-{step}", 190),
        Overlay(Text($"UI_HowTo{type}{step}", 21).Aligned(y: Align.Start)).Padded(Theme.Tight, 0).Tall(84)).Spaced(Theme.Tight))).Wide(StartCardWidth - 2 * Theme.Wide);

    static Element Note(Element picture, string titleKey, string textKey) =>
        Row(picture.Wide(120), Column(Subheading(titleKey).Left(), Text(textKey, 20).Left()).Spaced(2).Growing())
            .Padded(Theme.Gap, Theme.Tight).Filled(Theme.Mint).Rounded(Theme.TileRadius).Wide(StartCardWidth - 2 * Theme.Wide);
}
