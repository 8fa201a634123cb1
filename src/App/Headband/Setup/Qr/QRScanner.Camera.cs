/*
 * Owns the camera feed and copies its latest frame to the preview while the panel is active.
 * PlayCamera and StopCamera open and release the feed, whose frames and faults the code reader
 * also uses.
 */
namespace QuillMar.Headband;

public sealed partial class QRScanner
{
    /// <summary>A camera that is starting up reports a token size.</summary>
    const int NarrowestRealPicture = 100;

    public Picture camPreview = null!;

    /// <summary>Shown when there is no camera, or it does not work.</summary>
    public Node noCamera = null!;

    ICameraFeed? feed;
    CameraFrame? shownFrame;

    string? CameraFault => feed is null ? "There is no camera." : feed.Fault;

    public void PlayCamera()
    {
        // Releases any earlier feed first, so a repeated call does not leave two open.
        StopCamera();
        feed = Service.Find<ICamera>()?.OpenFirst();
        noCamera.SetActive(CameraFault is not null);
    }

    public void StopCamera()
    {
        feed?.Dispose();
        (feed, shownFrame, camPreview.Sprite) = (null, null, null);
    }

    protected override void Update()
    {
        if (!panel.ActiveSelf)
            return;

        // Checked again each frame because a fault can appear after the camera has opened.
        noCamera.SetActive(CameraFault is not null);
        // Fails alike for no feed, no frame yet and a width below 100.
        if (feed?.Latest is not { Width: >= NarrowestRealPicture } frame)
        {
            Log.Info("Still waiting another frame for correct info...");
        }
        else if (frame != shownFrame)
        {
            shownFrame = frame;
            camPreview.Sprite = Sprite.FromPixels("Camera", frame.Width, frame.Height, frame.Rgba);
        }
    }
}
