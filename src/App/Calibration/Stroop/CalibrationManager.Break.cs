using System.Globalization;

namespace QuillMar.Calibration;

// The rest between the two sessions, which only a grown-up's access code cuts short.
public sealed partial class CalibrationManager
{
    const int DefaultBreakSeconds = 300, NoticeFrames = 60;

    // Long enough for a grown-up to look up from the keys and read that the code was wrong.
    const int WrongCodeNoticeFrames = 240;

    /// <summary>The colours of the word that a code to end the rest was right or wrong.</summary>
    public Color rightCodeColor, wrongCodeColor;

    public Element breakPanel = null!;
    public Label BreakHeader = null!;
    public Label breakTimeUI = null!;
    public Element SkipBtn = null!;
    public Element tapAgainToSkipObj = null!;
    public Element EnterCode_Popup = null!;
    public InputField inputPassword = null!;
    public Label skipNotification = null!;

    public string correctPassword = "";
    public float tapAgainToSkipTimer = 3;

    public bool isbreakTimeActive;
    public bool breakTimeComplete;

    /// <summary>The seconds of rest that are left.</summary>
    public float breakTimer;

    int skipTapCount;
    float tapAgainToSkipTimer2;
    int correctCounter;
    int wrongCounter;

    /// <summary>Reads minutes:seconds; any other form gives five minutes.</summary>
    public static int BreakSeconds(string? breakTime)
    {
        if (breakTime?.Split(':', StringSplitOptions.TrimEntries) is [var minutesText, var secondsText]
            && ushort.TryParse(minutesText, CultureInfo.InvariantCulture, out var minutes)
            && ushort.TryParse(secondsText, CultureInfo.InvariantCulture, out var seconds))
            return minutes * 60 + seconds;

        Log.Warning($"The break time \"{breakTime}\" is not minutes:seconds, so the break lasts 5:00.");
        return DefaultBreakSeconds;
    }

    /// <summary>Starts the rest, once the first result has been left for it.</summary>
    public void CalibrationAfterBreak()
    {
        if (Phase != CalibrationPhase.BetweenSessions)
            return;
        isbreakTimeActive = true;
        SkipBtn.SetActive(true);
        TimeOut_Popup.SetActive(false);
        QuestionairePanel.SetActive(false);
    }

    /// <summary>A first tap asks for a second; the second asks for the access code, which alone ends the rest.</summary>
    public void Skip()
    {
        if (skipTapCount == 0)
        {
            (skipTapCount, tapAgainToSkipTimer2) = (1, tapAgainToSkipTimer);
            tapAgainToSkipObj.SetActive(true);
            return;
        }

        ForgetSkipTap();
        OpenAccessCode();
    }

    public void OpenAccessCode()
    {
        (inputPassword.Text, wrongCounter) = ("", 0);
        skipNotification.SetActive(false);
        EnterCode_Popup.SetActive(true);
        inputPassword.Focus();
    }

    public void EnterPassword()
    {
        var isRight = inputPassword.Text == correctPassword;
        skipNotification.Text = Text(isRight ? "Key_SkipNotification_Correct" : "Key_SkipNotification_Wrong");
        skipNotification.Color = isRight ? rightCodeColor : wrongCodeColor;
        skipNotification.SetActive(true);
        if (isRight)
        {
            (correctCounter, wrongCounter) = (NoticeFrames, 0);
            SkipBtn.SetActive(false);
        }
        else
        {
            (inputPassword.Text, wrongCounter) = ("", WrongCodeNoticeFrames);
        }
    }

    public void CancelSkip()
    {
        Close(EnterCode_Popup);
        SkipBtn.SetActive(true);
    }

    void ForgetSkipTap()
    {
        skipTapCount = 0;
        tapAgainToSkipObj.SetActive(false);
    }

    void UpdateSkipping()
    {
        if (correctCounter > 0 && --correctCounter == 1)
        {
            Close(EnterCode_Popup);
            SkipBtn.SetActive(false);
            breakTimer = 5;
        }

        if (wrongCounter > 0 && --wrongCounter == 1)
            skipNotification.SetActive(false);
        if (SkipBtn.ActiveSelf && (tapAgainToSkipTimer2 -= Time.Delta) <= 0)
            ForgetSkipTap();
    }

    void UpdateBreak()
    {
        breakPanel.SetActive(isbreakTimeActive);
        exitPopup.SetActive(!isbreakTimeActive);
        if (!isbreakTimeActive)
            return;

        BreakHeader.Text = Text(EnterCode_Popup.ActiveSelf ? "Key_CalibrationRest" : "Key_StroopTest_BreakHeader");
        breakTimer = Math.Max(0, breakTimer - Time.Delta);
        breakTimeUI.Text = $"{(int)breakTimer / 60}:{(int)breakTimer % 60:D2}";
        if (breakTimer > 0 || breakTimeComplete)
            return;

        breakTimeComplete = true;
        Log.Info($"Done? {breakTimeComplete}active?{EnterCode_Popup.ActiveSelf}");
        FreezeBehind(ReadyToStartPopup);
    }

    void EndBreak()
    {
        isbreakTimeActive = breakTimeComplete = false;
        SkipBtn.SetActive(false);
    }
}
