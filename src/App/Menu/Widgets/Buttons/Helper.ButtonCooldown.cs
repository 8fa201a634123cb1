namespace QuillMar.Menu.Helper;

/// <summary>Blocks a button for a moment after each click, so that a double click counts once.</summary>
public sealed class ButtonCooldown : Component
{
    public float cooldownValue = 1;

    /// <summary>By default the button that this is attached to.</summary>
    public Button? targetButton;

    Routine? cooldown;

    Button Target => targetButton ??= (Button)Node;

    public void AddCooldownListener() => Target.Clicked.Subscribe(BeginCooldown);

    public void BeginCooldown()
    {
        // An earlier listener of the same click may have hidden the button.
        if (Node.IsActive)
            RestartRoutine(ref cooldown, Block());
    }

    protected override void OnStart() => AddCooldownListener();

    IEnumerator<Wait> Block()
    {
        Target.Interactable = false;
        try
        {
            yield return Wait.Seconds(cooldownValue);
        }
        finally
        {
            // Also when the button is hidden meanwhile, or it would stay blocked for good.
            Target.Interactable = true;
        }
    }
}
