namespace QuillMar.Account;

/// <summary>The login panel.</summary>
public sealed partial class LoginManager : Component
{
    public Element uiBlocker = null!;

    /// <summary>Null in a scene without the panel.</summary>
    public static LoginManager? instance => Instances.Find<LoginManager>();

    protected override void OnCreated() => BecomeInstance();
}
