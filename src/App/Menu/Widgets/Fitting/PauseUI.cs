namespace QuillMar.Menu;

/// <summary>Moves the pause control between its usual place and the one on the reconnect panel.</summary>
public sealed class PauseUI : Component
{
    public Node? defaultPauseParent;
    public Node? reconnectPauseParent;
    public required Node pauseTransform;

    public void UpdatePausePosition(Node target) => target.Add(pauseTransform);
}
