namespace QuillMar.Bench;

/// <summary>The frames of a new user's practice and first session, shortened to two trials, while EEG is being recorded.</summary>
static class CalibrationFrames
{
    const int Trials = 2;

    public static void Measure() => Visit.Pay(Calibrate, $"--AppSettings:StroopSettings:maxTrials={Trials}");

    static void Calibrate(Visit visit)
    {
        var app = visit.Download().LogIn(Accounts.New.Email, Accounts.New.Password).WithHeadband();
        app.StartCalibration();
        var test = app.Calibration;
        var frames = visit.Record(() => app.AnswerUntil(() => test.RelaxCover.IsActive));
        app.Click("Btn_BeginSession");
        frames.AddRange(visit.Record(() => app.AnswerUntil(() => test.trial == Trials && test.RelaxCover.IsActive)));

        Figure.AtMost("Longest frame from a countdown to its last question", frames.Max(frame => frame.Length), 33, "ms", $"{frames.Count} frames");
    }
}
