/*
 * Lays out two large cards, calibration and training, under a greeting, with a button to the
 * account in the corner. Each card is a Choice, a single button whose cue is only decoration, and
 * is tied to the component that handles its click. The training card also listens to its component
 * and changes cue and text whenever the state is updated. The page starts hidden, so something
 * else has to show it.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>What a user sees after logging in: the choice between training and calibration.</summary>
public static class SelectionPage
{
    /// <param name="calibration">To be passed on to <see cref="MenuPopups.Build"/>.</param>
    public static Element Build(Action openAccount, out PexaStroopButton calibration)
    {
        // Kept in a local as well, because a lambda can't capture an out parameter and the click
        // handler below needs the button.
        var entry = calibration = new PexaStroopButton();
        entry.button = Choice(
            "Btn_Calibration", "scenes/calibration", Body("UI_CalibrationBlurb"), Cue(Theme.Lilac, "palette", "Btn_OpenCalibration"));

        return new Element("SelectionPage").Holding(
                Column(
                    Title("UI_Hello").OneLine().With(new Greeting()),
                    Subheading("UI_SelectionQuestion").Margined(0, -12, 0, Theme.Tight),
                    Grid(2, entry.button.OnClick(() => entry.GoToPexaStroop(false)).With(entry), Training()).Spaced(Theme.Wide))
                    .Wide(900).Centered(),
                PlainButton("Btn_TabAccount", openAccount, "user").Pinned(Align.End, Align.Start, 28))
            .Fading().Hidden();
    }

    static Button Training()
    {
        var entry = new QuillMarButton { isOnline = true };
        var blurb = Body("UI_TrainingBlurb");
        var open = Cue(Theme.Orange, "play", "Btn_OpenTraining");
        var locked = Cue(Theme.White, "lock", "UI_Closed");
        entry.button = Choice("Btn_Training", "scenes/training", blurb, Overlay(open, locked));
        // Open and locked lie in one Overlay and get opposite values, so one cue shows at a time.
        // The status is compared in lower case: "Done" picks UI_TrainingBlurb, while an empty or
        // unknown status falls through to UI_TrainingNeedsCalibration. Player data must be present
        // before this event is raised.
        entry.onStateUpdated.Subscribe(() =>
        {
            open.SetActive(entry.isInteractable);
            locked.SetActive(!entry.isInteractable);
            blurb.Get<LocalizeText>()!.UpdateKey(entry.playerData!.userProfile.calibrationStatus.ToLowerInvariant() switch
            {
                "done" => "UI_TrainingBlurb",
                "processing" => "UI_TrainingWaitsForModel",
                "failed" => "UI_TrainingNeedsNewCalibration",
                _ => "UI_TrainingNeedsCalibration",
            });
        });
        return entry.button.OnClick(entry.GoToQuillMar).With(entry);
    }

    /// <summary>
    /// The blurb's fixed height keeps the cue in place when a text of another length is set.
    /// </summary>
    static Button Choice(string key, string art, Label blurb, Element cue) =>
        new Button { Name = key, Layout = Layout.Column, Gap = 12 }
            .Holding(Art(art, 288), Heading(key).OneLine(), blurb.Tall(62), cue)
            .Padded(Theme.Roomy).Rounded(Theme.CardRadius).Raised(Theme.Cream, disabled: Theme.Sand);

    // Looks like a button, though the whole card is one.
    static Element Cue(Color color, string icon, string key) =>
        Row(Icon(icon), Text(key, Theme.ButtonSize, FontWeight.Bold).OneLine())
            .Spaced(10).Justified(Align.Center).Padded(Theme.Roomy, 0).Tall(Theme.ControlHeight).Rounded().Filled(color);
}
