/*
 * Builds the table that ties each method and path to a handler and to the access it asks for. One
 * call creates one set of endpoint objects on the same store and options, and the routes hold on
 * to their methods, so requests share those objects. A row may also set its own body limit, or
 * declare that its handler takes its own transactions.
 */
namespace QuillMar.LocalServer;

/// <summary>Every path that the server answers, and who may call it.</summary>
static class Routes
{
    public static IEnumerable<Route> For(Store store, ServerOptions options)
    {
        var account = new AccountEndpoints(store, options);
        var login = new LoginEndpoints(store, options);
        var version = new VersionEndpoint(options);
        var training = new TrainingEndpoints(store, options);
        var calibration = new CalibrationEndpoints(store, options.Clock);

        // The rows are grouped by access, but the value in each row is what counts, not its place.
        // PackageFiles adds 24 open rows: six files, under two regions, for two methods. The time
        // is read from the clock inside the handler, so at each request and not when the table is
        // built. Version validation is listed under two paths, once for the app and once for a
        // user.
        return
        [
            new("GET", "/", Access.Anyone, _ => Reply.Ok()),
            new("GET", "/time", Access.Anyone, _ => Reply.Ok(new() { ["time"] = WireTime.Format(options.Clock.GetUtcNow()) })),
            new("GET", "/registration/health", Access.Anyone, _ => Reply.Ok()),
            new("POST", "/registration/resetPassword", Access.Anyone, login.ResetPassword) { TakesOwnTransactions = true },
            .. PackageFiles.Routes(options.PackagesFolder),

            new("POST", "/registration", Access.App, account.SignUp) { TakesOwnTransactions = true },
            new("GET", "/registration/applicationValidation", Access.App, version.Validate),
            new("POST", "/api/login", Access.App, login.LogIn) { TakesOwnTransactions = true },

            new("POST", "/api/logout", Access.User, login.LogOut),
            new("GET", "/api/common/applicationValidation", Access.User, version.Validate),
            new("GET", "/api/common/getCurrentUserInfo", Access.User, account.UserInfo),
            new("POST", "/api/common/updateUserInfo", Access.User, account.Update) { TakesOwnTransactions = true },
            new("POST", "/api/quillMar/uploadEnvironmentCheck", Access.User, account.UploadEnvironmentCheck),
            new("POST", "/api/common/stroopFileUpload", Access.User, calibration.UploadFile) { BodyLimit = BodyLimits.Recording },
            new("GET", "/api/quillMar/getPersonalAttnModel", Access.User, calibration.Model),
            new("GET", "/api/quillMar/getCurrentSchedule", Access.User, training.CurrentSchedule),
            new("GET", "/api/quillMar/updateScheduleToVersion", Access.User, training.UpdateScheduleToVersion),
            new("GET", "/api/quillMar/createSchedule", Access.User, training.CreateSchedule),
            new("GET", "/api/quillMar/getCurrentSession", Access.User, training.CurrentSession),
            new("GET", "/api/quillMar/regenerateSessions", Access.User, training.RegenerateSessions),
            new("POST", "/api/quillMar/uploadActivity", Access.User, training.UploadActivity) { BodyLimit = BodyLimits.Result },
        ];
    }
}
