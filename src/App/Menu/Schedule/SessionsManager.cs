namespace QuillMar.Menu;

/// <summary>The schedule's sessions, and which of their activities is being played.</summary>
public sealed partial class SessionsManager : Component
{
    public Session? currentSession;

    /// <summary>-1 while no scheduled activity is being played.</summary>
    public int activeActivityID = -1;

    public static SessionsManager Instance => Instances.Require<SessionsManager>();

    protected override void OnCreated() => BecomePersistentInstance();
}
