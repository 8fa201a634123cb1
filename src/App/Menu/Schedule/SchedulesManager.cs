namespace QuillMar.Menu;

/// <summary>Holds the schedule record that the server last sent while a menu scene is open.</summary>
public sealed class SchedulesManager : Component
{
    public Schedule schedule = new();

    public void UpdateSchedule(Schedule newSchedule) => schedule = newSchedule;

    public void ClearSchedule() => schedule = new Schedule();

    protected override void OnStart()
    {
        Profile.Instance.onUpdateSchedule.Subscribe(this, UpdateSchedule);
        Profile.Instance.onLogoutSuccessful.Subscribe(this, ClearSchedule);
    }
}
