/*
 * Drives the sign-up, login, password and recovery screens by control name, then checks the popup
 * that appears and, where it matters, the exact request the server recorded. Tests of the sign-up
 * form begin with AtSignUp, and those that complete it use Fill, which walks both steps but leaves
 * consent and submission to the test. Local functions such as Submit and Save join one attempt to
 * the message it must bring and dismiss that message, so the next attempt starts from a free
 * screen. The server answers by its own records until a test prepares an answer or takes it
 * offline. The drop-down test needs no account and shows its components directly.
 */
using QuillMar.Account;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class AccountPageTests
{
    const string Update = "api/common/updateUserInfo";
    const string Reset = "registration/resetPassword";

    [Fact]
    public void A_parent_signs_up_logs_in_and_changes_the_password_with_the_name_kept_exactly()
    {
        using var app = AtSignUp();
        Assert.Empty(app.LayoutFaults());
        app.Click("Age");
        app.Click("7");
        app.Click("Gender");
        app.Click("Girl");
        // The blanks and the tab around the name and the address must be gone from the request
        // below, while the quotes and the ë inside the name must survive.
        Fill(app, " Zoë \"Bee\" Ng\t", " zoe@example.com ", "long enough", "long enough");
        app.Click("UI_AcceptAgreement");
        // Accepting the agreement alone does not enable the button; the privacy policy has to be
        // accepted too.
        Assert.False(app.CanClick("Btn_CreateAccount"));
        app.Click("ReadPrivacy");
        app.Click("UI_AcceptPrivacy");
        Assert.Empty(app.LayoutFaults());
        app.Click("Btn_CreateAccount");
        app.WaitForPopup("Popup_EmailVerificationSent");

        // Single also fails the test if one click sends the registration twice. In the body, the
        // age chosen goes out as dob "7", Girl as isMale false, and the country, which nobody
        // chose, as an empty string.
        var request = app.Server.Requests.Single(sent => sent.Path == "registration");
        Assert.Equal(
            """{"emailAddress":"zoe@example.com","password":"long enough","name":"Zoë \"Bee\" Ng","dob":"7","isMale":false,"country":""}""", request.Body);
        Assert.Equal($"Valtri-API-KEY: {TestApp.DeliveredApiKey}\ncontent-type: application/json", request.HeaderLines());
        Assert.Equal("/privacy", app.Device.OpenedPages.Single().AbsolutePath);
        // The password travels in the request but must not be written to the log.
        Assert.False(app.Log.Has("long enough"));

        app.LogIn("zoe@example.com", "long enough");
        app.Click("Btn_TabAccount");
        app.WaitFor("zoe@example.com");
        // Signing up gave an age and no birth date, so the account page must not show UI_Born.
        Assert.Equal((7, false), (app.User.Age, app.Sees("UI_Born")));

        app.Click("ChangePassword");
        app.Type("CurrentPassword", "long enough");
        app.Type("NewPassword", "longer still");
        app.Type("RetypePassword", "longer still");
        app.Click("Btn_SavePassword");
        app.Dismiss("Popup_AccountUpdated");
        // Only the start of the body is compared: what matters here is that a password change
        // sends the name and the address back unaltered.
        Assert.StartsWith("""{"name":"Zoë \"Bee\" Ng","emailAddress":"zoe@example.com",""", app.Server.RequestsTo(Update).Single().Body);
        Assert.True(app.Sees("Zoë \"Bee\" Ng"));
    }

    [Fact]
    public void The_sign_up_form_names_its_first_fault()
    {
        using var app = AtSignUp();
        var form = app.Runtime.Scenes.Find<SignUpManager>()!;
        (string Name, string Email, string Password, string Again, string Fault)[] cases =
        [
            ("", "  ", "", "", "Popup_EmailEmpty"),
            ("", "a", "", "", "Popup_PasswordEmpty"),
            ("", "a", "p", "", "Popup_RetypePasswordEmpty"),
            ("  ", "a", "p", "p", "Popup_UserIDEmpty"),
            ("Al", " a@b.com ", "p", "p", "Popup_EmailMin"),
            ("Al", "ab@c.com", "12345678", "1234567", "Popup_PasswordMin"),
            (" Ann ", "ab@c.com", "12345678", "12345678", "Popup_UserIDMin"),
            ("BigId iOts", "ab@c.com", "12345678", "12345678", "Popup_UserIDBadWord"),
            ("Anna", "example.org", "12345678", "12345678", "Popup_EmailInvalid"),
            ("Anna", "ab@c.com", "12345678", "12345679", "Popup_RetypePasswordInvalid"),
            ("Anna", "plain.com", "12345678", "12345678", "Popup_EmailInvalid"),
            ("Anna", "mia o@example.com", "12345678", "12345678", "Popup_EmailInvalid"),
            ("Cassandra Yamashita Hancock", "mia+1@example.com", "12345678", "12345678", ""),
        ];

        // One form serves all rows, so each row sets all four fields and inherits nothing from the
        // row before.
        foreach (var entry in cases)
        {
            (form.userID.Text, form.emailField.Text) = (entry.Name, entry.Email);
            (form.passwordField.Text, form.retypePasswordField.Text) = (entry.Password, entry.Again);
            // The left tuple is evaluated first and the call fills fault before it is read. A
            // sound entry must give true together with an empty string, not null.
            Assert.Equal((entry.Fault == "", entry.Fault), (form.IsEntryValid(out var fault), fault));
        }
    }

    [Fact]
    public void The_childs_step_leads_on_only_with_a_name_that_will_pass()
    {
        using var app = AtSignUp();
        foreach (var (name, fault) in new[] { ("  ", "Popup_UserIDEmpty"), ("Al", "Popup_UserIDMin"), ("BigId iOts", "Popup_UserIDBadWord") })
        {
            app.Type("Name", name);
            app.Click("Btn_Next");
            app.Dismiss(fault);
            // A refused name must keep the first step open and the second hidden, so that the name
            // can be corrected at once.
            Assert.True(app.Sees("UI_SignUpStep1") && !app.Sees("NewEmail"));
        }

        app.Type("Name", "Anna");
        app.Click("Btn_Next");
        app.WaitFor("NewEmail");
    }

    /// <summary>
    /// The addresses cover a plus sign, capitals with an apostrophe, and letters beyond ASCII, each
    /// of which has to pass the sign-up check, the transport and the login alike.
    /// </summary>
    [Theory]
    [InlineData("mia+1@example.com")]
    [InlineData("Mia.O'Hara@example.co.uk")]
    [InlineData("đorđe.šarić@primjer.hr")]
    public void An_address_that_signs_up_also_logs_in_and_is_not_typed_again(string email)
    {
        using var app = AtSignUp();
        Fill(app, "Mia O'Hara", $" {email}", "long enough", "long enough");
        app.Click("UI_AcceptAgreement");
        app.Click("UI_AcceptPrivacy");
        app.Click("Btn_CreateAccount");
        app.WaitForPopup("Popup_EmailVerificationSent");

        // Nothing dismisses the message here; the login form has to become usable without it.
        app.WaitUntil(() => app.CanClick("Btn_Login"));
        Assert.Equal(email, app.Find<InputField>("Email").Text);
        app.Type("Password", "long enough");
        app.Click("Btn_Login");
        app.WaitForSelectionPage();
        Assert.Equal(email.ToLowerInvariant(), app.User.email);
    }

    [Fact]
    public void A_refused_sign_up_says_why_and_keeps_the_form()
    {
        using var app = AtSignUp();
        Fill(app, "Maya Two", Accounts.Quiz.Email, "long enough", "long enough");
        app.Click("UI_AcceptAgreement");
        app.Click("UI_AcceptPrivacy");
        // No answer is prepared for this attempt: the server itself refuses the address, which
        // belongs to the quiz account.
        Submit("Popup_EmailTaken");

        foreach (var (body, message) in new[] { ("""{"code":"REG002"}""", "Popup_EmailNotActive"), ("""{"code":"REG003"}""", "Popup_InvalidAccountInfo") })
        {
            app.Server.Answer("registration", 400, body);
            app.Server.Answer(Health, 200);
            Submit(message);
        }

        // A guest network answers with its own page and status 200. Neither answer may count as
        // success, and the health check must not make the server look reachable.
        app.Server.Answer("registration", 200, Html);
        app.Server.Answer(Health, 200, Html);
        Submit("Popup_NoInternet");

        // Only the health answer differs from the attempt before, and it turns the message from no
        // internet into a busy server.
        app.Server.Answer(Health, 503);
        Submit("Popup_ServerBusyTryAgain");
        app.Server.GoOffline();
        Submit("Popup_NoInternet");

        // The form is not filled in again between attempts, so a later click works only if the
        // entries and both consents were kept.
        void Submit(string message)
        {
            app.Click("Btn_CreateAccount");
            app.Dismiss(message);
        }
    }

    [Fact]
    public void A_password_is_changed_only_when_it_is_sound_and_the_server_takes_it()
    {
        using var app = TestApp.SignedIn();
        app.Click("Btn_TabAccount");
        app.Click("ChangePassword");
        // Save reads this variable at the time of each call, so assigning it changes what the
        // following attempts enter as the current password.
        var current = "";
        Save("12345678", "12345678", "Popup_CurrentPasswordEmpty");
        current = "not the password";
        Save("12345678", "12345678", "Popup_CurrentPasswordWrong");
        // A wrong current password has to be caught before any update is sent.
        Assert.Empty(app.Server.RequestsTo(Update));
        current = Accounts.Quiz.Password;
        Save("1234567", "1234567", "Popup_PasswordMin");
        Save("12345678", "87654321", "Popup_PasswordNotMatch");
        app.Server.GoOffline();
        Save("12345678", "12345678", "Popup_CheckInternet");
        Assert.Empty(app.Server.RequestsTo(Update));

        app.Server.GoOnline();
        app.Server.Answer(Update, 500);
        Save("12345678", "12345678", "Popup_FailedToUpdated");
        // Status 200 is not enough: a body that is not the server's own answer must be reported as
        // a failed update.
        app.Server.Answer(Update, 200, Html);
        Save("12345678", "12345678", "Popup_FailedToUpdated");
        app.Server.Restore();
        Save("12345678", "12345678", "Popup_AccountUpdated");

        // The refused updates above were recorded too, hence the last request and not the only
        // one.
        Assert.Equal(
            $$"""{"name":"Maya","emailAddress":"quiz@example.com","password":"12345678","dob":"{{app.User.Birthday}}"}""",
            app.Server.RequestsTo(Update)[^1].Body);
        app.WaitUntil(() => !app.Sees("NewPassword"));
        Assert.True(app.Sees("UI_Born"));
        // The count is exact, so one login request more or fewer during the attempts above fails
        // the test.
        Assert.Equal(5, app.Server.RequestsTo("api/login").Count);
        Assert.Empty(app.LayoutFaults());

        // Calls the profile directly with gaps among its values. The body leaves out the address
        // and the password altogether, yet sends dob although it is empty, and "Male" becomes
        // isMale true.
        app.Finish(profile => profile.UpdateUserInfo("Max", null, "", "Male", "NZ", "", -1));
        Assert.Equal("""{"name":"Max","dob":"","isMale":true,"country":"NZ"}""", app.Server.RequestsTo(Update)[^1].Body);

        void Save(string password, string again, string message)
        {
            app.Type("CurrentPassword", current);
            app.Type("NewPassword", password);
            app.Type("RetypePassword", again);
            app.Click("Btn_SavePassword");
            app.Dismiss(message);
        }
    }

    [Fact]
    public void A_forgotten_password_is_replaced_by_the_one_in_the_mailbox()
    {
        using var app = TestApp.Started().Open("PexaAPP");
        app.Click("Btn_ForgotPassword");
        Ask("nobody@example.com");
        app.Dismiss("Popup_NewPassword");
        Ask(" quiz@example.com ");
        app.WaitForPopup("Popup_TempPasswordSent");

        // The first address may have left a request as well, so the last one is taken. The address
        // travels twice, percent-encoded in the body and as it stands in a header, without its
        // outer blanks in both.
        var request = app.Server.RequestsTo(Reset)[^1];
        Assert.Equal("emailAddress=quiz%40example.com&name=", request.Body);
        Assert.Equal("emailAddress: quiz@example.com\nname: \nContent-Type: application/x-www-form-urlencoded", request.HeaderLines());
        // The new password is what follows "password: " in the mailbox file, and Trim removes the
        // line end. With several messages in the file, this would read the first.
        app.LogIn("quiz@example.com", File.ReadAllText(app.Server.Records.MailboxPath).Split("password: ")[1].Trim());

        void Ask(string email)
        {
            app.Run(1);
            app.Type("RecoveryEmail", email);
            app.Click("Btn_SendPassword");
        }
    }

    [Fact]
    public void An_address_beyond_ascii_gets_a_new_password_and_logs_in_with_it()
    {
        using var app = TestApp.Started().Open("PexaAPP");
        // The account is stored in lower case and addressed below with capitals, so recovery and
        // login both have to match regardless of case, for Ż as well as for Z.
        app.Server.EnsureAccount(new() { Email = "zofia.żółw@example.com", Password = "pexa-zofia-1" });
        app.Click("Btn_ForgotPassword");
        app.Run(1);
        app.Type("RecoveryEmail", "Zofia.Żółw@example.com");
        app.Click("Btn_SendPassword");
        app.WaitForPopup("Popup_TempPasswordSent");

        var request = app.Server.RequestsTo(Reset).Single();
        Assert.Equal("emailAddress=Zofia.%C5%BB%C3%B3%C5%82w%40example.com&name=", request.Body);
        // A plain header value is limited to ASCII, so the address is sent percent-encoded behind
        // a prefix that names the encoding: Ż becomes %C5%BB.
        Assert.Equal("UTF-8''Zofia.%C5%BB%C3%B3%C5%82w%40example.com", request.Headers["emailAddress"]);
        app.LogIn("Zofia.Żółw@example.com", File.ReadAllText(app.Server.Records.MailboxPath).Split("password: ")[1].Trim());
        Assert.Equal("zofia.żółw@example.com", app.User.email);
    }

    [Fact]
    public void A_recovery_address_that_would_add_a_header_is_not_sent()
    {
        using var app = TestApp.Started().Open("PexaAPP");
        // The text is set on the field and the method called directly, because the line break has
        // to reach the check intact. Sent as a header, this address would begin a second one.
        LoginManager.Instance!.recoveryEmail.Text = "quiz@example.com\r\nX-Admin: 1";
        LoginManager.Instance.ForgotPassword();
        app.Dismiss("Popup_EmailInvalid");
        Assert.Empty(app.Server.RequestsTo(Reset));
    }

    [Fact]
    public void Drop_downs_list_years_months_and_countries()
    {
        using var app = TestApp.Started();
        var table = new CSVReader_String { levelObj = new("countries", "Columns,Rows\n2,2\nName,Code\nNepal,NP\nNew Zealand,NZ\n"), readOnCreation = true };
        var countries = new DropdownOptions { useCSV = true, reader = table };

        var years = Listed(new() { type = DropdownOptionType.Year, sortType = DropdownSortOption.Descending });
        // Both ends count: 2025 down to 1925 makes 101 years.
        Assert.Equal(("2025", "1925", 101), (years[0], years[^1], years.Count));
        // Months are numbered from 1 and the target is included, so 2 to 3 gives February and
        // March.
        Assert.Equal(["February", "March"], Listed(new() { type = DropdownOptionType.Month, startingIndex = 2, targetIndex = 3 }));
        // The code is looked up by position in the displayed list, so the list and the table must
        // stay in step.
        Assert.Equal("NZ", countries.GetCountryCode(Listed(countries, table).IndexOf("New Zealand")));

        // Other components go ahead of the options, so the table is in place before the options
        // that read from it.
        List<string> Listed(DropdownOptions options, params Component[] others) => [.. app.Show(new Dropdown(_ => new()).With([.. others, options])).Options];
    }

    /// <summary>
    /// The caller owns the app returned here and has to dispose it.
    /// </summary>
    internal static TestApp AtSignUp()
    {
        var app = TestApp.Started().Open("PexaAPP");
        app.Click("Btn_SignUp");
        app.Run(0.5);
        return app;
    }

    /// <summary>
    /// The name must be one that passes its check, or Btn_Next stays on the first step and NewEmail
    /// never appears.
    /// </summary>
    static void Fill(TestApp app, string name, string email, string password, string again)
    {
        app.Type("Name", name);
        app.Click("Btn_Next");
        app.Type("NewEmail", email);
        app.Type("NewPassword", password);
        app.Type("RetypePassword", again);
    }
}
