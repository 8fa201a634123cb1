/*
 * Runs the account requests made outside a login: registration, changes of details or password,
 * and password reset. Each operation is a routine that the caller must run to its end.
 * Registration and the changes ping the server first, so that a lost connection gets its own
 * message, while the reset sends its request at once. Both kinds of change end in SendDetails,
 * which reports through a callback, and a password change reaches it only after
 * CheckCurrentPassword has accepted the current password.
 */
using System.Text;
using static QuillMar.Account.SignUpFeedback;

namespace QuillMar.Account;

// Creating an account, changing its details and resetting its password.
public sealed partial class Profile
{
    public IEnumerator<Wait> TryRegister(
        string fullName, string email, string pass, string dob, string gender, string country, Action<Feedback> feedback)
    {
        // The check runs when it is yielded. Before that its Result is still NoInternet, so it
        // must not be read earlier.
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (!ping.IsReachable)
        {
            feedback(ping.Result == Ping.NoInternet ? Feedback.NoInternet : Feedback.ServerBusy);
            Log.Info(ping.Result == Ping.NoInternet ? "No internet connection" : "Server is busy");
            yield break;
        }

        // The password and address go into the JSON as typed. Any gender other than "Male" is sent
        // as isMale false.
        var body = Body(("emailAddress", email), ("password", pass), ("name", fullName), ("dob", dob));
        AddJSONField(body, "isMale", gender == "Male");
        AddJSONField(body, "country", country);
        Dictionary<string, string> headers = new() { ["Valtri-API-KEY"] = quillmarAPIKey, ["content-type"] = "application/json" };
        using var request = NewServiceRequest().POST(url, API_REGISTRATION, Encoding.UTF8.GetBytes($"{body}"), headers, useErrorHandler: true);
        yield return request;
        Log.Info(HTTP.Excerpt(request));

        // Only an HTTP error carries a service code worth reading. Success and a failed connection
        // are settled here, and the connection failure is reported as NoInternet.
        if (request.Result != WebResult.HttpError)
        {
            feedback(request.Succeeded ? Feedback.SignUpComplete : Feedback.NoInternet);
            yield break;
        }

        (Feedback? outcome, string key) = ReplyNode.Of(request)["code"].Text switch
        {
            "REG001" => (Feedback.EmailTaken, "Popup_EmailTaken"),
            "REG002" => (Feedback.AccountNotActivated, "Popup_EmailNotActive"),
            "REG003" => (Feedback.InvalidAccountInfo, "Popup_InvalidAccountInfo"),
            _ => (default(Feedback?), ""),
        };
        // The outcome is nullable so that an unlisted code gives null and not the enum's first
        // value; the caller's feedback is then not called.
        if (outcome is not null)
            feedback(outcome.Value);
        Popups.Tell(key);
        Log.Info(key);
        yield return Wait.Frame;
        yield return Wait.Frame;
    }

    /// <summary>Changes the password once the service has taken the current one, as a login would.</summary>
    /// <param name="action">Runs when the user has confirmed the news of success.</param>
    public IEnumerator<Wait> UpdateUserPassword(string currentPass, string newPass, Action? action)
    {
        var proof = new CurrentPasswordCheck();
        yield return Wait.For(CheckCurrentPassword(currentPass, proof));
        if (proof.IsTaken)
        {
            // The stored name, address and birthday go along with the new password, so this
            // request differs from the stored details in the password alone.
            var body = DetailsBody(StoredUser.name, StoredUser.email, newPass, StoredUser.Birthday);
            AddJSONField(body, "isMale", StoredUser.Gender, validateValue: true);
            // SendDetails does not wait for the popup. The action is handed over only after a
            // successful update, and runs when OK is pressed.
            yield return Wait.For(SendDetails(body, (key, isUpdated) => Popups.Confirm(key, isUpdated ? action : null)));
        }

        // Raised after a refusal or a failed update too, and possibly while the popup is still
        // open, so listeners may not take it as a sign of success.
        onChangePasswordDone.Raise();
    }

