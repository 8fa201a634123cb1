using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace QuillMar.Tests.Server;

/// <summary>What the server lets in at its door on this computer: which names, and how long a body.</summary>
public sealed class ServerDoorTests : IDisposable
{
    const string Calibration = "api/common/stroopFileUpload?timestamp=2026-03-04T09:42:04Z&fileName=Session1_EEG_20260304093015_85.csv";

    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("POST", "registration/resetPassword", "application/x-www-form-urlencoded", 8 * 1024)]
    [InlineData("POST", "registration/resetPassword", "text/plain", 8 * 1024)]
    [InlineData("POST", "api/login", "multipart/form-data; boundary=b", 8 * 1024)]
    [InlineData("POST", "registration", "application/json", 8 * 1024)]
    [InlineData("POST", "api/common/updateUserInfo", "application/json", 8 * 1024)]
    [InlineData("GET", "api/quillMar/getCurrentSession?max=0", "application/json", 8 * 1024)]
    [InlineData("POST", "api/quillMar/uploadActivity", "application/json", 1024 * 1024)]
    [InlineData("POST", Calibration, "application/json", 32 * 1024 * 1024)]
    public async Task A_body_beyond_its_routes_limit_is_refused_without_being_read(string method, string path, string type, long limit)
    {
        var token = (await rig.LogInSample("Quiz")).Token;
        var head = $"""
            {method} /{path} HTTP/1.1
            Host: {rig.Server.BaseAddress.Authority}
            VALTRI-API-KEY: {ServerRig.ApiKey}
            Authorization: Bearer {token}
            Content-Type: {type}
            """;

        // Stated, it is refused before any of it arrives; unstated, as soon as the limit has been read.
        Assert.Equal(413, await RawHttp.Status(rig.Server.BaseAddress, head + $"\nContent-Length: {limit + 1}"));
        Assert.Equal(413, await RawHttp.Status(rig.Server.BaseAddress, head + "\nTransfer-Encoding: chunked", RawHttp.Endless, chunked: true));
        Assert.False(File.Exists(rig.Records.MailboxPath));
        Assert.Empty(rig.Records.CalibrationFilesOf("quiz@example.com"));
    }

    [Fact]
    public async Task A_result_at_its_limit_and_the_recording_of_a_whole_calibration_session_are_taken()
    {
        var maya = await rig.LogInSample("Quiz");
        var id = (await maya.Activity(6, 1))["id"];
        var padding = new string('5', 1024 * 1024 - $$"""{"id":{{id}},"attentionOverTime":""}""".Length);
        Assert.Equal("OK", (await maya.Upload($$"""{"id":{{id}},"attentionOverTime":"{{padding}}"}""")).Outcome);

        // Ten trials of up to twenty seconds each and the countdown, one packet a second, every sample of the longest form.
        var packet = string.Concat(Enumerable.Repeat(",-1.2345679E-05", 1000));
        var recording = "Raw EEG Data:" + string.Concat(Enumerable.Range(0, 215).Select(second => $"\n00-{second / 60:D2}-{second % 60:D2}.00{packet}"));
        Assert.Equal("OK", (await maya.Post(Calibration, recording)).Outcome);
        Assert.Equal(recording, rig.Records.CalibrationFilesOf("quiz@example.com").Single(file => file.Name.StartsWith("Session1_EEG_2026")).Content);
    }

    /// <summary>
    /// Recordings are read one at a time, so that memory holds one. One sent slowly, below the least rate or just above it,
    /// is cut off in a moment or at its time, and the next is read then, well within the time that the app gives an upload.
    /// </summary>
    [Theory]
    [InlineData(300)]
    [InlineData(100_000)]
    public async Task Recordings_are_read_one_at_a_time_and_a_slow_one_never_makes_the_next_time_out(int bytesPerSecond)
    {
        var maya = await rig.LogInSample("Quiz");
        var slow = RawHttp.Trickled(rig.Server.BaseAddress, $"""
            POST /{Calibration} HTTP/1.1
            Host: {rig.Server.BaseAddress.Authority}
            VALTRI-API-KEY: {ServerRig.ApiKey}
            Authorization: Bearer {maya.Token}
            Content-Length: 3000000
            """, bytesPerSecond);
        await Task.Delay(1000);

        var started = Stopwatch.StartNew();
        var next = await maya.Post(Calibration.Replace("Session1", "Session2"), new string('5', 3_000_000)).WaitAsync(TimeSpan.FromSeconds(30));
        var waited = started.Elapsed;

        // The app gives up on an upload after fifteen seconds.
        Assert.Equal("OK", next.Outcome);
        Assert.InRange(waited, TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.Contains(await slow, new[] { 408, 0 });
        var kept = rig.Records.CalibrationFilesOf("quiz@example.com").Select(file => file.Name).Where(name => name.Contains("_2026"));
        Assert.Equal(["Session2_EEG_20260304093015_85.csv"], kept);
        Assert.DoesNotContain("failed", rig.LogText);
    }

    /// <summary>The body of a request that is refused for its key or token is not waited for.</summary>
    [Theory]
    [InlineData("registration", "")]
    [InlineData("api/quillMar/uploadActivity", "Authorization: Bearer forged")]
    [InlineData(Calibration, "Authorization: Bearer forged")]
    [InlineData(Calibration, "")]
    public async Task A_request_without_its_key_or_token_is_refused_before_its_body_arrives(string path, string credentials)
    {
        var key = credentials == "" ? "" : $"VALTRI-API-KEY: {ServerRig.ApiKey}";
        var head = $"""
            POST /{path} HTTP/1.1
            Host: {rig.Server.BaseAddress.Authority}
            Content-Type: application/json
            Content-Length: 1000
            {key}
            {credentials}
            """;

        Assert.Equal(401, await RawHttp.Status(rig.Server.BaseAddress, head.TrimEnd()));
    }

    [Theory]
    [InlineData("ffffffffffffffff")]
    [InlineData("10000000000000000")]
    [InlineData("7fffffffffffffff")]
    [InlineData("-1")]
    [InlineData("zz")]
    public async Task A_chunk_size_that_is_no_length_is_a_bad_request(string size)
    {
        var head = $"""
            POST /registration/resetPassword HTTP/1.1
            Host: {rig.Server.BaseAddress.Authority}
            Content-Type: text/plain
            Transfer-Encoding: chunked

            {size}
            a
            """;

        Assert.Equal(400, await RawHttp.Status(rig.Server.BaseAddress, head));
        Assert.DoesNotContain("failed", rig.LogText);
    }

    [Theory]
    [InlineData("127.0.0.1:PORT", 200)]
    [InlineData("localhost:PORT", 200)]
    [InlineData("LocalHost:PORT", 200)]
    [InlineData("[::1]:PORT", 200)]
    [InlineData("quillmar-rebound.example:PORT", 421)]
    [InlineData("127.0.0.1.nip.example:PORT", 421)]
    [InlineData("localhost.:PORT", 421)]
    [InlineData("rebound-localhost:PORT", 421)]
    [InlineData("pages.localhost:PORT", 421)]
    [InlineData("127.0.0.1.localhost:PORT", 421)]
    [InlineData("127.0.0.1", 421)]
    [InlineData("127.0.0.1:OTHER", 421)]
    public async Task Only_requests_for_the_loopback_at_the_servers_own_port_are_answered(string host, int status)
    {
        var port = rig.Server.BaseAddress.Port;
        host = host.Replace("PORT", $"{port}").Replace("OTHER", $"{(port == 65535 ? 1 : port + 1)}");

        Assert.Equal(status, (await rig.Send("GET", "registration/health", null, ("Host", host))).Status);
        var reset = await rig.Send("POST", "registration/resetPassword", ServerRig.Form(("emailAddress", "quiz@example.com")), ("Host", host));
        var signUp = await rig.Send(
            "POST", "registration", ServerRig.Json("""{"emailAddress":"mila@example.com","password":"long enough","name":"Mila"}"""),
            ("Host", host), ("Valtri-API-KEY", ServerRig.ApiKey));

        Assert.Equal((status, status), (reset.Status, signUp.Status));
        Assert.Equal(status == 200, File.Exists(rig.Records.MailboxPath));
        Assert.Equal(status == 200 ? "OK" : "REG000", (await rig.TryLogIn("mila@example.com", "long enough")).Outcome);
    }

    /// <summary>The server as a program of its own, so that its memory is its own; in the app it is the same server.</summary>
    [Fact]
    public async Task A_server_sent_oversized_bodies_and_foreign_names_stays_small()
    {
        using var server = LocalServerProcess.Start(rig.Options.DataFolder + "-alone");
        var token = await server.LogIn();

        string Head(string path, string length, string host = "") => $"""
            POST /{path} HTTP/1.1
            Host: {(host == "" ? server.Address.Authority : host)}
            VALTRI-API-KEY: {ServerRig.ApiKey}
            Authorization: Bearer {token}
            Content-Type: text/plain
            {length}
            """;
        const string Stated = "Content-Length: 199000000", Chunked = "Transfer-Encoding: chunked";
        const long Almost = 199_000_000;

        var statuses = await Task.WhenAll(
        [
            .. Enumerable.Range(0, 4).Select(_ => RawHttp.Status(server.Address, Head("registration/resetPassword", Stated), Almost)),
            .. Enumerable.Range(0, 4).Select(_ => RawHttp.Status(server.Address, Head("registration/resetPassword", Chunked), Almost, chunked: true)),
            .. Enumerable.Range(0, 4).Select(_ => RawHttp.Status(server.Address, Head(Calibration, Chunked), RawHttp.Endless, chunked: true)),
            .. Enumerable.Range(0, 4).Select(_ => RawHttp.Status(server.Address, Head("api/login", Stated, host: $"rebound.example:{server.Address.Port}"), Almost)),
        ]);

        Assert.InRange(server.PeakMemory, 0, 400_000_000);
        Assert.Equal([.. Enumerable.Repeat(413, 12), .. Enumerable.Repeat(421, 4)], statuses);
    }

    /// <summary>
    /// Many results of nearly the longest length sent at once are read a few at a time, so that memory holds no more than those
    /// few, and once the flood is over the server gives back what it took.
    /// </summary>
    [Fact]
    public async Task A_flood_of_long_results_is_read_a_few_at_a_time_and_its_memory_is_given_back()
    {
        using var server = LocalServerProcess.Start(rig.Options.DataFolder + "-alone");
        var token = await server.LogIn();
        await Task.Delay(1000);
        var before = server.Memory;

        var head = $"""
            POST /api/quillMar/uploadActivity HTTP/1.1
            Host: {server.Address.Authority}
            VALTRI-API-KEY: {ServerRig.ApiKey}
            Authorization: Bearer {token}
            Content-Type: application/json
            Content-Length: {1024 * 1024 - 1}
            """;
        var statuses = await Task.WhenAll(Enumerable.Range(0, 600).Select(_ => RawHttp.Status(server.Address, head, 1024 * 1024 - 1)));
        var peak = server.PeakMemory;

        // Each is refused, as it is no result, or told to come again; on a loaded computer a sender may be cut off as too slow.
        Assert.All(statuses, status => Assert.Contains(status, new[] { 400, 408, 503 }));
        Assert.DoesNotContain("failed", server.Log);
        // Read whole and at once, the 600 bodies took well over a gigabyte; how high the engine's own buffers rise on the way
        // depends on how busy the computer is, so the peak is bounded loosely and what is given back tightly.
        Assert.InRange(peak, 0, before + 800_000_000);
        await Task.Delay(6000);
        Assert.InRange(server.Memory, 0, before + 40_000_000);
    }

    /// <summary>
    /// Connections held open with nothing sent on them, more than a small open-file limit allows: the server keeps a share of
    /// its files, closes the connections that have waited longest for one more, and a family logs in meanwhile at once.
    /// </summary>
    [Fact]
    public async Task Held_connections_take_a_share_of_the_servers_open_files_and_never_keep_a_login_out()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Windows sets no limit of open files.");
            return;
        }

        using var server = LocalServerProcess.Start(rig.Options.DataFolder + "-alone", openFileLimit: 512);
        var held = new List<Socket>();
        try
        {
            for (var connection = 0; connection < 400; connection++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                await socket.ConnectAsync(server.Address.Host, server.Address.Port);
                held.Add(socket);
            }

            // Less than a quarter of 512 files, since the runtime holds some: the others held are closed once the server has taken
            // them in, and then a login still gets in past those left.
            var stillOpen = TimeSpan.FromSeconds(5);
            for (var waited = Stopwatch.StartNew(); held.Count(IsOpen) > 128 && waited.Elapsed < stillOpen;)
                await Task.Delay(100);

            var login = Stopwatch.StartNew();
            await server.LogIn();
            Assert.InRange(login.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(3));

            Assert.InRange(held.Count(IsOpen), 0, 128);
            Assert.False(server.HasEnded);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }

        static bool IsOpen(Socket socket) => !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
    }

    /// <summary>
    /// Programs that send form bodies slowly, more of them than a small open-file limit allows: every body has its time, the
    /// connections reading them longest are closed to make room, and a family logs in meanwhile at once. A connection closed
    /// in the middle of its body is no fault of the server's.
    /// </summary>
    [Fact]
    public async Task Slow_form_bodies_never_keep_a_login_out_and_a_body_cut_off_is_no_fault()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Windows sets no limit of open files.");
            return;
        }

        using var server = LocalServerProcess.Start(rig.Options.DataFolder + "-alone", openFileLimit: 512);
        var head = $"""
            POST /registration/resetPassword HTTP/1.1
            Host: {server.Address.Authority}
            Content-Type: application/x-www-form-urlencoded
            Content-Length: 8000
            """;
        var senders = Enumerable.Range(0, 250).Select(async _ =>
        {
            try
            {
                await RawHttp.Trickled(server.Address, head, bytesPerSecond: 250);
            }
            catch (Exception error) when (error is IOException or SocketException)
            {
                // Refused, or cut off before its head had gone.
            }
        }).ToList();
        try
        {
            foreach (var after in new[] { 1000, 2000, 3000 })
            {
                await Task.Delay(after);
                var login = Stopwatch.StartNew();
                await server.LogIn();
                Assert.InRange(login.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(3));
            }
        }
        finally
        {
            await Task.WhenAll(senders);
        }
        Assert.False(server.HasEnded);
        Assert.DoesNotContain("failed", server.Log);
    }

    /// <summary>The built server, started as the family or a developer would start it, on a free port.</summary>
    sealed class LocalServerProcess : IDisposable
    {
        readonly Process process;
        readonly string dataFolder;

        LocalServerProcess(Process process, string dataFolder, Uri address) => (this.process, this.dataFolder, Address) = (process, dataFolder, address);

        public Uri Address { get; }

        /// <summary>The most memory that the process has held so far, in bytes.</summary>
        public long PeakMemory
        {
            get
            {
                process.Refresh();
                return process.PeakWorkingSet64;
            }
        }

        /// <summary>The memory that the process holds now, in bytes.</summary>
        public long Memory
        {
            get
            {
                process.Refresh();
                return process.WorkingSet64;
            }
        }

        public bool HasEnded => process.HasExited;

        /// <summary>Logs the sample family in, and gives the token.</summary>
        public async Task<string> LogIn()
        {
            using var http = new HttpClient();
            var login = await http.PostAsync(
                Address + "api/login",
                new FormUrlEncodedContent(new Dictionary<string, string> { ["emailAddress"] = "quiz@example.com", ["password"] = "pexa-quiz-1" })
                {
                    Headers = { { "VALTRI-API-KEY", ServerRig.ApiKey } },
                });
            var reply = await login.Content.ReadAsStringAsync();
            Assert.Contains("access_token", reply);
            return (string)JsonNode.Parse(reply)!["access_token"]!;
        }

        /// <summary>What the server has printed since it began to listen.</summary>
        public string Log
        {
            get
            {
                lock (log)
                    return log.ToString();
            }
        }

        readonly System.Text.StringBuilder log = new();

        void Note(string line)
        {
            lock (log)
                log.AppendLine(line);
        }

        /// <param name="openFileLimit">Given, the server starts through a shell that sets it.</param>
        public static LocalServerProcess Start(string dataFolder, int? openFileLimit = null)
        {
            var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "QuillMar.LocalServer.exe" : "QuillMar.LocalServer");
            string[] arguments = ["--urls", "http://127.0.0.1:0", "--data", dataFolder, "--ApiKey", ServerRig.ApiKey, "--PasswordHashIterations=1"];
            var start = openFileLimit is { } limit
                ? new ProcessStartInfo("sh", ["-c", $"ulimit -n {limit} && exec \"$0\" \"$@\"", program, .. arguments])
                : new ProcessStartInfo(program, arguments);
            start.RedirectStandardOutput = start.RedirectStandardError = true;
            var process = Process.Start(start)!;
            var line = "";
            while (!line.StartsWith("Listening on "))
                line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());

            // Its log goes on, and a full pipe would hold it up.
            var server = new LocalServerProcess(process, dataFolder, new Uri(line.Split(' ')[2]));
            foreach (var output in new[] { process.StandardOutput, process.StandardError })
            {
                _ = Task.Run(async () =>
                {
                    while (await output.ReadLineAsync() is { } printed)
                        server.Note(printed);
                });
            }
            return server;
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
