using System.Globalization;

namespace QuillMar.Calibration;

// A run is the practice or a session: a countdown, then answer phases that are each followed by as long a relax phase.
public sealed partial class CalibrationManager
{
    const float AnswerPhaseSeconds = 6;

    public Label CountDownUI = null!;
    public Element RelaxCover = null!;
    public Element PracticeComplete_Popup = null!;

    /// <summary>The way back to the practice after a failed first session.</summary>
    public Element BeginPracticeOBJ = null!;

    public int countDown;

    Routine? countDownRoutine;

    public void BeginPractice()
    {
        BeginPracticeOBJ.SetActive(false);
        RestartCountDown();
    }

    public void PracticeAgain_Button()
    {
        Unfreeze();
        RestartCountDown();
    }

    public void BeginCalibration_Button() => BeginCalibration();

    /// <summary>Starts the second session from the ready-to-start popup.</summary>
    public void ReadyStart()
    {
        var isLeavingResult = timeOut;
        if (!EnterPhase(CalibrationPhase.Answering))
            return;
        ReadyToStartPopup.SetActive(false);
        EndBreak();
        if (isLeavingResult)
            LeaveResult(nextTrial: 0);
        Unfreeze();
        StartSessionCountDown();
    }

    /// <summary>Repeats a failed session.</summary>
    public void Redo()
    {
        if (!BeginCalibration())
            return;
        foreach (var part in (Element[])[TimeOut_Popup2, Ok_Passed, Ok_Failed])
            part.SetActive(false);
    }

    /// <summary>Goes back to the practice. The stored progress stays as it is.</summary>
    public void RedoCalibration()
    {
        if (!EnterPhase(CalibrationPhase.Practice))
            return;
        exitPopup.SetActive(true);
        isAnswering = false;
        LeaveResult(nextTrial: 0);
        TrialUI.SetActive(false);
        (sessionCount, totalAnswerTime, totalQuestions) = (0, 0, 0);
        StopQuestion();
        BeginPractice();
    }

    /// <summary>Goes from a result to the question panel of a first trial, without asking a question.</summary>
    public void ContinueCalibration()
    {
        if (!EnterPhase(CalibrationPhase.BetweenSessions))
            return;
        LeaveResult(nextTrial: 1);
        ShowRelaxCover(false);
        (score, totalQuestions, QuestionCounter) = (0, 0, 1);
    }

    /// <summary>
    /// Starts a session, and tells whether it did. Where none may start it touches nothing: reading the progress again during a
    /// save would rename the files being saved.
    /// </summary>
    bool BeginCalibration()
    {
        var isLeavingResult = timeOut;
        if (!EnterPhase(CalibrationPhase.Answering))
            return false;
        SetPath();
        StopQuestion();
        if (isLeavingResult)
            LeaveResult(nextTrial: 1, separator: " /");
        StartSessionCountDown();
        return true;
    }

    void LeaveResult(int nextTrial, string separator = "/")
    {
        TimeOut_Popup.SetActive(false);
        QuestionairePanel.SetActive(false);
        trial = nextTrial;
        ShowTrial(separator);
    }

    /// <summary>The countdown of a session whose phase has been entered: the recording starts with it.</summary>
    void StartSessionCountDown()
    {
        (isUploading, totalAnswerTime) = (false, 0);
        RestartCountDown();
    }

    void RestartCountDown()
    {
        PracticeComplete_Popup.SetActive(false);
        (score, QuestionCounter, countDown) = (0, 1, 3);
        RestartRoutine(ref countDownRoutine, StartCountDown());
    }

    IEnumerator<Wait> StartCountDown()
    {
        if (isCalibrationActive)
            StartRecording();
        HeaderText.Text = Text("Key_GetReady");
        CountDownUI.SetActive(true);
        for (; countDown > 0; countDown--)
        {
            CountDownUI.Text = $"{countDown}";
            yield return Wait.Seconds(1);
        }

        SoundManager.instance.PlaySFX(SFX.StroopRelax);
        totalQuestions = 0;
        CountDownUI.SetActive(false);
        HideQuestion();
        QuestionairePanel.SetActive(true);
        if (tracking)
        {
            LogPhase("Stroop Started");
            currentDateTime = (firstSessionStart ??= CalendarMoment.Now).CalendarNow;
            currentTime = currentDateTime.ToString(CalibrationFiles.TimeStampFormat, CultureInfo.InvariantCulture);
            yield return Wait.EndOfFrame;
            trial = 1;
            ShowTrial();
            Log.Error(TrialUI.Text);
        }

        totalAnswerTime = 0;
        AskNextQuestion();
    }

    void EndAnswerPhaseWhenDue()
    {
        if (totalAnswerTime < AnswerPhaseSeconds || !QuestionairePanel.ActiveSelf || timeOut)
            return;

        SoundManager.instance.PlaySFX(isCalibrationActive ? SFX.StroopQuestion : SFX.StroopRelax);
        StopQuestion();
        HideQuestion();
        ShowRelaxCover(true);
        StartRoutine(isCalibrationActive ? Relax_Calibration() : Relax_Practice());
    }

    void ShowRelaxCover(bool isRelaxing)
    {
        RelaxCover.SetActive(isRelaxing);
        QuestionairePanel.SetActive(!isRelaxing);
    }

    IEnumerator<Wait> Relax_Practice()
    {
        yield return Wait.Seconds(totalAnswerTime);
        RelaxCover.SetActive(false);
        PracticeComplete_Popup.SetActive(true);
        HeaderText.Text = "";
    }

    IEnumerator<Wait> Relax_Calibration()
    {
        EnterPhase(CalibrationPhase.Relaxing);
        LogPhase("Relax Started");
        yield return Wait.Seconds(totalAnswerTime);

        EnterPhase(CalibrationPhase.Answering);
        (totalAnswerTime, QuestionCounter) = (0, 1);
        SoundManager.instance.PlaySFX(SFX.StroopRelax);
        ShowRelaxCover(false);
        trial = Math.Min(trial, maxTrial) + 1;
        ShowTrial();
        if (trial <= maxTrial)
            LogPhase("Stroop Started");
        AskNextQuestion();
    }
}
