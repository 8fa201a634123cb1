/*
 * Runs a TrainingServer on a free loopback port with a temporary data folder, and serves as that
 * server's clock and logger. Test calls end in ServerRig.Send, which turns the HTTP reply into an
 * Answer; LogIn wraps the received token in a SignedIn, which adds it to later requests. Now is
 * shared with the running server, so setting it moves the server's time at once. Disposing the rig
 * stops the server and deletes the folder.
 */
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Server;

/// <summary>A server of its own with the shipped sample accounts, spoken to over plain HTTP with none of the app's code.</summary>
sealed class ServerRig : TimeProvider, ILogger, IDisposable
{
    public const string ApiKey = "0b9f6c1e-52d4-4c0a-8f37-6a1d2e7b9c40";

    /// <summary>
    /// Requests go straight to the loopback address, whatever proxy the computer has set.
    /// </summary>
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    readonly StringBuilder log = new();

    /// <summary>
    /// The server receives this object as clock and logger before the constructor ends. That works
    /// because the field and property initialisers, Now and log among them, have run before the
    /// constructor's body.
    /// </summary>
    public ServerRig(Func<ServerOptions, ServerOptions>? adjust = null)
    {
        // Port 0 lets the system choose a free port, so rigs can run side by side, and one hash
        // iteration keeps logins quick. The adjust function runs after these values are set and
        // can replace them.
        var options = ServerOptions.Load() with
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = Directory.CreateTempSubdirectory("quillmar-server-").FullName,
            ApiKey = ApiKey,
            PasswordHashIterations = 1,
            Clock = this,
        };
        Options = adjust?.Invoke(options) ?? options;
        Server = TrainingServer.Start(Options, this);
    }

    public ServerOptions Options { get; }
    public TrainingServer Server { get; private set; }
    public ServerRecords Records => Server.Records;
    public string LogText => log.ToString();

    /// <summary>Starts on a Wednesday, at six in the evening local time.</summary>
    public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A fixed offset without daylight saving keeps day and week limits independent of the
    /// computer's zone. Local midnight is 16:00 UTC.
    /// </summary>
    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), null, null);

    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>
    /// The options stay the same, so the new server opens the same data folder, but port 0 may give
    /// it another port. Send reads BaseAddress on each call, which keeps older SignedIn values
    /// usable.
    /// </summary>
    public void Restart()
    {
        Server.Dispose();
        Server = TrainingServer.Start(Options, this);
    }

    /// <summary>
    /// The path is appended to the base address as text and is written without a leading slash.
    /// Headers go out unvalidated, so a test can send a bare "Bearer ".
    /// </summary>
    public async Task<Answer> Send(string method, string path, HttpContent? body = null, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), Server.BaseAddress + path) { Content = body };
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);

        using var reply = await http.SendAsync(request);
        var text = await reply.Content.ReadAsStringAsync();
        return new Answer((int)reply.StatusCode, text, reply.Headers.Date, reply.Content.Headers.ContentLength);
    }

    /// <summary>
    /// The values go into the JSON unescaped, so they must hold no quotes or backslashes. The key
    /// header is spelt in another case than elsewhere, which HTTP treats as the same name.
    /// </summary>
    public Task<Answer> SignUp(string email, string password = "long enough", string name = "Mila", string dob = "7") => Send(
        "POST",
        "registration",
        Json($$"""{"emailAddress":"{{email}}","password":"{{password}}","name":"{{name}}","dob":"{{dob}}","isMale":false,"country":""}"""),
        ("Valtri-API-KEY", ApiKey));

    public Task<Answer> TryLogIn(string email, string password) =>
        Send("POST", "api/login", Form(("emailAddress", email), ("password", password)), ("VALTRI-API-KEY", ApiKey));

    /// <summary>
    /// Accepted throws on any status but 200, so a failed login stops the test here with the
    /// server's reply in the message.
    /// </summary>
    public async Task<SignedIn> LogIn(string email, string password) =>
        new(this, (string)(await TryLogIn(email, password)).Accepted["access_token"]!);

    public Task<SignedIn> LogInSample(string name) => LogIn(Options.SampleAccounts[name].Email, Options.SampleAccounts[name].Password);

    /// <summary>
    /// Writes the account straight into the server's records, which lets a trainee begin with
    /// finished sessions that no upload made. The login that follows goes over HTTP as usual.
    /// </summary>
    public Task<SignedIn> AddTrainee(int finishedSessions = 0, bool reactionTest = false, string email = "mila@example.com")
    {
        Records.AddUser(new SampleAccount
        {
            Email = email,
            Password = "long enough",
            Calibrated = true,
            FinishedSessions = finishedSessions,
            ReactionTest = reactionTest,
            GameSeconds = 3,
        });
        return LogIn(email, "long enough");
    }

    public static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    /// <summary>
    /// A field name given twice throws, because the fields pass through a dictionary.
    /// </summary>
    public static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) => new(fields.ToDictionary());

    /// <summary>
    /// The server has to stop before its folder is deleted, since its database lies there.
    /// </summary>
    public void Dispose()
    {
        http.Dispose();
        Server.Dispose();
        Directory.Delete(Options.DataFolder, recursive: true);
    }

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel level) => true;

    void ILogger.Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format)
    {
        // The server can log from several threads at once, and StringBuilder is not made for that.
        // The exception is added because formatters commonly leave it out; a null one adds
        // nothing.
        lock (log)
            log.AppendLine(format(state, error) + error);
    }
}

