using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The guided breathing: Pexa breathes along with a star in the night sky.</summary>
public static class PreparationScene
{
    public static Node Build()
    {
        var frame = new ActivityFrame(ActivityType.Preparation);
        var breathing = new ActivityPreparation
        {
            // The times are the video's. The run ends on arriving at the last step: an empty one lets the final breath out first.
            tasklist = [new(CRTaskType.BREATHE_IN, 4), new(CRTaskType.HOLD, 2), new(CRTaskType.BREATHE_OUT, 4), new(CRTaskType.BREATHE_IN, 0)],
            backButton = IconButton("Back", "back", frame.Host.ConfirmQuit).Pinned(Align.Start, Align.Start, 20),
            particles = Overlay(Particles("effects/sparkle", 9, 30), Particles("effects/star", 5, 18)).Hidden(),
        };
        frame.Host.onEndGame.Subscribe(() =>
        {
            breathing.backButton.SetActive(false);
            breathing.text.SetActive(false);
        });

        var view = Overlay(
            Videos.Looping(VideoNames.Preparation_Star),
            breathing.particles,
            Art("pexa/breathe", 210).Pinned(Align.Start, Align.End).Margined(110, 0, 0, 30),
            StepCaption(breathing),
            breathing.backButton).Fading(0.8f).Hidden();
        breathing.mainPanel = view.Get<UIObject>()!;
        return frame.Build(Overlay(Backdrop("calm"), view).With(breathing));
    }

    static Element Particles(string art, int count, float size) => Overlay().With(new FloatingParticles(Sprite.Art(art), count, size));

    static Element StepCaption(ActivityPreparation breathing)
    {
        breathing.text = Text("", 56).Bold().OneLine().Colored(Theme.Cream).Wide(700).Pinned(Align.Center, Align.End, Theme.Roomy).Fading(0.5f).Hidden();
        breathing.textObject = breathing.text.Get<UIObject>()!;
        return breathing.text;
    }
}
