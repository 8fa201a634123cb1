/*
 * Chooses a clip, plays it and counts down its length to offer a replay at the end. OnStart
 * fetches the included clips from ContentPackageLoader, picks one by server and then sets
 * videoClipsInitialized, for which the countdown in WaitMethod waits. Enabling the panel or
 * changing the clip goes through InitializeVideoSettings, which prepares the player, leaves full
 * screen and restarts the countdown. The pause flag and controls of the other parts are shared
 * with it.
 */
namespace QuillMar.Core;

/// <summary>A video panel: takes its clip from the video package and plays it, in its frame or over the whole window.</summary>
public sealed partial class VideoPlayerManager : Component
{
    /// <summary>The clip for the international servers and, if there is a second, the one for the China servers.</summary>
    public VideoNames[] videosIncluded = [];

    public VideoClip?[] videoClips = [];
    public VideoPlayer videoPlayer = null!;
    public Picture videoPlayerImage = null!;

    Routine? endWatch;

    /// <summary>Seconds of play left.</summary>
    public double videoDuration { get; private set; }

    public bool videoClipsInitialized { get; private set; }

    double ClipLength => videoPlayer.Clip?.Length ?? 0;

    public void PreloadIncludedVideos()
    {
        if (videosIncluded.Length > 0)
            videoClips = new VideoClip?[videosIncluded.Length];
        // This only asks the loader to load the clips; the array keeps its empty places until
        // ResolveIncludedVideos fills them.
        foreach (var name in videosIncluded.Where(name => name != VideoNames.CW_Guide_Video))
            ContentPackageLoader.Instance.LoadVideoClip(name);
    }

    public void UpdateVideoClip(VideoClip clip)
    {
        videoPlayer.Clip = clip;
        // The clip also takes the first place in the array, because OnStart reads the player's
        // clip from there. An empty array becomes one with a single clip.
        videoClips = [clip, .. videoClips.Skip(1)];
        InitializeVideoSettings();
    }

    public void RestartVideoPlayer()
    {
        videoPlayer.Stop();
        controlsRoutine?.Stop();
        playAndPauseImg.Sprite = pauseSprite;
        PlayButtonAtEnd();
    }

    public void PlayButtonAtEnd()
    {
        // Restarting replaces the previous countdown, so two never run side by side.
        RestartEndWatch();
        videoPlayer.Play();
        HideVideoOptions();
    }

    protected override void OnEnabled() => InitializeVideoSettings();

    protected override void OnStart()
    {
        if (videosIncluded.Length > 0)
            ResolveIncludedVideos();
        // With two clips, a China server gets index 1 and any other index 0; a single clip serves
        // both.
        if (videoClips.Length > 0)
            videoPlayer.Clip = videoClips[videoClips.Length > 1 && Profile.Instance.IsOnChineseServer ? 1 : 0];
        BringFullScreenLayerToFront();
        videoClipsInitialized = true;
    }

    protected override void OnDisabled()
    {
        videoPlayer.Stop();
        // The full-screen holder lies outside the panel, so disabling the panel would not hide it.
        fullScreenTransform.SetActive(false);
    }

    void ResolveIncludedVideos()
    {
        var loader = ContentPackageLoader.Instance;
        videoClips = new VideoClip?[videosIncluded.Length];
        foreach (var (index, name) in videosIncluded.Index())
        {
            loader.LoadVideoClip(name);
            videoClips[index] = loader.GetVideoClip(name);
        }

        // If the first clip could not be had, the player is not set up again here.
        if (videoClips[0] is { } first)
            UpdateVideoClip(first);
    }

    void InitializeVideoSettings()
    {
        videoPlayer.Prepare();
        playAndPauseImg.Sprite = pauseSprite;
        SetFullScreen(false);
        RestartEndWatch();
    }

    void RestartEndWatch()
    {
        videoDuration = ClipLength;
        RestartRoutine(ref endWatch, WaitMethod());
    }

    IEnumerator<Wait> WaitMethod()
    {
        // OnStart may still replace the clip, so the length is read again after this wait.
        yield return Wait.Until(() => videoClipsInitialized);
        // Counts frame time rather than asking the player, and stands still while paused. Without
        // a clip the length is 0 and the end follows at once.
        for (videoDuration = ClipLength; videoDuration > 0; videoDuration -= B_isPaused ? 0 : Time.Delta)
            yield return Wait.Frame;

        HideVideoOptions();
        yield return Wait.For(FadeOverlayIn());
        // A looping video gets no play button, since it needs no restart.
        playButtonObj.SetActive(!videoPlayer.Loop);
    }
}
