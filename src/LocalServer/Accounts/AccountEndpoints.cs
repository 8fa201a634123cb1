using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace QuillMar.LocalServer;

/// <summary>Sign-up, and reading and changing a user's own details.</summary>
sealed partial class AccountEndpoints(Store store, ServerOptions options)
{
    const int ShortestPassword = 8;
    const int LongestText = 254;

    public Reply SignUp(Request request)
    {
        if (request.Json() is not { } form || form.Text("password") is not { Length: >= ShortestPassword } password)
            return Refusal.InvalidAccountInfo;

        var user = WithDetails(new User("", "", Hash(password), options.Clock.GetUtcNow()), form);
        if (!IsAddress(user.Email) || !IsName(user.Name))
            return Refusal.InvalidAccountInfo;
        if (store.Users.Find(user.Email) is not null)
            return Refusal.AddressTaken;

        store.Users.Add(user);
        return Reply.Ok();
    }

    public Reply Update(Request request)
    {
        if (request.Json() is not { } form)
            return Refusal.InvalidAccountInfo;

        var user = WithDetails(request.User, form);
        var password = form.Text("password") ?? "";
        var changesAddress = user.Email != request.User.Email;
        if (!IsName(user.Name) || password.Length is > 0 and < ShortestPassword || (changesAddress && !IsAddress(user.Email)))
            return Refusal.InvalidAccountInfo;
        if (changesAddress && store.Users.Find(user.Email) is not null)
            return Refusal.AddressTaken;

        if (password != "")
        {
            user = user with { PasswordHash = Hash(password), TemporaryPasswordHash = null };
            store.Tokens.RevokeOthers(user.Id, request.Token);
        }
        store.Users.Save(user);
        return Reply.Ok();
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
        if (levels?.Value<double>("gammaThreshold") is not { } gamma || !double.IsFinite(gamma)
            || levels.Value<double>("powerline50to60HzThreshold") is not { } powerLine || !double.IsFinite(powerLine))
            return Refusal.Malformed("Both thresholds must be numbers.");

        store.Users.Save(request.User with { Environment = new(gamma, powerLine) });
        return Reply.Ok();
    }

    static User WithDetails(User user, JsonObject form) => user with
    {
        Email = User.Normalise(form.Text("emailAddress") ?? user.Email),
        Name = form.Text("name")?.Trim() ?? user.Name,
        BirthDate = form.Text("dob")?.Trim() ?? user.BirthDate,
        IsMale = form.Value<bool>("isMale") ?? user.IsMale,
        Country = form.Text("country") ?? user.Country,
    };

    string Hash(string password) => Passwords.Hash(password, options.PasswordHashIterations);

    static bool IsName(string name) => name.Length is > 0 and <= LongestText && !name.Any(char.IsControl);

    static bool IsAddress(string email) => email.Length <= LongestText && LoginAddress().IsMatch(email);

    /// <summary>What the app's login form lets through: an account under any other address could never be used.</summary>
    [GeneratedRegex(@"^(?!_)[\w+'-]+(?:\.[\w+'-]+)*(?<!_)@[^\W_]+(?>[.-]?\w*[^\W_])*\.[^\W_]{2,}\z")]
    private static partial Regex LoginAddress();
}
