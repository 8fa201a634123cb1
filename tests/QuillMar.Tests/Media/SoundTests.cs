/*
 * Checks volumes, pitch, delays, fades and pauses by looking at the voices the audio output is
 * sounding. The constructor starts the app on an empty node and stops the music, so a test hears
 * only what it plays itself. Changes are read after the app has run some frames, except where a
 * test demands an immediate effect.
 */
namespace QuillMar.Tests.Media;

public sealed class SoundTests : IDisposable
{
    readonly TestApp app = new();

    public SoundTests() => StartInSilence();

    /// <summary>
    /// Looked up on every use, since the volume test quits and restarts the app and must then reach
    /// the running manager.
    /// </summary>
    SoundManager Sound => app.Runtime.Scenes.Find<SoundManager>()!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Volumes_start_at_a_tenth_apply_at_once_and_survive_a_restart()
    {
        PlayMusicAndSteps();
        Assert.Equal([0.1f, 0.1f], app.Audio.Sounding.Select(voice => voice.Volume));

        // The defaults are taken up, not written: a first start has no settings to store on its way to the first screen.
        var settings = Path.Combine(app.DataFolder, StoredSettings.FileName);
        Assert.False(app.Files.Exists(settings));

        Sound.ChangeBGMVolume(0);
        Sound.ChangeSFXVolume(10);
        // The scale of 0 to 10 maps to 0 to 1. A voice at volume 0 still counts as sounding.
        Assert.Equal([0, 1], app.Audio.Sounding.Select(voice => voice.Volume));
        Assert.True(app.Files.Exists(settings));

        app.Quit();
        StartInSilence();
        PlayMusicAndSteps();
        Assert.Equal([0, 1], app.Audio.Sounding.Select(voice => voice.Volume));
    }

    /// <summary>
    /// From 20 to 79 the pitch rises by 0.0175 per unit of speed: 0.45 + 30 * 0.0175 = 0.975 at 50.
    /// That line reaches 1.5 at 80, and 100 gives no more.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(20, 0.45)]
    [InlineData(50, 0.975)]
    [InlineData(79, 1.4825)]
    [InlineData(100, 1.5)]
    public void Footsteps_follow_the_speed(float speed, double pitch)
    {
        PlayMusicAndSteps();
        var steps = app.Audio.Sounding[1];

        Sound.UpdateSFXPitch(SFX.Footsteps, speed);
        app.Run(3);

        Assert.Equal(pitch, steps.Speed, 0.0001);
    }

    [Fact]
    public void Only_the_last_music_asked_for_within_the_delay_plays_and_it_fades_out_in_a_second()
    {
        Sound.PlayBGM(BGM.MCQ, startDelay: 1);
        Sound.PlayBGM(BGM.PVT, startDelay: 1);
        // Both delays have run out by now, so a single voice proves that the first request was
        // dropped.
        app.Run(1.1);
        Assert.Equal("PVT", app.Audio.Sounding.Single().Clip);

        Sound.StopBGM(BGM.PVT, fade: true);
        app.Run(0.5);
        Assert.Equal(0.05, app.Audio.Sounding.Single().Volume, 0.005);
        app.Run(0.6);
        Assert.Empty(app.Audio.Sounding);

        // Playing again has to restore the full volume that the fade lowered.
        Sound.PlayBGM(BGM.PVT);
        app.Step();
        Assert.Equal(0.1f, app.Audio.Sounding.Single().Volume);
    }

    [Fact]
    public void A_paused_effect_keeps_its_place_and_a_finished_one_does_not_come_back()
    {
        Sound.PlaySFX(SFX.End);
        app.Run(2);
        Sound.PauseAllSFX();
        app.Run(5);
        Assert.Empty(app.Audio.Sounding);

        Sound.ResumeALLSFX();
        Assert.Equal("End", Sound.IsAnySFXPlaying()?.Clip?.Name);
        // The effect had under a second left when paused, so it ends here, and the next resume
        // must not restart it.
        app.Run(1);
        Sound.ResumeALLSFX();
        Assert.Null(Sound.IsAnySFXPlaying());
    }

    [Fact]
    public void A_scene_change_silences_everything_and_a_minimised_window_only_for_the_while()
    {
        PlayMusicAndSteps();
        app.Runtime.SetInBackground(true);
        Assert.Empty(app.Audio.Sounding);
        app.Runtime.SetInBackground(false);
        Assert.Equal(2, app.Audio.Sounding.Count);

        Sound.PlayBGM(BGM.MCQ, startDelay: 0.2f);
        LoadingScreenManager.LoadScene(SceneNames.Start);
        // Runs past the 0.2 second delay, so music still waiting to start has to be cancelled by
        // the scene change too.
        app.Run(0.4);
        Assert.Empty(app.Audio.Sounding);
    }

    void StartInSilence()
    {
        app.Start().Show(new Node());
        Sound.StopAllBGM();
    }

    void PlayMusicAndSteps()
    {
        Sound.PlayBGM(BGM.Basic);
        // Played after the music, so the steps are the second voice in the list.
        Sound.PlaySFX(SFX.Footsteps);
        app.Step();
    }
}
