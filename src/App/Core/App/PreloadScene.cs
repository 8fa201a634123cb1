namespace QuillMar.Core;

/// <summary>Loads one scene over the next frames and then unloads another, without the loading screen.</summary>
public sealed class PreloadScene : Component
{
    public LoadMode loadMode;
    public List<string> scenesToPreload = [];

    public void LoadScene(string sceneToLoad, string sceneToUnload) => StartRoutine(LoadScene_IEnum(sceneToLoad, sceneToUnload));

    public IEnumerator<Wait> LoadScene_IEnum(string sceneToLoad, string sceneToUnload)
    {
        var operation = Runtime.Current.Scenes.LoadAsync(sceneToLoad, loadMode);
        yield return Wait.Until(() => operation.IsDone);
        if (sceneToUnload.Length > 0)
            Runtime.Current.Scenes.Unload(sceneToUnload);
    }
}
