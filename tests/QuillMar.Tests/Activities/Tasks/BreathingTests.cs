/*
 * Plays the real breathing preparation and checks that captions, video, particles and sound keep
 * together. The tests advance the app's own clock in small steps or longer runs and then read the
 * caption and the video position. The step list is repeated for eight passes, and a pause must
 * stop all of it and later continue from the same place.
 */
using QuillMar.Activities;
using QuillMar.Platform.Media;

namespace QuillMar.Tests.Activities;

public class BreathingTests
{
    static VideoPlayer Video => ActivityPreparation.instance!.Node.Find<VideoPlayer>()!;

    [Fact]
    public void The_star_keeps_time_with_the_captions_through_eight_whole_breaths_even_on_a_slow_machine()
    {
        using var app = TestApp.Started().Open("Preparation");
        var breathing = app.StartActivity<ActivityPreparation>();
        List<(string Caption, double Second)> steps = [];

        while (!breathing.isActivityCompleted)
        {
            // A step is noted only when the caption changes, together with the video position at
            // that moment.
            if (steps.Count == 0 || steps[^1].Caption != breathing.text.Text)
                steps.Add((breathing.text.Text, Video.Position));
            app.Step(1.0 / 30);
        }

        Assert.Equal(Enumerable.Repeat<string[]>(["Breathe in", "Hold", "Breathe out"], 8).SelectMany(pass => pass), steps.Select(step => step.Caption));
        // The position is compared with the same range in all eight passes, so the video has to
        // start over with each breath. At 30 steps a second, 0.2 seconds allows a lag of about six
        // steps.
        Assert.All(steps.Where(step => step.Caption == "Hold"), step => Assert.InRange(step.Second, 4, 4.2));
        Assert.All(steps.Where(step => step.Caption == "Breathe out"), step => Assert.InRange(step.Second, 6, 6.25));
        Assert.Contains("Preparation", app.Audio.Played);
        Assert.False(app.Audio.IsSounding("Preparation"));

        // Resuming after completion must not set the video or the particles going again.
        GameMaster.instance!.onResumeGame.Raise();
        Assert.False(Video.IsPlaying || breathing.particles!.Find<FloatingParticles>()!.IsPlaying);
    }

    [Fact]
    public void The_last_pass_goes_without_its_last_step()
    {
        using var app = TestApp.Started().Open("Preparation");
        // The list is replaced before the start. Its middle step has a value that the activity
        // does not know, which must be logged without stopping the run.
        ActivityPreparation.instance!.tasklist = [new(CRTaskType.BREATHE_IN, 0.1f), new((CRTaskType)7, 0.1f), new(CRTaskType.BREATHE_OUT, 0.1f)];

        app.PlayUntilResult();

        Assert.Equal(8, app.Log.Lines.Count(line => line == "Current Task: BREATHE_IN"));
        Assert.Equal(8, app.Log.Errors.Count(line => line == "Invalid task!"));
        // Eight passes of three steps, less the very last one, make 23: the first two steps come 8
        // times and the third 7 times.
        Assert.Equal(7, app.Log.Lines.Count(line => line == "Current Task: BREATHE_OUT"));
    }

    [Theory]
    [InlineData("Options", "Btn_KeepPlaying")]
    [InlineData("Back", "Btn_No")]
    public void A_step_goes_on_where_it_was_interrupted(string stop, string goOn)
    {
        using var app = TestApp.Started().Open("Preparation");
        var breathing = app.StartActivity<ActivityPreparation>();
        var particles = breathing.particles!.Find<FloatingParticles>()!;
        // Breathing in lasts 4 seconds, so the interruption comes 1 second before its end.
        app.Run(3);
        Assert.True(particles is { IsActive: true, IsPlaying: true });

        app.Click(stop);
        app.Run(20);
        Assert.False(particles.IsPlaying || GameMaster.instance!.isDone);
        Assert.InRange(Video.Position, 3, 3.1);

        app.Click(goOn);
        // 3 seconds before the pause and 0.8 after it make 3.8, still short of 4. The next 0.3
        // lead to 4.1 and the hold.
        app.Run(0.8);
        Assert.Equal("Breathe in", breathing.text.Text);
        app.Run(0.3);
        Assert.Equal("Hold", breathing.text.Text);
    }
}
