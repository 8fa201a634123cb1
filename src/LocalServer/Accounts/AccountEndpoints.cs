/*
 * Serves sign-up, changes of details, the user's own record and the headband's noise thresholds.
 * SignUp and Update lay the form over a User with WithDetails, check the merged result rather than
 * the form, and look for a taken address in the same transaction that writes the row. Input that
 * fails a check gets a Refusal before anything is saved.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace QuillMar.LocalServer;

/// <summary>Sign-up, and reading and changing a user's own details.</summary>
sealed partial class AccountEndpoints(Store store, ServerOptions options)
{
    const int ShortestPassword = 8;

    // Enough for what a person could need; longer texts are refused, not stored.
    const int LongestPassword = 128, LongestName = 100, LongestBirthDate = 16, LongestCountry = 100;

    /// <summary>The password is hashed before the store is locked, and the address is checked again once it is.</summary>
    public Reply SignUp(Request request)
    {
        if (request.Json() is not { } form || form.Text("password") is not { Length: >= ShortestPassword and <= LongestPassword } password)
            return Refusal.InvalidAccountInfo;

        // Starts from a blank user, so an address or name missing from the form stays empty and
        // fails the checks below, while a missing birth date or country passes as empty. Age
        // counts from this creation time when the birth date holds an age.
        var user = WithDetails(new User("", "", "", options.Clock.GetUtcNow()), form);
        if (!IsAddress(user.Email) || !HasValidDetails(user))
            return Refusal.InvalidAccountInfo;

        user = user with { PasswordHash = Hash(password) };
        return store.Transaction(() =>
        {
            if (store.Users.Find(user.Email) is not null)
                return Refusal.AddressTaken;
            store.Users.Add(user);
            return Reply.Ok();
        });
    }

    /// <summary>A new password is hashed before the store is locked; the details are checked against the account as it is then.</summary>
    public Reply Update(Request request)
    {
        if (request.Json() is not { } form)
            return Refusal.InvalidAccountInfo;
        var password = form.Text("password") ?? "";
        // Reads as (1 to 7) or above 128, since "and" binds tighter than "or". Length 0 passes and
        // means that the password stays as it is.
        if (password.Length is > 0 and < ShortestPassword or > LongestPassword)
            return Refusal.InvalidAccountInfo;

        var hash = password == "" ? null : Hash(password);
        return store.Transaction(() =>
        {
            // The token may have been revoked while the password was being hashed, so its owner is
            // looked up again under the lock. A revoked token gives null, which differs from any
            // id.
            if (store.Tokens.Owner(request.Token) != request.User.Id)
                return Refusal.WrongToken;

            var current = store.Users.Get(request.User.Id);
            var user = WithDetails(current, form);
            var changesAddress = user.Email != current.Email;
            // An unchanged address is not matched against the pattern again, so an account stored
            // under one that fails it can still change its other details.
            if (!HasValidDetails(user) || (changesAddress && !IsAddress(user.Email)))
                return Refusal.InvalidAccountInfo;
            // Without the changesAddress test, Find would return the user's own row and refuse
            // every update that keeps the address.
            if (changesAddress && store.Users.Find(user.Email) is not null)
                return Refusal.AddressTaken;

            if (hash is not null)
            {
                // LogIn tries the temporary password first, so one left here would go on admitting
                // its holder after the change. The token of this request survives, which keeps the
                // app that made the change signed in.
                user = user with { PasswordHash = hash, TemporaryPasswordHash = null };
                store.Tokens.RevokeOthers(user.Id, request.Token);
            }
            store.Users.Save(user);
            return Reply.Ok();
        });
    }

    public Reply UserInfo(Request request)
    {
        var user = request.User;
        var calibration = store.Calibrations.Of(user.Id);
        var date = WireTime.Format(calibration.ChangedAt);
        return Reply.Ok(new()
        {
            ["id"] = user.Id,
            ["emailAddress"] = user.Email,
            ["name"] = user.Name,
            ["dob"] = user.BirthDate,
            ["age"] = Age.Of(user, options.Clock.GetUtcNow()),
            ["currentEnterpriseAccountSubType"] = user.TakesReactionTest ? "PVT" : "MCQ",
            ["calibrationStatus"] = calibration.Status,
            ["quillmarPersonalModelFileUploadDate"] = date,
            ["stroopTestSummary"] = calibration.IsDone ? new JsonObject { ["dateCreated"] = date } : null,
            ["environmentCheck"] = user.Environment is { } levels
                ? new JsonObject { ["gammaThreshold"] = levels.Gamma, ["powerline50to60HzThreshold"] = levels.PowerLine }
                : null,
        });
    }

    public Reply UploadEnvironmentCheck(Request request)
    {
        var levels = request.Json();
        // Refuses the pair if either value is missing or not finite, because UserStore.Read judges
        // by gamma alone whether both are there.
        if (levels?.Value<double>("gammaThreshold") is not { } gamma || !double.IsFinite(gamma)
            || levels.Value<double>("powerline50to60HzThreshold") is not { } powerLine || !double.IsFinite(powerLine))
            return Refusal.Malformed("Both thresholds must be numbers.");

        store.Users.Save(request.User with { Environment = new(gamma, powerLine) });
        return Reply.Ok();
    }

    /// <summary>
    /// A field the form leaves out keeps the user's current value. The address is normalised even
    /// when kept, so that Update compares like with like.
    /// </summary>
    static User WithDetails(User user, JsonObject form) => user with
    {
        Email = User.Normalise(form.Text("emailAddress") ?? user.Email),
        Name = form.Text("name")?.Trim() ?? user.Name,
        BirthDate = form.Text("dob")?.Trim() ?? user.BirthDate,
        IsMale = form.Value<bool>("isMale") ?? user.IsMale,
        Country = form.Text("country") ?? user.Country,
    };

    string Hash(string password) => Passwords.Hash(password, options.PasswordHashIterations);

    static bool HasValidDetails(User user) =>
        user.Name.Length is > 0 and <= LongestName && !user.Name.Any(char.IsControl)
        && user.BirthDate.Length <= LongestBirthDate && user.Country.Length <= LongestCountry;

    /// <summary>
    /// The length is tested first, which bounds the text the pattern has to work through.
    /// </summary>
    static bool IsAddress(string email) => email.Length <= User.LongestAddress && LoginAddress().IsMatch(email);

    /// <summary>What the app's login form lets through: an account under any other address could never be used.</summary>
    [GeneratedRegex(@"^(?!_)[\w+'-]+(?:\.[\w+'-]+)*(?<!_)@[^\W_]+(?>[.-]?\w*[^\W_])*\.[^\W_]{2,}\z")]
    private static partial Regex LoginAddress();
}
