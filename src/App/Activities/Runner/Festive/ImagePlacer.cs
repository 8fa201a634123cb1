namespace QuillMar.Activities;

/// <summary>Keeps its node only in the festive edition.</summary>
public sealed class ImagePlacer : Component
{
    /// <summary>Whether the run must also be free play.</summary>
    public bool checkActivityID;

    protected override void OnStart()
    {
        checkActivityID &= !DemoSettings.instance.isUsingDemo;
        Node.SetActive(checkActivityID ? FestiveEdition.IsFreePlay : FestiveEdition.IsOn);
    }
}
