namespace QuillMar.Menu;

/// <summary>Takes off the developer page the games that the festive edition does not have.</summary>
public sealed class GamesPanelManager : Component
{
    public Node[] buttonObjects = [];

    protected override void OnStart()
    {
        foreach (var button in buttonObjects)
            button.SetActive(!Profile.Instance.isChineseNewYearEdition);
    }
}
