/*
 * Gathers the server paths that the account tests watch or answer, and extends TestApp with the
 * steps they share. The steps act through the screen or the profile and mostly wait for the
 * result, so a test can go on at once; StartSync only starts its routine. Play puts results into
 * the queue that a sync later empties.
 */
using QuillMar.Account;

namespace QuillMar.Tests.Account;

/// <summary>What the account's tests have in common.</summary>
static class AccountRig
{
    public const string Health = "registration/health";
    public const string Version = "registration/applicationValidation";
    public const string Login = "api/login";
    public const string UserInfo = "api/common/getCurrentUserInfo";
    public const string Schedule = "api/quillMar/getCurrentSchedule";
    public const string CurrentSession = "api/quillMar/getCurrentSession";
    public const string Model = "api/quillMar/getPersonalAttnModel";
    public const string Upload = "api/quillMar/uploadActivity";
    public const string Html = "<html><body>Welcome to the guest network</body></html>";

    extension(TestApp app)
    {
        public string TokenPath => Path.Combine(app.DataFolder, "Token.dat");
        public bool HasToken => File.Exists(app.TokenPath);
        public UserProfile User => app.Profile.playerData.userProfile;
        // Looked up at each use, so a test that restarts the app does not hold on to the queue of
        // the previous run.
        public UnuploadedDataFiles Queue => app.Runtime.Scenes.Find<UnuploadedDataFiles>()!;

        /// <summary>Runs a routine of the account to its end.</summary>
        public void Finish(Func<Profile, IEnumerator<Wait>> steps)
        {
            var routine = app.Profile.StartRoutine(steps(app.Profile));
            app.WaitUntil(() => !routine.IsRunning, limit: 120);
        }

        public void Restart()
        {
            app.Quit();
            app.Start();
        }

        /// <summary>Reads a message and dismisses it with its close or OK button.</summary>
        public void Dismiss(string key)
        {
            app.WaitForPopup(key, limit: 90);
            // Messages differ in which of the two buttons they have. Waiting until the text is
            // gone keeps a following message with the same key from being mistaken for this one.
            app.Click(app.Sees("Btn_Ok") ? "Btn_Ok" : "Close");
            app.WaitUntil(() => app.PopupText is null);
        }

        public void AssertReadyForLogin()
        {
            app.WaitUntil(() => app.CanClick("Btn_Login"));
            Assert.False(app.Profile.isLoggedIn || app.Profile.isLoggingIn);
        }

        public void LogOut()
        {
            app.Click("Btn_TabAccount");
            app.Click("Btn_Logout");
            app.Click("Btn_Yes");
            app.AssertReadyForLogin();
        }

        /// <summary>Queues a result for an unplayed activity of the schedule, as the end of a game does.</summary>
        public Activity Play(int position = 0, int score = 50)
        {
            // The position counts unplayed activities only. Playing does not change the status
            // here, so several results need different positions, such as 0, 1 and 2.
            var planned = app.Profile.sessions.SelectMany(session => session.activities).Where(each => each.statusName == "EMPTY").ElementAt(position);
            var record = new Activity { id = planned.id, sessionID = planned.sessionID, gameScore = score };
            app.Queue.AddToList(record);
            return record;
        }

        // Does not wait, so a test can step in while the sync is under way.
        public void StartSync(bool saveToLocal = true) => app.Profile.StartRoutine(app.Profile.SyncUnuploadedData(1, showPopup: true, saveToLocal));
    }

    public static string HeaderLines(this SentRequest request) => string.Join('\n', request.Headers.Select(header => $"{header.Key}: {header.Value}"));
}