    /// <summary>Sends the login request with the stored address and that password; a refusal is told, and the token it may bring is not kept.</summary>
    IEnumerator<Wait> CheckCurrentPassword(string password, CurrentPasswordCheck proof)
    {
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (!ping.IsReachable)
        {
            Refuse("Popup_CheckInternet");
            yield break;
        }

        var email = StoredUser.email;
        Dictionary<string, string> form = new() { ["emailAddress"] = email.Contains('@') ? email.ToLowerInvariant() : email, ["password"] = password };
        // With the error handler on, the request would write an excerpt of the reply to the log,
        // and a successful reply here holds an access token.
        using var request = NewServiceRequest().POST(url, API_LOGIN, form, new() { [ApiKeyHeader] = quillmarAPIKey }, useErrorHandler: false);
        yield return request;

        var reply = ReplyNode.Of(request);
        // A success status is not enough: a reply whose token is absent, blank or the word "null"
        // proves nothing.
        if (request.Succeeded && reply["access_token"].Text.Trim() is not ("" or "null"))
        {
            proof.IsTaken = true;
        }
        else if (reply["code"].Text == "REG007")
        {
            // The account is locked. The server's time is fetched before the lock-out is shown,
            // and the proof stays false, so no new password is sent.
            yield return Wait.For(GetServerTime());
            ShowLockOut(request, reply);
            Log.Info("The current password was asked for while the account is locked.");
        }
        else
        {
            // A lost connection says nothing about the password, so it gets its own message. The
            // remaining failures are told as a wrong password.
            Refuse(request.Result == WebResult.ConnectionError ? "Popup_CheckInternet" : "Popup_CurrentPasswordWrong");
        }

        static void Refuse(string key)
        {
            Popups.Confirm(key);
            Log.Info(key);
        }
    }

    /// <summary>
    /// Carries the verdict back to the caller, since an iterator can have neither a return value of
    /// its own nor an out parameter. It stays false unless the check succeeds.
    /// </summary>
    sealed class CurrentPasswordCheck
    {
        public bool IsTaken;
    }

    /// <summary>
    /// Not an iterator itself: the body is built at the call, from the values of that moment, and
    /// only the sending waits for the routine to run. A null country is left out.
    /// </summary>
    public IEnumerator<Wait> UpdateUserInfo(
        string? fullName, string? email, string? dob, string? gender, string? country, string? pass, float delayTime)
    {
        var body = DetailsBody(fullName, email, pass, dob);
        AddJSONField(body, "isMale", gender == "Male");
        if (country is not null)
            AddJSONField(body, "country", country);
        // A negative delay counts as 0, so -1 gives the popup 0 seconds.
        return SendDetails(body, (key, _) => Popups.Flash(key, Math.Max(0, delayTime)));
    }

    /// <param name="action">Runs after a success.</param>
    public IEnumerator<Wait> ResetPassword(string recoveryEmail, Action? action)
    {
        // The address also travels as a header, where a line break cannot stand, so such input is
        // turned down before any request is made.
        if (recoveryEmail.Any(char.IsControl))
        {
            Popups.Tell("Popup_EmailInvalid");
            yield break;
        }

        // The fields go as headers too, where a letter beyond ASCII travels escaped.
        Dictionary<string, string> fields = new() { ["emailAddress"] = recoveryEmail, ["name"] = "" };
        var headers = fields.ToDictionary(field => field.Key, field => WebRequest.HeaderText(field.Value));
        using var request = NewServiceRequest().POST(url, API_RESETPASSWORD, fields, headers, useErrorHandler: true);
        yield return request;
        if (!request.Succeeded)
        {
            Popups.Tell("Popup_NewPassword");
            Log.Info("Popup_NewPassword");
            yield break;
        }

        // This popup has no close button, so the code must hide it itself after the second has
        // passed.
        Popups.Busy("Popup_TempPasswordSent");
        Log.Info("Popup_TempPasswordSent");
        yield return Wait.Seconds(1);
        Popups.Hide();
        action?.Invoke();
        // The saved login is dropped only after a successful reset, and after the action has run.
        // The failure path above leaves it in place.
        DeleteToken();
    }

    /// <summary>
    /// An empty password becomes null, and Body skips nulls: name "Ann", password "" and no birth
    /// date or address give an object with the name alone.
    /// </summary>
    static JsonBody DetailsBody(string? name, string? email, string? password, string? dob) =>
        Body(("name", name), ("emailAddress", email), ("password", password is "" ? null : password), ("dob", dob));

    /// <summary>An object of those texts that are not null.</summary>
    static JsonBody Body(params (string Key, string? Text)[] fields)
    {
        var body = new JsonBody();
        foreach (var (key, text) in fields.Where(field => field.Text is not null))
            AddJSONField(body, key, text);
        return body;
    }

    /// <param name="show">Takes the key of the outcome's message, and whether the account was updated.</param>
    IEnumerator<Wait> SendDetails(JsonBody body, Action<string, bool> show)
    {
        // This message stands if the ping fails. Either way show is called once, so the user gets
        // an answer whether or not a request was sent.
        var (key, isUpdated) = ("Popup_CheckInternet", false);
        var ping = CheckInternetConnection.PingServer();
        yield return ping;
        if (ping.IsReachable)
        {
            using var request = Post(API_UPDATEUSERINFO, $"{body}");
            yield return request;
            Log.Info(HTTP.Excerpt(request));
            (key, isUpdated) = request.Succeeded ? ("Popup_AccountUpdated", true) : ("Popup_FailedToUpdated", false);
        }

        show(key, isUpdated);
        Log.Info(key);
    }
}
