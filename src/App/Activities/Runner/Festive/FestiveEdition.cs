namespace QuillMar.Activities;

/// <summary>Whether the festive edition applies. Most of it is kept out of scheduled training.</summary>
public static class FestiveEdition
{
    public static bool IsOn => Instances.Find<Profile>() is { isChineseNewYearEdition: true };

    public static bool IsFreePlay => IsOn && SessionsManager.Instance.activeActivityID == -1;
}
