namespace QuillMar.Account;

/// <summary>The user's session with the training service.</summary>
public sealed partial class Profile : Component
{
    public static Profile Instance => Instances.Require<Profile>();

    /// <summary>Whether the headband is judged leniently, for places with much interference.</summary>
    public bool isLowSensitivityMode { get; set; }

    protected override void OnCreated() => BecomePersistentInstance();
}
