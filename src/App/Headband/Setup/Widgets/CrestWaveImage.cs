namespace QuillMar.Headband;

/// <summary>Shows the one of two pictures that matches the connected headband, and keeps it when the connection is lost.</summary>
public sealed class CrestWaveImage : Component
{
    public Element cw1 = null!;
    public Element cw2 = null!;

    /// <summary>Whether the other picture is also switched off, not only faded out.</summary>
    public bool modifyPictureObjects;

    protected override void Update()
    {
        var hub = VCW_Manager.instance;
        if (ApplicationManager.instance.isEditor || Runtime.Current.Scenes.ActiveName == SceneNames.ReactionTest || !hub.IsCWConnected)
            return;
        Show(cw1, !hub.HasSecondGeneration);
        Show(cw2, hub.HasSecondGeneration);
    }

    void Show(Element picture, bool isShown)
    {
        picture.Alpha = isShown ? 1 : 0;
        picture.IgnoresPointer = !isShown;
        if (modifyPictureObjects)
            picture.SetActive(isShown);
    }
}
