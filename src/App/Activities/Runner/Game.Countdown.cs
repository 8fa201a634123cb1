/*
 * Counts down on the panel and then sets the run going. `CountDown` is called once per unpaused
 * frame until `CDTimeLeft` runs out, and hands over to `StartRun`, which switches the state to
 * `Move` so that the countdown is not entered again.
 */
namespace QuillMar.Activities;

// The three seconds before the run, and its start.
public abstract partial class Game
{
    const float StartSoundDelay = 0.4f;
    const float InstructionSeconds = 10;

    public Node topInstruction = null!;
    public Node countdownPanel = null!;
    public Label CountdownSign = null!;
    public Element CDSignTrans = null!;
    public float CountDownTime = 3;
    public float CDTimeLeft;
    public bool playedStartSound;

    protected abstract BGM GameBGM { get; }

    public IEnumerator<Wait> ToggleTopInstruction(bool state, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        topInstruction.SetActive(state);
    }

    /// <summary>
    /// Overrides must call this base, since it changes the state, zeroes the distance and starts
    /// the speed routines.
    /// </summary>
    protected virtual void StartRun()
    {
        currentState = GameState.Move;
        AvaMgr.canRace = true;
        countdownPanel.SetActive(false);
        (distTravelled, runSpeed, timeElapsed) = (0, 0, Host.timeCounter);
        StartRoutine(ToggleTopInstruction(false, InstructionSeconds));
        startedAt = CalendarMoment.Now;
        Host.Begin();
        Begin();
        TrackDistanceTravelled();
        BeginTrackingEvents();
        soundManager.PlayBGM(GameBGM, fade: false, loop: true);
        Log.Info("GAME START!");
    }

    void CountDown()
    {
        CDTimeLeft -= Time.Delta;
        if (CDTimeLeft <= 0)
        {
            StartRun();
            return;
        }

        countdownPanel.SetActive(true);
        // The fraction of the second shrinks the sign from about 1.5 to 0.5, then it jumps back:
        // 2.7 seconds left gives 1.2.
        CDSignTrans.Scale = CDTimeLeft % 1 + 0.5f;
        // Each text gets a third of the countdown; of 3 seconds, the first lasts until 2 are left
        // and the second until 1 is.
        var key = CDTimeLeft > CountDownTime * 2 / 3 ? "UI_Ready" : CDTimeLeft > CountDownTime / 3 ? "UI_Concentrate" : "UI_Go";
        CountdownSign.Text = TextHandler.instance.GetLocalizedText(key);
        if (playedStartSound)
            return;

        // The footsteps run from here on, silent until the avatar gives them a pitch.
        playedStartSound = true;
        soundManager.PlaySFX(SFX.Start, StartSoundDelay);
        soundManager.PlaySFX(SFX.Footsteps);
        soundManager.UpdateSFXPitch(SFX.Footsteps, 0);
    }
}
