namespace QuillMar.Headband;

/// <summary>Shows a node exactly while a condition holds. It sits on another node, one that stays active.</summary>
public sealed class Visibility(Node node, Func<bool> isShown) : Component
{
    protected override void OnEnabled() => LateUpdate();

    protected override void LateUpdate() => node.SetActive(isShown());
}
