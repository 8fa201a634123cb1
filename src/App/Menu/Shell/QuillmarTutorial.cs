namespace QuillMar.Menu;

/// <summary>The pages that explain each game, shown unasked in the session where the game is first played.</summary>
public sealed class QuillmarTutorial : Component
{
    public int sessionIndex;
    public int activityIndex;
    public Node BasicPage = null!;
    public Node IntermediatePage = null!;
    public Node AdvancePage = null!;

    /// <summary>Null outside the training side's menu.</summary>
    public static QuillmarTutorial? instance => Instances.Find<QuillmarTutorial>();

    static SchedulesDisplayManager SchedulePage => SchedulesDisplayManager.instance!;

    /// <summary>Explains the game of the session whose activities are shown.</summary>
    public void ShowTutorial()
    {
        sessionIndex = SchedulePage.GetCurrentSessionIndex();
        Show(SchedulePage.GetCurrentActivityType());
    }

    public void StartSession() => After(Wait.EndOfFrame, () =>
    {
        (sessionIndex, activityIndex) = (SchedulePage.GetCurrentSessionIndex(), SchedulePage.GetCurrentActivityIndex());
        Show((sessionIndex, activityIndex) switch
        {
            (1, 1) => ActivityType.Basic,
            (5, 1) => ActivityType.Intermediate,
            (14, 1) => ActivityType.Advanced,
            _ => ActivityType.NONE,
        });
    });

    public void HideTutorials() => Show(ActivityType.NONE);

    protected override void OnCreated() => BecomeInstance();

    void Show(ActivityType game)
    {
        BasicPage.SetActive(game == ActivityType.Basic);
        IntermediatePage.SetActive(game == ActivityType.Intermediate);
        AdvancePage.SetActive(game == ActivityType.Advanced);
    }
}
