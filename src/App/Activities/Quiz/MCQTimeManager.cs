namespace QuillMar.Activities;

/// <summary>The quiz's clock. It counts up while the activity is not paused, and ends it a second after the limit.</summary>
public sealed class MCQTimeManager : Component
{
    const int UsualLimit = 600;
    const int DeveloperLimit = 1800;

    public Label timerText = null!;
    public int timeInSeconds = UsualLimit;

    float timeElapsed;
    bool isPaused = true;
    Routine? timer;

    /// <summary>Starts the clock; it runs only once.</summary>
    public void StartTimer()
    {
        if (timer is null)
            timer = StartRoutine(Count());
        else
            Log.Info("Timer is already running.");
    }

    public void StopTimer()
    {
        if (timer is null)
            return;
        timer.Stop();
        Log.Info("Timer Stopped");
    }

    public void UpdateTimer(float currentTime) =>
        timerText.Text = SystemHelper.FormatTimeElapsed_mmss(Math.Clamp(MathF.Round(currentTime), 0, timeInSeconds));

    public int GetElapsedTime() => (int)MathF.Round(timeElapsed);

    protected override void OnStart()
    {
        var host = GameMaster.instance!;
        host.onStartGame.Subscribe(this, StartTimer);
        host.onPauseGame.Subscribe(this, () => isPaused = true);
        host.onResumeGame.Subscribe(this, () => isPaused = false);
        timeInSeconds = Instances.Find<HiddenModeStatus>() switch
        {
            null => UsualLimit,
            { isDeveloperMode: true } => DeveloperLimit,
            _ => timeInSeconds,
        };
        UpdateTimer(0);
    }

    IEnumerator<Wait> Count()
    {
        // Summed as a double: a float drifts by a good part of a second over ten minutes of frames.
        for (var seconds = 0.0; timeElapsed < timeInSeconds + 1;)
        {
            seconds += isPaused ? 0 : Time.Delta;
            UpdateTimer(timeElapsed = (float)seconds);
            yield return Wait.Frame;
        }

        GameMaster.instance!.EndGame();
        StopTimer();
    }
}
