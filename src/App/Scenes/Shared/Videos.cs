/*
 * Builds video elements in two styles. `Player` wires a picture, a `VideoPlayer` and on-screen
 * controls to one `VideoPlayerManager`, and `Guides` puts two such players under buttons that
 * switch between them. `Looping` skips the manager and sets up a bare player with its clip already
 * chosen. The builders fill component fields as they go, so the order of their statements matters.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The video panels that scenes place.</summary>
public static class Videos
{
    /// <summary>
    /// Also taken off the corner radius of the picture, so its corners run parallel to the frame's:
    /// 22 outside, 17 inside.
    /// </summary>
    const float FrameWidth = 5;

    /// <summary>A framed video with its controls, which plays whenever it is shown. A second name is the clip for the China servers.</summary>
    public static Element Player(out VideoPlayerManager manager, float width, params VideoNames[] videos)
    {
        manager = new VideoPlayerManager
        {
            videosIncluded = videos,
            playSprite = Sprite.Art("icons/play"),
            pauseSprite = Sprite.Art("icons/pause"),
        };
        // The picture comes before the player that targets it. `Controls` therefore runs while
        // `manager.videoPlayer` is still unset, so it may only bind the manager's methods, not use
        // the player.
        manager.videoPlayerImage = new Picture { Name = "VideoPicture" }.Holding(Controls(manager)).Rounded(Theme.TileRadius - FrameWidth);
        manager.videoPlayer = new VideoPlayer { Target = manager.videoPlayerImage, PlayOnEnable = true };
        manager.notFullScreenTransform = Overlay(manager.videoPlayerImage).Padded(FrameWidth).Floating();
        manager.fullScreenTransform = Overlay().Filled(Theme.Navy).Hidden();
        // One above the dialog layer, so a full-screen video covers an open dialog yet stays below
        // the message box at 20.
        manager.fullScreenCanvas = new Element { Order = Theme.Layers.Dialog + 1 }.Holding(manager.fullScreenTransform).Floating();

        // The height keeps the picture inside the frame at 16:9. For a width of 650 the picture is
        // 640 by 360 and the whole panel 650 by 370.
        return Overlay(Icon("play", 64, Theme.Muted).Centered(), manager.notFullScreenTransform, manager.fullScreenCanvas)
            .Sized(width, (width - 2 * FrameWidth) * 9 / 16 + 2 * FrameWidth).Filled(Theme.Navy).Rounded(Theme.TileRadius)
            .With(manager.videoPlayer, manager);
    }

    /// <summary>The wearing guides of both headband models under two buttons that choose one; it starts with the second model.</summary>
    public static Element Guides(out VideoPlayerManager first, out VideoPlayerManager second, float width)
    {
        var guides = new VideoPanelController
        {
            cw1Guide = Player(out first, width, VideoNames.CW_Guide_Video, VideoNames.CW_Guide_Video_CN),
            cw2Guide = Player(out second, width, VideoNames.CW2_Guide_Video, VideoNames.CW2_Guide_Video_CN),
        };
        // The click actions capture `guides`, which already holds both players by now.
        var choices = Row(
            guides.cw1GuideButton = ModelButton("Btn_GuideFirstModel", "headband/gen1", () => guides.ToggleCrestwaveGuide(1)),
            guides.cw2GuideButton = ModelButton("Btn_GuideSecondModel", "headband/gen2", () => guides.ToggleCrestwaveGuide(2)));
        // Called only after both guides and both buttons are stored in `guides`, so the starting
        // choice goes through the same method as a click.
        guides.ToggleCrestwaveGuide(2);
        return Column(choices, guides.cw1Guide, guides.cw2Guide).Wide(width).With(guides);
    }

    /// <summary>A looping video without controls that fills its room. It shows its first frame until it is told to play.</summary>
    public static Picture Looping(VideoNames video)
    {
        // The clip is loaded first because `GetVideoClip` is asked for it two lines below.
        ContentPackageLoader.Instance.LoadVideoClip(video);
        var picture = new Picture { Fit = PictureFit.Cover };
        var player = new VideoPlayer { Clip = ContentPackageLoader.Instance.GetVideoClip(video), Target = picture, Loop = true };
        player.Prepare();
        return picture.With(player);
    }

    static Element Controls(VideoPlayerManager manager)
    {
        // The button starts with the pause icon. Its picture is handed to the manager, which also
        // holds the play and pause sprites.
        var pauseButton = IconButton("VideoPause", "pause", manager.PauseAndPlayVideoPlayer, Theme.Orange, 84);
        manager.playAndPauseImg = pauseButton.Find<Picture>()!;
        return Overlay(
            manager.videoPlayerCanvasGroup = Overlay().Filled(Theme.Navy).Rounded(Theme.TileRadius - FrameWidth).ClickThrough(),
            new Button { Name = "Video" }.OnClick(manager.TapVideoPlayer).Holding(
                manager.playbackOptionsObj = Row(IconButton("VideoRestart", "restart", manager.RestartVideoPlayer), pauseButton)
                    .Spaced(Theme.Roomy).Margined(0, 0, Theme.ControlHeight + Theme.Roomy, 0).Centered().Hidden(),
                manager.playButtonObj = IconButton("VideoPlay", "play", manager.PlayButtonAtEnd, Theme.Orange, 96).Centered().Hidden(),
                manager.maximizeObject = CornerButton("VideoMaximize", "fullscreen", manager),
                manager.minimizeObject = CornerButton("VideoMinimize", "fullscreen-exit", manager).OnKeys(Key.Escape).Hidden()))
            .Floating();
    }

    /// <summary>
    /// Both corner buttons call the same `FullScreenVideoPlayer` and sit in the same spot; only the
    /// maximize one starts visible.
    /// </summary>
    static Button CornerButton(string name, string icon, VideoPlayerManager manager) =>
        IconButton(name, icon, manager.FullScreenVideoPlayer, size: 48).Pinned(Align.End, Align.End, 10);

    /// <summary>
    /// Yellow is the disabled colour because a disabled button here marks the chosen model. Passing
    /// it also keeps `Raised` from fading the picture and text.
    /// </summary>
    static Button ModelButton(string key, string art, Action choose) =>
        new Button { Name = key, Layout = Layout.Row, Justify = Align.Center, Gap = Theme.Tight }
            .Holding(Art(art, 42), Text(key, Theme.ButtonSize, FontWeight.Bold).OneLine())
            .Padded(Theme.Gap, 6).Tall(Theme.ControlHeight).Growing().Rounded().Raised(Theme.White, disabled: Theme.Yellow).OnClick(choose);
}
