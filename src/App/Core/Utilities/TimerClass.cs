namespace QuillMar.Core;

/// <summary>A timer that counts up or down in fixed steps on a host component, fires alarms and can show its time.</summary>
public sealed partial class TimerClass(float durationIn, Component host)
{
    float duration = durationIn;
    bool startTimerFlag;
    bool pauseTimerFlag;
    bool bottomUpTimerType;
    float bottomUpTimer;
    float topDownTimer;
    double timeOnPause;
    double timeOfLastStep;
    string timerDescription = "";
    Label? timerText;
    List<formatOrder>? timeFormattingOrder;

    // A callback may stop the timer and start it again; a step goes on only while its own run does.
    int stopCount;

    public void changeDuration(float durationIn) => duration = durationIn;

    /// <summary>The format orders last until the timer stops. Without them the time is shown as a plain number.</summary>
    public void assignTextField(Label? textField, List<formatOrder>? formatOrders) =>
        (timerText, timeFormattingOrder) = (textField, formatOrders);

    public bool timerStarted() => startTimerFlag;

    public bool timerPaused()
    {
        if (!startTimerFlag)
            Log.Info("Note that timer has not even been started. Returning false");
        return startTimerFlag && pauseTimerFlag;
    }

    public float getTimePassed() => bottomUpTimerType ? bottomUpTimer : duration - topDownTimer;

    public float getTimeLeft() => bottomUpTimerType ? duration - bottomUpTimer : topDownTimer;

    public void startTimer(bool bottomUpTimer, string timerDescriptionIn)
    {
        if (startTimerFlag)
        {
            Log.Info(timerDescription + " Timer has already been started. Please call stop before start");
            return;
        }

        timerDescription = timerDescriptionIn;
        Log.Info(timerDescription + " Timer has started.");
        (timeOnPause, timeOfLastStep) = (0, 0);
        (startTimerFlag, bottomUpTimerType) = (true, bottomUpTimer);
        AddPermanentAlarms();
        host.StartRoutine(Count_IEnum(stopCount));
    }

    public void stopTimer()
    {
        stopCount++;
        startTimerFlag = false;
        timeFormattingOrder = null;
        timeUpSortedList.Clear();
        timeUpCountdownList.Clear();
        Log.Info(timerDescription + " Timer has been stopped");
    }

    public void pauseTimer(bool toPause)
    {
        Log.Info(timerDescription + (toPause ? " Timer has been paused" : " Timer has been unpaused"));
        pauseTimerFlag = toPause;
        timeOnPause = Time.Now;
    }

    IEnumerator<Wait> Count_IEnum(int run)
    {
        var startValue = duration;
        (bottomUpTimer, topDownTimer) = (0, startValue);
        while (run == stopCount)
        {
            if (getTimeLeft() > 0)
                Step(run, startValue);
            if (run == stopCount && getTimeLeft() <= 0)
                stopTimer();
            timeOfLastStep = Time.Now;
            yield return Wait.FixedStep;
        }
    }

    void Step(int run, float startValue)
    {
        var passed = timeOnPause > timeOfLastStep ? (float)(timeOnPause - timeOfLastStep) : pauseTimerFlag ? 0 : Time.FixedDelta;
        bottomUpTimer += passed;
        topDownTimer -= passed;
        if (pauseTimerFlag)
            return;

        Show(bottomUpTimerType ? bottomUpTimer : topDownTimer);
        RunCountdowns(run);
        FireAlarms(run, bottomUpTimerType ? bottomUpTimer : startValue - topDownTimer);
    }

    void Show(float time) => timerText?.Text = timeFormattingOrder is null
        ? TextHandler.Number(time, "G")
        : string.Concat(timeFormattingOrder.Select(order => order.performFormat(time)));

    /// <summary>One piece of a shown time: an arithmetic step and a number format, such as the minutes of "1:15".</summary>
    public sealed record formatOrder(char operationToPerform, float numberToPerform, string formatToTake, bool toFloor)
    {
        public string performFormat(float time)
        {
            float? result = operationToPerform switch
            {
                '%' => time % numberToPerform,
                '*' => time * numberToPerform,
                '+' => time + numberToPerform,
                '-' => time - numberToPerform,
                '/' => time / numberToPerform,
                _ => null,
            };
            if (result is { } value)
                return TextHandler.Number(toFloor ? (int)value : value, formatToTake);

            Log.Info($"NO VALID OPERATOR! Your operator is {operationToPerform}");
            return TextHandler.Number(time, "G");
        }
    }
}
