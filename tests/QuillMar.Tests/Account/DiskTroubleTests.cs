/*
 * Checks what a player sees, and what becomes of an unsent result, when storage refuses to take
 * it. Two different refusals are set up. RefuseWrites makes the local server's database reject
 * writes, so requests still arrive and are turned down there, until the returned object is
 * disposed. A FailsWhen predicate instead makes the app's own unuploadedDataFiles fail, so that a
 * result exists only in memory, until the predicate is cleared. The tests then sync, close or log
 * out, and compare the popup, the upload queue and the quit state.
 */
using QuillMar.Activities;
using QuillMar.Tests.Server;

namespace QuillMar.Tests.Account;

/// <summary>
/// This computer's disk refusing what QuillMar keeps, full or read-only: the family hears that it is the disk and what a
/// grown-up can do, never that a right password is wrong, and no result is lost by closing the window.
/// </summary>
public sealed class DiskTroubleTests
{
    [Fact]
    public void A_login_that_the_local_servers_disk_refuses_names_the_disk_and_not_the_password()
    {
        using var app = TestApp.Started().Open("PexaAPP");
        app.AssertReadyForLogin();
        // The refusal must end with this block, because the same credentials have to log in
        // afterwards. Disposing it restarts the server with a database that takes writes again.
        using (RefuseWrites(app))
        {
            app.SubmitLogin(Accounts.Quiz.Email, Accounts.Quiz.Password);
            app.Dismiss("Popup_CannotWriteRecords");
            Assert.False(app.Profile.isLoggedIn);
        }

        app.LogIn();
    }

    [Fact]
    public void An_upload_that_the_local_servers_disk_refuses_says_so_keeps_the_result_and_sends_it_once_the_disk_takes_it()
    {
        using var app = TestApp.SignedIn();
        var record = app.Play();
        // Kept in a plain variable, since the refusal has to end in the middle of the test and not
        // at its end.
        var refusal = RefuseWrites(app);
        app.StartSync();

        app.WaitForPopup("Popup_CannotWriteRecords");
        Assert.Contains(TextHandler.instance.GetLocalizedText("Popup_RetryUpload"), app.PopupText);
        Assert.DoesNotContain(TextHandler.instance.GetLocalizedText("Popup_UploadFailed"), app.PopupText);
        Assert.Equal([record], app.Queue.unuploadedActivities);

        // Must come before the click: Btn_Yes starts the next upload, which would be refused again
        // while the database still rejects writes.
        refusal.Dispose();
        app.Click("Btn_Yes");
        app.WaitUntil(() => app.Server.Uploads.Count == 1 && app.Queue.unuploadedActivities.Count == 0);
    }

    [Fact]
    public void Retrying_past_the_limit_still_names_the_disk_and_keeps_the_result()
    {
        using var app = TestApp.SignedIn();
        var record = app.Play();
        using var refusal = RefuseWrites(app);
        app.StartSync();

        // Runs one time more than the limit, as the count starts at 0 and includes the limit
        // itself: a limit of 3 would give four retries. Waiting for the uploading popup in each
        // pass makes sure that the next pass sees a new retry popup and not the one just answered.
        for (var retry = 0; retry <= QuillMar.Account.Profile.quillmarUploadAttemptLimit; retry++)
        {
            app.WaitForPopup("Popup_RetryUpload");
            Assert.Contains(TextHandler.instance.GetLocalizedText("Popup_CannotWriteRecords"), app.PopupText);
            app.Click("Btn_Yes");
            app.WaitForPopup("Popup_UploadingResultsToServer");
        }

        app.WaitForPopup("Popup_CannotWriteRecords");
        Assert.DoesNotContain(TextHandler.instance.GetLocalizedText("Popup_RetryUpload"), app.PopupText);
        // This text has an '@' in it, and only the part after the first one is looked for. A
        // translation without that sign would make the index fail.
        Assert.DoesNotContain(TextHandler.instance.GetLocalizedText("UI_NoInternetSynchronizeServer").Split('@')[1], app.PopupText);
        Assert.Equal([record], app.Queue.unuploadedActivities);
    }

