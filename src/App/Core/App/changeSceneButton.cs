namespace QuillMar.Core;

/// <summary>Switches scene directly: there is no loading screen, and sounds play on.</summary>
public sealed class changeSceneButton : Component
{
    public void changeScene(string sceneName)
    {
        Log.Info($"Scene changed to {sceneName} from the button");
        Runtime.Current.Scenes.Load(sceneName);
    }
}
