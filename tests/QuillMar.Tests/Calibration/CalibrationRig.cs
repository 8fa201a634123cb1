/*
 * Sets up a new user with a headband for the calibration tests and gives them short ways to the
 * files, the upload queue and the server's status. InCalibration builds on NewUser, and the
 * extension members read the app's present state at each use.
 */
namespace QuillMar.Tests.Calibration;

/// <summary>A new user with a headband, and what their calibration leaves behind.</summary>
static class CalibrationRig
{
    public static TestApp NewUser(int trials = 1) => new TestApp().WithTrials(trials).Start().LogIn(Accounts.New).WithHeadband();

    /// <summary>At the beginning of the practice, or with <paramref name="progress"/> "1" before the second session.</summary>
    public static TestApp InCalibration(int trials = 1, string? progress = null)
    {
        var app = NewUser(trials);
        // Written before the scene opens, because the stored progress decides how it opens. With
        // null no file is written, and Progress gives "0" while there is none.
        if (progress is not null)
            File.WriteAllText(app.ProgressFile, progress);
        app.StartCalibration();
        return app;
    }

    extension(TestApp app)
    {
        public string UserFolder => Path.Combine(app.DataFolder, Accounts.New.Email);
        public string ProgressFile => Path.Combine(app.UserFolder, "SessionLog.csv");
        public string Progress => File.Exists(app.ProgressFile) ? File.ReadAllText(app.ProgressFile) : "0";
        public string StatusOnServer => app.Server.Records.CalibrationStatusOf(Accounts.New.Email);
        public string[] QueuedNames => [.. app.CalibrationQueue.stroopFile.InUploadOrder().Select(file => file.name)];

        public void BeginSession()
        {
            // The practice popup precedes a first session and the ready popup a second one, so
            // either ends the answering.
            app.AnswerUntil(() => app.Calibration.PracticeComplete_Popup.ActiveSelf || app.Calibration.ReadyToStartPopup.ActiveSelf);
            app.Click("Btn_BeginSession");
        }
    }
}
