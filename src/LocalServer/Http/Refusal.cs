/*
 * Builds the error replies that are returned in place of a result. Each member fixes a status, a
 * code and a message and hands them to Refuse, which writes them as one JSON object; the
 * schedule's refusals pass through NoSession first, which adds the unlock time. Nothing is thrown
 * or sent here: Router.Serve sends the reply that it is given. A new reply is built at each use,
 * so no state is shared.
 */
using System.Text.Json.Nodes;

namespace QuillMar.LocalServer;

/// <summary>Every error reply. The app chooses its message by the "REG" and "SESSION" codes.</summary>
static class Refusal
{
    public static Reply NotFound => Refuse(404, "API404", "There is nothing at this address.");
    public static Reply WrongApiKey => Refuse(401, "API001", "The API key is missing or wrong.");
    /// <summary>
    /// The router can answer this before it reads the body, and again afterwards, when a second
    /// look at the token finds no user.
    /// </summary>
    public static Reply WrongToken => Refuse(401, "API002", "The access token is missing or no longer valid.");
    public static Reply ServerFault => Refuse(500, "API500", "The server failed to handle the request.");

    /// <summary>The disk of the computer that the server runs on refused its records: it is full, or they may not be changed.</summary>
    public static Reply CannotWrite => Refuse(507, "API507", "The server cannot write its records on this computer's disk.");
    public static Reply Malformed(string why) => Refuse(400, "API400", why);
    public static Reply UnsupportedVersion => Refuse(400, "APP001", "This application or version is not supported.");
    /// <summary>
    /// Router.Serve tells by the status, 408 here and 413 for TooLarge, that the connection must
    /// close; with another number it would not ask for that.
    /// </summary>
    public static Reply TooSlow => Refuse(408, "API408", "The body came too slowly.");
    public static Reply TooLarge => Refuse(413, "API413", "The body is longer than this path takes.");
    public static Reply Busy => Refuse(503, "API503", "The server is reading other uploads. Please try again in a moment.");
    public static Reply Misdirected => Refuse(421, "API421", "This server answers only requests addressed to it on this computer.");
    public static Reply TooManyResets => Refuse(429, "API429", "Too many password resets were asked for. Please wait a few minutes.");

    /// <summary>
    /// Shares REG000 with UnknownAddress, so the code alone does not tell them apart: the status
    /// does, 401 against 404.
    /// </summary>
    public static Reply WrongLogin => Refuse(401, "REG000", "Wrong e-mail address or password.");
    public static Reply UnknownAddress => Refuse(404, "REG000", "No account has this e-mail address.");
    public static Reply AddressTaken => Refuse(409, "REG001", "This e-mail address is already registered.");
    public static Reply InvalidAccountInfo => Refuse(400, "REG003", "The e-mail address, password or name is not valid.");

    public static Reply Locked(DateTimeOffset latestFailure) =>
        Refuse(403, "REG007", "The account is locked after too many failed logins.", ("latestFailedLogin", latestFailure));

    public static Reply NotCalibrated => Refuse(404, "MODEL01", "The calibration is not done yet.");
    public static Reply NoSuchActivity => Refuse(404, "ACTIVITY01", "This user has no such activity.");
    public static Reply CycleUnfinished => Refuse(409, "SCHEDULE01", "The current cycle still has sessions to play.");

    public static Reply NoSchedule => NoSession("SESSION01", "There is no schedule yet.", null);
    public static Reply DailyLimit(DateTimeOffset unlock) => NoSession("SESSION02", "Today's sessions are done.", unlock);
    public static Reply WeeklyLimit(DateTimeOffset unlock) => NoSession("SESSION03", "This week's sessions are done.", unlock);
    public static Reply CycleFinished => NoSession("SESSION05", "Every session of the cycle is done.", null);

    /// <summary>
    /// The "nextUnlockDate" key is set even when there is no time to give, as for SESSION01 and
    /// SESSION05.
    /// </summary>
    static Reply NoSession(string code, string message, DateTimeOffset? unlock) => Refuse(409, code, message, ("nextUnlockDate", unlock));

    static Reply Refuse(int status, string code, string message, params (string Key, DateTimeOffset? Time)[] times)
    {
        var body = new JsonObject { ["code"] = code, ["message"] = message };
        // Each time becomes a field beside the code and message, so a key named like either would
        // overwrite it.
        foreach (var (key, time) in times)
            body[key] = WireTime.Format(time);
        return Reply.Json(status, body);
    }
}
