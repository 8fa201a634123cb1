/*
 * Shows and hides the controls over the video, and pauses and resumes it. A tap runs
 * ShowVideoOptions, which fades in the veil, shows the buttons and hides everything after three
 * seconds. The veil's alpha doubles as the state: 0 means that the controls are hidden.
 */
namespace QuillMar.Core;

public sealed partial class VideoPlayerManager
{
    const float ControlsSeconds = 3;
    const float OverlayOpacity = 0.5f;
    const float OverlayFadePerSecond = 5;

    /// <summary>The veil that dims the video behind the controls.</summary>
    public Element videoPlayerCanvasGroup = null!;

    public Node playbackOptionsObj = null!;
    public Node playButtonObj = null!;
    public Picture playAndPauseImg = null!;
    public Sprite? playSprite;
    public Sprite? pauseSprite;

    Routine? controlsRoutine;

    public bool B_isPaused { get; private set; }

    public void TapVideoPlayer()
    {
        if (videoPlayerCanvasGroup.Alpha == 0)
            RestartRoutine(ref controlsRoutine, ShowVideoOptions());
        else if (!B_isPaused)
            HideVideoOptions();
    }

    public void PauseAndPlayVideoPlayer()
    {
        // Otherwise the running timer would hide the controls and clear the pause flag three
        // seconds after they appeared, even while paused.
        controlsRoutine?.Stop();
        playAndPauseImg.Sprite = B_isPaused ? pauseSprite : playSprite;
        if (B_isPaused)
        {
            videoPlayer.Play();
            // This also clears B_isPaused, which the branch itself does not do.
            HideVideoOptions();
        }
        else
        {
            videoPlayer.Pause();
            B_isPaused = true;
        }
    }

    IEnumerator<Wait> ShowVideoOptions()
    {
        yield return Wait.For(FadeOverlayIn());
        playbackOptionsObj.SetActive(true);
        yield return Wait.Seconds(ControlsSeconds);
        HideVideoOptions();
    }

    IEnumerator<Wait> FadeOverlayIn()
    {
        // Takes about a tenth of a second and may overshoot: frames of 0.04 seconds give 0.2, 0.4,
        // 0.6. A veil already dark enough ends it without a wait.
        while (videoPlayerCanvasGroup.Alpha < OverlayOpacity)
        {
            videoPlayerCanvasGroup.Alpha += OverlayFadePerSecond * Time.Delta;
            yield return Wait.Frame;
        }
    }

    void HideVideoOptions()
    {
        videoPlayerCanvasGroup.Alpha = 0;
        playbackOptionsObj.SetActive(false);
        playButtonObj.SetActive(false);
        B_isPaused = false;
    }
}
