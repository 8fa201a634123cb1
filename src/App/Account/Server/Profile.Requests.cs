using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace QuillMar.Account;

public sealed partial class Profile
{
    public const string API_PING = "registration/health";
    public const string API_REGISTRATION = "registration";
    public const string API_LOGIN = "api/login";
    public const string API_LOGOUT = "api/logout";
    public const string API_USERINFO = "api/common/getCurrentUserInfo";
    public const string API_UPDATEUSERINFO = "api/common/updateUserInfo";
    public const string API_RESETPASSWORD = "registration/resetPassword";
    public const string API_CHECKVERSION = "registration/applicationValidation";
    public const string API_APPLICATIONVALIDATION = "api/common/applicationValidation";
    public const string API_UPLOADACTIVITY = "api/quillMar/uploadActivity";
    public const string API_GETCURRENTSCHEDULE = "api/quillMar/getCurrentSchedule";
    public const string API_UPDATESCHEDULETOVERSION = "api/quillMar/updateScheduleToVersion";
    public const string API_CREATESCHEDULE = "api/quillMar/createSchedule";
    public const string API_GETCURRENTSESSION = "api/quillMar/getCurrentSession";
    public const string API_REGENERATESESSIONS = "api/quillMar/regenerateSessions";
    public const string API_GETPERSONALATTENTIONMODEL = "api/quillMar/getPersonalAttnModel";
    public const string API_USERFILE = "api/common/stroopFileUpload";
    public const string API_UPLOADENVIRONMENTCHECK = "api/quillMar/uploadEnvironmentCheck";

    /// <summary>The seconds within which a reachability check answers.</summary>
    internal const int ReachabilityLimit = 15;

    const string ApiKeyHeader = "VALTRI-API-KEY";

    // A whole schedule carries every result played in it: 240 finished sessions take 15 MB. This is room for a thousand. A personal
    // model carries its support vectors, 5 MB and more, and has the same room.
    const long LongestSchedule = 64 * 1024 * 1024;
    const int ScheduleTimeLimit = 120;

    string quillmarAPIKey => settings.ApiKey;

    /// <summary>The query text of some pairs, from its question mark on.</summary>
    public static string SetAPIHeader(Dictionary<string, string> tmpList) =>
        "?" + string.Join('&', tmpList.Select(pair => $"{pair.Key}={Uri.EscapeDataString(pair.Value)}"));

    public static byte[] GetBytes(string str) => MemoryMarshal.AsBytes(str.AsSpan()).ToArray();

    public static void CheckPath(string path) => Service.Get<IFiles>().CreateFolder(path);

    /// <summary>The headers of every request made in the user's name.</summary>
    public Dictionary<string, string> GetAPIHeader() => new()
    {
        ["Authorization"] = "Bearer " + userInfo.accessToken,
        ["Content-Type"] = "application/json",
        [ApiKeyHeader] = quillmarAPIKey,
    };

    /// <summary>A request object that outlives scene changes.</summary>
    public HTTP NewRequest(int timeout = 0) => Node.Attach(new HTTP { Timeout = timeout });

    /// <summary>Sets <see cref="connectionStatus"/> within 15 seconds.</summary>
    public IEnumerator<Wait> CheckInternet()
    {
        using var request = NewRequest(ReachabilityLimit).GET(url + API_PING, useErrorHandler: true);
        yield return request;

        if (request.Succeeded)
        {
            connectionStatus = ConnectionStatus.GOOD;
            Log.Info("PING SUCCESS!");
        }
        else if (request.Result == WebResult.HttpError || request.TimedOut)
        {
            connectionStatus = ConnectionStatus.TIMEOUT_REQUEST;
            Log.Error("Check Internet: Request Timed Out");
        }
        else
        {
            connectionStatus = ConnectionStatus.NO_INTERNET;
            Log.Error("CheckInternet: No Internet");
        }
    }

    /// <summary>
    /// Whether a gateway or a guest network's sign-in page has answered in the training service's place, which sends no markup.
    /// Taken for the service's word, such a reply would pass for an accepted result or a refused version.
    /// </summary>
    static bool IsNotFromService(WebReply reply)
    {
        var isMarkup = reply.Body.AsSpan().TrimStart("\uFEFF \t\r\n"u8).StartsWith("<"u8);

        // A web server may well word a refusal such as 401 or 404 as a page.
        return reply.Status is 502 or 503 or 504 || (isMarkup && reply.Status is < 400 or >= 500);
    }

    /// <summary>
    /// Whether the service took what a request sent it to keep: a 2xx reply that reads as its acceptance, which is nothing, one JSON
    /// object, or a plain acknowledgement such as "OK", in plain UTF-8. A body in an encoding that was never asked for, bytes that
    /// are not UTF-8, JSON nested past any answer of the service, other JSON, or any other text came from something else on the
    /// way, and what was sent may never have reached the service: it waits to be sent again.
    /// </summary>
    static bool IsAccepted(WebRequest request)
    {
        if (!request.Succeeded)
            return false;
        if (request.GetResponseHeader("Content-Encoding") is { } encoding && encoding.Trim() is not ("" or "identity"))
            return false;
        var body = request.Data.AsSpan();
        if (body.StartsWith("\uFEFF"u8))
            body = body[3..];
        body = body.Trim(" \t\r\n"u8);
        return body.IsEmpty || (Utf8.IsValid(body) && (ReplyNode.Parse(body).IsObject || IsAcknowledgement(body)));
    }

    // A service that acknowledges in text says so in a word; a gateway's "Service Unavailable" sent with a 200 is not that.
    static readonly string[] Acknowledgements = ["OK", "Success", "Accepted", "Created", "Done", "Saved", "true"];

    static bool IsAcknowledgement(ReadOnlySpan<byte> body)
    {
        var text = System.Text.Encoding.UTF8.GetString(body).Trim().TrimEnd('.', '!');
        return Acknowledgements.Any(word => string.Equals(word, text, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>A request object for any path but the health check, whose reply may take any form.</summary>
    HTTP NewServiceRequest(int timeout = 0, long replyLimit = 0, int silenceLimit = 0) =>
        Node.Attach(new HTTP { Timeout = timeout, ReplyLimit = replyLimit, SilenceLimit = silenceLimit, IsFromElsewhere = IsNotFromService });

    /// <summary>Starts a GET in the user's name.</summary>
    WebRequest Get(string api) => NewServiceRequest().GET(url, api, GetAPIHeader(), useErrorHandler: true);

    /// <summary>Starts the GET of a whole schedule or a model, which may be far longer than any other answer and take longer to come.</summary>
    WebRequest GetLongReply(string api) =>
        NewServiceRequest(ScheduleTimeLimit, LongestSchedule).GET(url, api, GetAPIHeader(), useErrorHandler: true);

    /// <summary>Starts a POST in the user's name. One that <paramref name="isAnsweredAfterWork"/> may go silent for all its time limit.</summary>
    WebRequest Post(string api, string body, int timeout = 0, bool isAnsweredAfterWork = false) =>
        NewServiceRequest(timeout, silenceLimit: isAnsweredAfterWork ? timeout : 0)
            .POST(url, api, Encoding.UTF8.GetBytes(body), GetAPIHeader(), useErrorHandler: true);
}
