namespace QuillMar.Core;

/// <summary>Holds the download screen's root panel, which stays hidden until the permission step is done.</summary>
public sealed class DownloadCanvasController : Component
{
    public Node downloaderUIPanel = null!;

    public static DownloadCanvasController? instance => Instances.Find<DownloadCanvasController>();

    public void ToggleDownloaderUI(bool show) => downloaderUIPanel.SetActive(show);

    protected override void OnCreated() => BecomeInstance();
}
