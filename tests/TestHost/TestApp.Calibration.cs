using System.Runtime.CompilerServices;
using QuillMar.Account;
using QuillMar.Calibration;
using QuillMar.Core;

namespace QuillMar.TestHost;

// Going through the calibration.
public sealed partial class TestApp
{
    public CalibrationManager Calibration
    {
        get
        {
            Runtime.MakeCurrent();
            return CalibrationManager.instance ?? throw new InvalidOperationException($"The calibration is not open.\n{Describe()}");
        }
    }

    public UnuploadedStroopFiles CalibrationQueue
    {
        get
        {
            Runtime.MakeCurrent();
            return UnuploadedStroopFiles.instance;
        }
    }

    public TestApp WithTrials(int trials) => WithSetting("AppSettings:StroopSettings:maxTrials", trials);

    /// <summary>The whole road, for a signed-in user with a headband: from the calibration tab back to the selection page.</summary>
    public TestApp Calibrate()
    {
        StartCalibration();
        PlayBothSessions();
        ConfirmCalibrationUpload();
        Click("Btn_FinishCalibration");
        Click("Btn_Done");
        WaitFor("CalibratedDialog");
        Click("Btn_MainMenu");
        WaitForScene(SceneNames.Login);
        return WaitForSelectionPage();
    }

    /// <summary>Starts from the calibration tab and closes the get-ready page.</summary>
    public void StartCalibration()
    {
        if (Scene != SceneNames.CalibrationMenu)
            Open(SceneNames.CalibrationMenu);
        WaitFor("CalibrationPage");
        Click(Sees("Btn_ContinueCalibration") ? "Btn_ContinueCalibration" : "Btn_StartCalibration");
        Click("ContactOk");
    }

    /// <summary>From the practice to the second session's result, with the rest skipped.</summary>
    public void PlayBothSessions()
    {
        PlayStroopSession();
        SkipRest();
        PlayStroopSession();
    }

    /// <summary>Plays whatever leads up to the next session, then the session, until its files are saved.</summary>
    public void PlayStroopSession(StroopChild? child = null)
    {
        var test = Calibration;
        if (!test.tracking)
        {
            AnswerUntil(() => test.PracticeComplete_Popup.ActiveSelf || test.ReadyToStartPopup.ActiveSelf);
            Click("Btn_BeginSession");
        }

        AnswerUntil(() => !test.tracking, child);
    }

    /// <summary>Leaves the result for the rest and ends the rest with the access code.</summary>
    public void SkipRest()
    {
        Click("Btn_TakeRest");
        Click("Btn_SkipRest");
        Click("Btn_SkipRest");
        Type(Calibration.correctPassword);
        Press(Key.Enter);
    }

    /// <summary>Answers questions, rightly unless another child is given, until a condition holds.</summary>
    public void AnswerUntil(Func<bool> condition, StroopChild? child = null, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        child ??= new StroopChild();
        Runtime.MakeCurrent();
        WaitUntil(IsReached, LongestRun, what);

        bool IsReached()
        {
            if (condition())
                return true;
            child.Act();
            return false;
        }
    }

    /// <summary>Waits for the upload and presses OK after each file, until it ends, asks a question or <paramref name="stopsEarly"/>.</summary>
    public void ConfirmCalibrationUpload(Func<bool>? stopsEarly = null)
    {
        WaitUntil(() => CalibrationQueue.isUploading);
        var popup = Core.PopUpPanel.instance!;
        WaitUntil(IsOver, 180, "the calibration upload");

        bool IsOver()
        {
            if (popup.okButton.IsActive)
                Press(Key.Enter);
            return !CalibrationQueue.isUploading || popup.yesButton.IsActive || stopsEarly?.Invoke() == true;
        }
    }
}