/// <summary>What the server replied.</summary>
sealed record Answer(int Status, string Body, DateTimeOffset? Date, long? Length)
{
    /// <summary>The body of a reply that must be a success.</summary>
    public JsonNode Accepted =>
        Status == 200 ? JsonNode.Parse(Body)! : throw new InvalidOperationException($"Refused with {Status}: {Body}");

    /// <summary>"OK", or the code of a refusal.</summary>
    public string? Outcome => Status == 200 ? "OK" : this["code"];

    /// <summary>
    /// Strings come without quotes and numbers as text, so an index of 25 reads "25". A missing key
    /// and a JSON null both give null, and a body that is not JSON throws.
    /// </summary>
    public string? this[string key] => JsonNode.Parse(Body)![key]?.ToString();
}

/// <summary>Sends requests with a user's token.</summary>
sealed record SignedIn(ServerRig Rig, string Token)
{
    public Task<Answer> Get(string path) => Send("GET", path, null);

    public Task<Answer> Post(string path, string body) => Send("POST", path, ServerRig.Json(body));

    public Task<Answer> UserInfo() => Get("api/common/getCurrentUserInfo");

    public Task<Answer> CurrentSession() => Get("api/quillMar/getCurrentSession?max=0");

    public Task<Answer> Upload(string body) => Post("api/quillMar/uploadActivity", body);

    public async Task<JsonArray> Sessions() => (await Get("api/quillMar/getCurrentSchedule?max=0")).Accepted["sessions"]!.AsArray();

    /// <summary>
    /// Both numbers count from 1: Activity(2, 3) reads sessions[1] and activities[2]. The schedule
    /// is fetched anew on each call, so the result shows the state at that moment.
    /// </summary>
    public async Task<JsonNode> Activity(int session, int activity) => (await Sessions())[session - 1]!["activities"]![activity - 1]!;

    /// <summary>
    /// Uploads nothing but the id, one activity after another in the given order, and fails the
    /// test at the first refusal.
    /// </summary>
    public async Task Play(int session, params int[] activities)
    {
        foreach (var activity in activities)
            Assert.Equal("OK", (await Upload($$"""{"id":{{(await Activity(session, activity))["id"]}}}""")).Outcome);
    }

    Task<Answer> Send(string method, string path, HttpContent? body) =>
        Rig.Send(method, path, body, ("Authorization", "Bearer " + Token), ("VALTRI-API-KEY", ServerRig.ApiKey));
}
