namespace QuillMar.Menu;

/// <summary>A scene switcher that any scene's buttons can be bound to.</summary>
public sealed class ChangeSceneScript : Component
{
    public static ChangeSceneScript instance => Instances.Require<ChangeSceneScript>();

    public void LoadScene(string sceneName) => LoadingScreenManager.LoadScene(sceneName);

    protected override void OnCreated() => BecomePersistentInstance();
}
