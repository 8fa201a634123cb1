namespace QuillMar.Menu;

/// <summary>Begins the account session, with its version check and automatic login, when the login scene opens.</summary>
public sealed class CheckUpdate : Component
{
    protected override void OnStart()
    {
        if (!Profile.Instance.isLoggedIn)
            StartRoutine(Profile.Instance.Begin());
    }
}