    [Fact]
    public void Closing_with_a_result_neither_sent_nor_kept_asks_first_and_the_result_is_kept_once_the_disk_has_room()
    {
        using var app = TestApp.SignedIn();
        // Only paths with this name in them fail, so the app's other files are still written.
        // Together with the offline server below, this leaves the result neither sent nor kept.
        app.Files.FailsWhen = (_, path) => path.Contains("unuploadedDataFiles");
        app.Files.Trouble = FileTrouble.NoSpace;
        app.Server.GoOffline();
        var record = app.Play();
        app.StartSync();
        app.WaitForPopup("Popup_RetryUpload");

        // False means that the close is held back while the app asks; the quit itself shows in
        // QuitRequested.
        Assert.False(app.Runtime.RequestClose());
        app.WaitForPopup("Popup_ResultsNotKept");
        Assert.Contains(TextHandler.instance.GetLocalizedText("Popup_CloseAnyway"), app.PopupText);
        app.Click("Btn_No");
        app.Dismiss("Popup_SavingFailed");
        Assert.False(app.Runtime.QuitRequested);

        // Space is freed while the window stays open, once the saves of the sync run are over: the result is written without
        // anyone asking, and closing asks no more.
        app.Run(3);
        Assert.True(app.Queue.HasWriteFailed);
        // From here nothing is clicked, so the flag can clear only if the app writes the queue
        // again by itself within the limit.
        app.Files.FailsWhen = null;
        app.WaitUntil(() => !app.Queue.HasWriteFailed, limit: 10);
        Assert.Contains($"\"id\":{record.id}", File.ReadAllText(Directory.GetFiles(app.DataFolder, "*unuploadedDataFiles*", SearchOption.AllDirectories).Single()));
        Assert.True(app.Runtime.RequestClose());
    }

    [Fact]
    public void Closing_anyway_ends_the_app()
    {
        using var app = TestApp.SignedIn();
        // The server stays reachable here, but no sync is started after the play, so the result is
        // still unsent when the close is requested.
        app.Files.FailsWhen = (_, path) => path.Contains("unuploadedDataFiles");
        app.Play();
        Assert.False(app.Runtime.RequestClose());
        app.WaitForPopup("Popup_ResultsNotKept");
        app.Click("Btn_Yes");
        Assert.True(app.Runtime.QuitRequested);
    }

    [Fact]
    public void Closing_from_an_activitys_options_with_a_result_neither_sent_nor_kept_asks_first()
    {
        using var app = TestApp.SignedIn().WithHeadband();
        app.StartNextActivity();
        app.StartActivity<IActivity>();
        app.Files.FailsWhen = (_, path) => path.Contains("unuploadedDataFiles");
        app.Play();
        app.Click("Options");
        app.Click("Btn_CloseApp");
        // This answers the question that Btn_CloseApp raises. The same button is clicked again
        // below for the second question, about the result, and only that answer may end the app.
        app.Click("Btn_Yes");

        app.WaitForPopup("Popup_ResultsNotKept");
        Assert.False(app.Runtime.QuitRequested);
        app.Click("Btn_Yes");
        Assert.True(app.Runtime.QuitRequested);
    }

    [Fact]
    public void Logging_out_with_a_result_neither_sent_nor_kept_asks_first_and_keeps_it_when_told_to()
    {
        using var app = TestApp.SignedIn();
        app.Files.FailsWhen = (_, path) => path.Contains("unuploadedDataFiles");
        app.Files.Trouble = FileTrouble.NoSpace;
        var record = app.Play();

        app.Profile.LogOut();
        app.WaitForPopup("Popup_ResultsNotKeptAtLogout");
        Assert.Contains(TextHandler.instance.GetLocalizedText("Popup_LogOutAnyway"), app.PopupText);
        app.Click("Btn_No");
        app.Dismiss("Popup_SavingFailed");
        Assert.True(app.Profile.isLoggedIn);
        Assert.Equal([record], app.Queue.unuploadedActivities);

        // A second logout, now answered with yes. The first was answered with no, and had to leave
        // both the login and the queued record in place.
        app.Profile.LogOut();
        app.WaitForPopup("Popup_ResultsNotKeptAtLogout");
        app.Click("Btn_Yes");
        app.AssertReadyForLogin();
    }

    /// <summary>Makes the local server's records refuse every write, as a full or read-only disk does, until disposed.</summary>
    internal static IDisposable RefuseWrites(TestApp app)
    {
        // The database must already be in the server's data folder, as its header is changed in
        // place by another test class's helper.
        var file = Path.Combine(app.Server.Options.DataFolder, "server.db");
        Reopen(app, () => ServerDamageTests.RefuseWrites(file, refuse: true));
        return new Refusal(() => Reopen(app, () => ServerDamageTests.RefuseWrites(file, refuse: false)));
    }

    /// <summary>The server reads the file's header afresh when it starts.</summary>
    static void Reopen(TestApp app, Action change)
    {
        // The change has to fall between the stop and the start. Made while the server runs, it
        // would go unnoticed, because the header has been read already.
        app.Server.Stop();
        change();
        app.Server.GoOnline();
    }

    /// <summary>
    /// Lets a using statement or a plain Dispose call end the refusal. The action runs at each
    /// call, so dispose it once.
    /// </summary>
    sealed class Refusal(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
