using System.Net;
using System.Net.Sockets;
using System.Text;
using QuillMar.Account;
using static QuillMar.Tests.Account.AccountRig;

namespace QuillMar.Tests.Account;

public sealed class WebTests
{
    [Theory]
    [InlineData("up", 1, ConnectionStatus.GOOD, 0, 0)]
    [InlineData("failing", 0, ConnectionStatus.TIMEOUT_REQUEST, 0, 0)]
    [InlineData("down", -1, ConnectionStatus.NO_INTERNET, 0, 0)]
    [InlineData("silent", -1, ConnectionStatus.TIMEOUT_REQUEST, 60, 15)]
    public void Both_reachability_checks_end_whatever_the_server_does(string server, int answer, ConnectionStatus status, int pingSeconds, int checkSeconds)
    {
        using var app = TestApp.Started();
        if (server == "failing")
            app.Server.Answer(Health, 500);
        else if (server == "down")
            app.Server.GoOffline();
        else if (server == "silent")
            app.Server.Hold(Health);

        var (ping, began) = (CheckInternetConnection.PingServer(), Time.Real);
        app.Finish(_ => new List<Wait> { ping }.GetEnumerator());
        Assert.Equal((answer, pingSeconds), (ping.Result, (int)(Time.Real - began)));

        began = Time.Real;
        app.Finish(profile => profile.CheckInternet());
        Assert.Equal((status, checkSeconds), (app.Profile.connectionStatus, (int)(Time.Real - began)));
        Assert.Empty(app.Profile.Node.FindAll<HTTP>());
    }

    [Fact]
    public void A_slow_transfer_lives_for_as_long_as_it_moves()
    {
        using var app = TestApp.Started();
        var web = new TricklingWeb();
        app.Runtime.Services.Add<IWeb>(web);
        var request = app.Profile.NewRequest().GET("http://slow.example/", useErrorHandler: false);

        app.Step(50);
        web.Progress!.Report(0.25f);
        app.Step(50);
        app.Step(59);
        Assert.Equal((false, 0.25f), (request.IsDone, request.Progress));

        app.Step(2);
        Assert.Equal((WebResult.ConnectionError, true), (request.Result, web.Cancellation.IsCancellationRequested));
    }

    [Fact]
    public async Task Headers_go_out_as_written_and_a_reply_that_is_cut_off_is_no_reply()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var web = new HttpWeb();
        Dictionary<string, string> headers = new() { ["Valtri-API-KEY"] = "k", ["Content-Type"] = "application/json" };
        var reply = web.Send(new(HttpMethod.Get, new Uri($"http://{listener.LocalEndpoint}/a?max=0"), headers, null, 1000), new(), default);

        using (var client = await listener.AcceptTcpClientAsync())
        {
            var reader = new StreamReader(client.GetStream());
            List<string> lines = [];
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
                lines.Add(line);
            Assert.Superset(new HashSet<string> { "GET /a?max=0 HTTP/1.1", "Valtri-API-KEY: k", "Content-Type: application/json" }, lines.ToHashSet());
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{}"));
        }

        await Assert.ThrowsAnyAsync<IOException>(() => reply);
    }

    [Theory]
    [InlineData("Production", "https://training.quillmar.example/", false)]
    [InlineData("Chinese_Development", "https://training.cn.quillmar.example/", true)]
    public void The_server_setting_chooses_the_address_and_whether_there_is_a_log(string server, string address, bool logs)
    {
        using var app = new TestApp().WithSetting("Account:Server", server).Start();
        app.Finish(profile => profile.CheckInternet());

        Assert.Equal(address + Health, app.Server.Requests[^1].Url);
        Assert.Equal(logs, app.Log.Has("PING SUCCESS!"));
    }

    sealed class TricklingWeb : IWeb
    {
        public WebProgress? Progress { get; private set; }
        public CancellationToken Cancellation { get; private set; }

        public Task<WebReply> Send(WebCall call, WebProgress progress, CancellationToken cancellation)
        {
            (Progress, Cancellation) = (progress, cancellation);
            return new TaskCompletionSource<WebReply>().Task;
        }
    }
}
