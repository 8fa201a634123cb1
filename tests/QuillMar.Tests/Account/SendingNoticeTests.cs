using System.Text.Json.Nodes;
using QuillMar.Account;
using QuillMar.Tests.Calibration;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

/// <summary>What the user is told of a sending: one word for what they sent, and none when they sent nothing.</summary>
public sealed class SendingNoticeTests
{
    [Fact]
    public void A_calibration_is_called_sent_once_for_all_its_files()
    {
        using var app = CalibrationRig.InCalibration();
        app.PlayBothSessions();
        var notices = new NoticeWatch(app);
        app.WaitUntil(() => app.CalibrationQueue.isUploading);
        app.WaitUntil(() => notices.Look() && !app.CalibrationQueue.isUploading, 180, "the calibration upload");

        Assert.Equal(5, app.Server.RequestsTo(Profile.API_USERFILE).Count);
        Assert.Equal(1, notices.Count("Popup_UploadSuccessful"));
    }

    [Fact]
    public void A_login_that_leaves_nothing_to_send_says_nothing_of_sending()
    {
        using var app = TestApp.Started();
        app.Server.Edit(UserInfo, user => user["environmentCheck"] = JsonNode.Parse("null"));
        var notices = new NoticeWatch(app);
        app.SubmitLogin(Accounts.Quiz.Email, Accounts.Quiz.Password);
        app.WaitUntil(() => notices.Look() && app.Profile is { isLoggedIn: true, isLoggingIn: false });
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            app.Step();
            notices.Look();
        }

        Assert.Single(app.Server.RequestsTo("api/quillMar/uploadEnvironmentCheck"));
        Assert.Equal((0, 0), (notices.Count("Popup_UploadSuccessful"), notices.Count("Popup_UploadFailed")));
    }

    /// <summary>Counts each showing of a message once, however many frames it stays, and closes those that wait for OK.</summary>
    sealed class NoticeWatch(TestApp app)
    {
        readonly List<string> shown = [];
        string? latest;

        /// <returns>True, so that a wait can look on every frame.</returns>
        public bool Look()
        {
            var text = app.PopupText;
            if (text is not null && text != latest)
                shown.Add(text);
            latest = text;
            if (PopUpPanel.instance!.okButton.IsActive)
                app.Press(Key.Enter);
            return true;
        }

        public int Count(string key)
        {
            app.Runtime.MakeCurrent();
            var text = TextHandler.instance.GetLocalizedText(key);
            return shown.Count(shownText => shownText.Contains(text, StringComparison.Ordinal));
        }
    }
}
