/*
 * Operates the video player through its on-screen buttons and checks its position, picture and
 * visible controls. Most tests begin with ShowDemo, which starts the app, puts the demo clip in a
 * clipping panel and fills the video field that Position reads. The guide test builds its own pair
 * of players instead and leaves that field unset.
 */
using QuillMar.Scenes;

namespace QuillMar.Tests.Media;

public sealed class VideoTests : IDisposable
{
    readonly TestApp app = new();
    VideoPlayerManager video = null!;

    double Position => video.videoPlayer.Position;

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_controls_come_on_a_click_and_go_after_three_seconds_unless_paused()
    {
        ShowDemo();
        app.Click("Video");
        app.WaitFor("VideoPause", limit: 0.2);
        app.Run(3.1);
        Assert.False(app.Sees("VideoPause"));

        app.Click("Video");
        app.Click("VideoPause");
        var pausedAt = Position;
        video.TapVideoPlayer();
        app.Run(30);
        // The position is compared exactly: thirty seconds of pause may not move it at all.
        Assert.Equal(pausedAt, Position);
        Assert.False(app.Sees("VideoPlay"));

        // The button that paused also resumes. The controls are gone a second later, sooner than
        // the three seconds that follow a click on the picture.
        app.Click("VideoPause");
        app.Run(1);
        Assert.Equal(pausedAt + 1, Position, 0.05);
        Assert.False(app.Sees("VideoPause"));
    }

    [Fact]
    public void A_restart_plays_the_whole_clip_again_and_its_end_offers_another_go()
    {
        ShowDemo();
        // Moves playback away from the start, so that the restart has something to undo.
        app.Run(5);
        app.Click("Video");
        app.Click("VideoRestart");
        Assert.Equal(0, Position, 0.05);

        app.WaitFor("VideoPlay");
        // At its end the clip rests on its full length and does not wrap to zero.
        Assert.Equal(video.videoPlayer.Clip!.Length, Position);
        app.Click("VideoPlay");
        app.Run(1);
        Assert.Equal(1, Position, 0.05);
    }

    [Fact]
    public void Full_screen_escapes_a_clipping_panel_and_ends_with_Escape_or_with_the_panel()
    {
        var panel = ShowDemo();
        var framed = video.videoPlayerImage.CanvasBounds;

        app.Click("VideoMaximize");
        Assert.Equal(Canvas.ReferenceSize, video.videoPlayerImage.CanvasBounds.Size);
        app.Press(Key.Escape);
        Assert.Equal(framed, video.videoPlayerImage.CanvasBounds);

        app.Click("VideoMaximize");
        // Hidden while still in full screen. Showing the panel again must bring back the framed
        // size and play from the start, hence a position of 1 after one second.
        panel.SetActive(false);
        app.Step();
        Assert.False(app.Sees("VideoPicture"));
        Assert.Null(video.videoPlayerImage.Sprite);

        panel.SetActive(true);
        app.Run(1);
        Assert.Equal(framed, video.videoPlayerImage.CanvasBounds);
        Assert.Equal(1, Position, 0.05);
    }

    [Theory]
    [InlineData("Development", "")]
    [InlineData("Chinese_Development", "_CN")]
    public void The_guide_shows_the_chosen_model_for_the_servers_region(string server, string suffix)
    {
        app.WithSetting("Account:Server", server).Start();
        app.Show(Videos.Guides(out var first, out var second, 640));
        first.PreloadIncludedVideos();
        app.Step();
        // The " #" after the name closes the match. Without it, the row with no suffix would also
        // accept the _CN clip.
        Assert.StartsWith($"CW2_Guide_Video{suffix} #", app.Find<Picture>("VideoPicture").Sprite!.Name);

        app.Click("Btn_GuideFirstModel");
        app.Step();
        Assert.StartsWith($"CW_Guide_Video{suffix} #", app.Find<Picture>("VideoPicture").Sprite!.Name);
        Assert.False(second.videoPlayer.IsPlaying);
        Assert.False(app.CanClick("Btn_GuideFirstModel"));
    }

    Element ShowDemo()
    {
        app.Start();
        // The panel clips its content, which gives the full-screen test something to escape.
        var panel = Widgets.Card(Videos.Player(out video, 640, VideoNames.Demo_Video)).Clipping().Centered();
        app.Show(Widgets.Overlay(panel));
        return panel;
    }
}
