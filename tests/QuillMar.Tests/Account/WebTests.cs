/*
 * Exercises web requests at two levels. The reachability checks and the request time limits run
 * inside a TestApp, whose Step and Finish move the clock that Time.Real reads, so waits of many
 * seconds are measured in app time. The reply size limit and the redirect rule run HttpWeb against
 * real loopback sockets, where the test itself plays the server and writes raw HTTP. In both, a
 * request is started first and left pending while the test acts as the other side, and its outcome
 * is read afterwards.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using QuillMar.Account;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class WebTests
{
    /// <summary>
    /// Each row gives the ping's answer, the status CheckInternet leaves, and the whole seconds
    /// both take. A server that replies with 500 answers 0 and one that cannot be reached answers
    /// -1, both at once. A held or dripping reply also answers -1, but only after 15 seconds, so
    /// receiving bytes does not extend the wait.
    /// </summary>
    [Theory]
    [InlineData("up", 1, ConnectionStatus.GOOD, 0, 0)]
    [InlineData("failing", 0, ConnectionStatus.TIMEOUT_REQUEST, 0, 0)]
    [InlineData("down", -1, ConnectionStatus.NO_INTERNET, 0, 0)]
    [InlineData("silent", -1, ConnectionStatus.TIMEOUT_REQUEST, 15, 15)]
    [InlineData("dripping", -1, ConnectionStatus.TIMEOUT_REQUEST, 15, 15)]
    public void Both_reachability_checks_end_whatever_the_server_does(string server, int answer, ConnectionStatus status, int pingSeconds, int checkSeconds)
    {
        using var app = TestApp.Started();
        if (server == "failing")
            app.Server.Answer(Health, 500);
        else if (server == "down")
            app.Server.GoOffline();
        else if (server == "silent")
            app.Server.Hold(Health);
        else if (server == "dripping")
            app.Server.Drip(Health, seconds: 2);

        var (ping, began) = (CheckInternetConnection.PingServer(), Time.Real);
        // Finish runs an enumerator, so the single wait is wrapped in a list to be driven to its
        // end. The cast on the next line drops fractions: 15.4 seconds would count as 15.
        app.Finish(_ => new List<Wait> { ping }.GetEnumerator());
        Assert.Equal((answer, pingSeconds), (ping.Result, (int)(Time.Real - began)));

        began = Time.Real;
        app.Finish(profile => profile.CheckInternet());
        Assert.Equal((status, checkSeconds), (app.Profile.connectionStatus, (int)(Time.Real - began)));
        // A check that gave up must also have removed its HTTP node from the profile, or abandoned
        // requests would pile up there.
        Assert.Empty(app.Profile.Node.FindAll<HTTP>());
    }

    /// <summary>
    /// A time limit of 0 selects the default limit, while 45 is used as given.
    /// </summary>
    [Theory]
    [InlineData(0, QuillMar.Platform.Services.WebRequest.DefaultTimeLimit)]
    [InlineData(45, 45)]
    public void A_reply_that_drips_ends_at_its_time_limit(int timeLimit, int seconds)
    {
        using var app = TestApp.Started();
        var web = new TricklingWeb();
        app.Runtime.Services.Add<IWeb>(web);
        var (request, began) = (app.Profile.NewRequest(timeLimit).GET("http://slow.example/", useErrorHandler: false), Time.Real);

        // The cap of 1000 turns a request that never ends into a failed assertion instead of a
        // hang. Progress creeps up every 20 seconds (0.00002, 0.00004 and so on), so the transfer
        // keeps moving and only the overall limit can end it.
        for (var second = 1; !request.IsDone && second < 1000; second++)
        {
            app.Step(1);
            if (second % 20 == 0)
                web.Progress!.Report(second / 1e6f);
        }

        Assert.Equal((WebResult.ConnectionError, true, seconds), (request.Result, request.TimedOut, (int)Math.Round(Time.Real - began)));
        // Reporting a timeout is not enough: the transfer underneath has to be told to stop as
        // well.
        Assert.True(web.Cancellation.IsCancellationRequested);
    }

    [Fact]
    public void A_slow_transfer_lives_for_as_long_as_it_moves_within_its_time_limit()
    {
        using var app = TestApp.Started();
        var web = new TricklingWeb();
        app.Runtime.Services.Add<IWeb>(web);
        var request = app.Profile.NewRequest(timeout: 600).GET("http://slow.example/", useErrorHandler: false);

        app.Step(50);
        // The report falls between two steps, so the step to second 100 is the first that can
        // notice it. At second 159 the request still lives, and at 161 it has ended for lack of
        // movement, far short of its 600 seconds.
        web.Progress!.Report(0.25f);
        app.Step(50);
        app.Step(59);
        Assert.Equal((false, 0.25f), (request.IsDone, request.Progress));

        app.Step(2);
        Assert.Equal((WebResult.ConnectionError, true), (request.Result, web.Cancellation.IsCancellationRequested));
    }

    [Theory]
    [InlineData("a stated length above the limit")]
    [InlineData("a stream without end")]
    public async Task A_reply_longer_than_its_limit_fails_at_the_limit(string reply)
    {
        // The limit is 1,048,576 bytes. Each chunk below carries hexadecimal 10000, or 65,536
        // bytes, so 16 chunks fill the limit exactly and the next one passes it.
        const int Limit = 1 << 20;
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var web = new HttpWeb();
        // The task is kept and not awaited here, because it can only finish once the code below
        // has accepted the connection and replied.
        var answer = web.Send(new(HttpMethod.Get, new Uri($"http://{listener.LocalEndpoint}/"), new Dictionary<string, string>(), null, Limit), new(), default);

        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var head = reply == "a stated length above the limit" ? "Content-Length: 10000000000" : "Transfer-Encoding: chunked";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{head}\r\n\r\n"));
        var chunk = Encoding.ASCII.GetBytes($"10000\r\n{new string('x', 0x10000)}\r\n");
        // Writing goes on until the socket refuses it. The recorded exception is the proof that
        // the client closed the connection; if all writes succeeded it would be null and the last
        // assertion would fail.
        var closed = await Record.ExceptionAsync(async () =>
        {
            // Once the app has let go, the connection closes, long before 64 times the limit.
            for (var sent = 0; sent < 1000; sent++)
                await stream.WriteAsync(chunk, TestContext.Current.CancellationToken);
        });

        Assert.Equal(Limit, (await Assert.ThrowsAsync<ReplyTooLargeException>(() => answer.WaitAsync(TimeSpan.FromSeconds(30)))).Limit);
        Assert.IsAssignableFrom<IOException>(closed);
    }

    // Another port is another host as much as another name is: either may be anyone's.
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task A_redirect_is_never_followed_to_another_host(int status)
    {
        // Port 0 lets the system pick a free port, so the two listeners share an address and
        // differ only by port.
        using var asked = new TcpListener(IPAddress.Loopback, 0);
        using var elsewhere = new TcpListener(IPAddress.Loopback, 0);
        asked.Start();
        elsewhere.Start();
        using var web = new HttpWeb();
        // The call carries a key and a body, the things that would reach the other listener if the
        // redirect were followed.
        var headers = new Dictionary<string, string> { ["VALTRI-API-KEY"] = "the key", ["Content-Type"] = "application/json" };
        var call = new WebCall(HttpMethod.Post, new Uri($"http://{asked.LocalEndpoint}/api/quillMar/uploadActivity"), headers, "{\"id\":1}"u8.ToArray(), 1024);
        var answer = web.Send(call, new(), default);

        using (var client = await asked.AcceptTcpClientAsync(TestContext.Current.CancellationToken))
        {
            var stream = client.GetStream();
            var request = new byte[4096];
            _ = await stream.ReadAsync(request, TestContext.Current.CancellationToken);
            var location = $"http://{elsewhere.LocalEndpoint}/api/quillMar/uploadActivity";
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\n\r\n"));
            // The caller gets the redirect status itself as the reply, not an exception and not
            // the result of a second request.
            Assert.Equal(status, (await answer.WaitAsync(TimeSpan.FromSeconds(30))).Status);
        }

        // A connection made earlier would already be queued at the listener and accepted
        // immediately, so only two seconds without any connection lead to the expected
        // cancellation.
        using var late = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(async () => await elsewhere.AcceptTcpClientAsync(late.Token));
    }

    /// <summary>
    /// Keeps the progress and cancellation of the latest call for the test to use; both are unset
    /// until Send has run.
    /// </summary>
    sealed class TricklingWeb : IWeb
    {
        public WebProgress? Progress { get; private set; }
        public CancellationToken Cancellation { get; private set; }

        public Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation)
        {
            (Progress, Cancellation) = (progress, cancellation);
            // Nothing completes this task, not even cancellation, so a request over it ends only
            // if the calling side enforces its own limits.
            return new TaskCompletionSource<WebReply>().Task;
        }
    }
}
