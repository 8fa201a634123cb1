/*
 * Moves the one video picture between its frame in the panel and a full-screen holder, swapping
 * the maximize and minimize buttons to match. The holder's layer is attached to the scene instead
 * of the panel, so this class must hide and destroy it itself.
 */
namespace QuillMar.Core;

public sealed partial class VideoPlayerManager
{
    public Node maximizeObject = null!;
    public Node minimizeObject = null!;
    public Node fullScreenTransform = null!;
    public Node notFullScreenTransform = null!;

    /// <summary>The layer that holds <see cref="fullScreenTransform"/>. It leaves the panel, so that nothing there clips or covers it.</summary>
    public Element? fullScreenCanvas;

    public bool B_isFullScreen { get; private set; }

    public void FullScreenVideoPlayer()
    {
        controlsRoutine?.Stop();
        SetFullScreen(!B_isFullScreen);
    }

    /// <summary>
    /// The layer no longer belongs to the panel, so it would outlive it.
    /// </summary>
    protected override void OnDestroyed() => fullScreenCanvas?.Destroy();

    void SetFullScreen(bool fullScreen)
    {
        B_isFullScreen = fullScreen;
        maximizeObject.SetActive(!fullScreen);
        minimizeObject.SetActive(fullScreen);
        (fullScreen ? fullScreenTransform : notFullScreenTransform).Add(videoPlayerImage);
        fullScreenTransform.SetActive(fullScreen);
        HideVideoOptions();
    }

    void BringFullScreenLayerToFront()
    {
        // Looks for the open scene that contains this panel; without a layer or such a scene
        // nothing moves.
        if (fullScreenCanvas is not null)
            Runtime.Current.Scenes.Open.FirstOrDefault(Node.IsWithin)?.Add(fullScreenCanvas);
    }
}
