namespace QuillMar.Account;

/// <summary>The activity results that the server has not accepted yet.</summary>
public sealed partial class UnuploadedDataFiles : Component
{
    public List<Activity> unuploadedActivities = [];

    public static UnuploadedDataFiles instance => Instances.Require<UnuploadedDataFiles>();

    protected override void OnCreated() => BecomePersistentInstance();
}
