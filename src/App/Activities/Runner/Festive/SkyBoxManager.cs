namespace QuillMar.Activities;

/// <summary>Holds a scene's skies. It is always day, so nothing switches between them.</summary>
public sealed class SkyBoxManager : Component
{
    public Model? daySkyBox;
    public Model? nightSkyBox;
}
