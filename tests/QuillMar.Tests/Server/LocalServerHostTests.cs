using System.Text;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Server;

/// <summary>
/// The one keeper of the damaged-records rule, which the desktop and the test host both run: no request reaches damaged
/// records, none of their replies is passed on, and starting afresh, as often as it is needed, keeps every damaged file.
/// </summary>
public sealed class LocalServerHostTests : IDisposable
{
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    readonly ServerOptions options = ServerOptions.Load() with
    {
        Urls = "http://127.0.0.1:0",
        DataFolder = Directory.CreateTempSubdirectory("quillmar-host-").FullName,
        ApiKey = ServerRig.ApiKey,
        PasswordHashIterations = 1,
    };

    string DatabasePath => Path.Combine(options.DataFolder, "server.db");

    [Fact]
    public async Task Damage_found_in_use_stops_every_request_and_each_start_afresh_keeps_its_own_damaged_file()
    {
        using var host = new LocalServerHost(() => options);
        var kept = new List<byte[]>();
        for (var round = 1; round <= 2; round++)
        {
            Assert.Equal(200, await SignUp(host, $"mila{round}@example.com"));
            ServerDamageTests.Damage(DatabasePath, "garbage over the header");
            var damaged = File.ReadAllBytes(DatabasePath);

            // The server's fault for the damage is no answer of the service's, and nothing more reaches the file.
            await Assert.ThrowsAsync<HttpRequestException>(() => SignUp(host, "noah@example.com"));
            Assert.True(host.AreDamaged);
            var reached = false;
            await Assert.ThrowsAsync<HttpRequestException>(() => host.Ask(server => Task.FromResult(reached = true)));
            Assert.False(reached);
            Assert.Equal(damaged, File.ReadAllBytes(DatabasePath));

            Assert.Equal(Path.Combine(options.DataFolder, $"server.damaged{round}.db"), await host.StartAfresh());
            Assert.False(host.AreDamaged);
            kept.Add(damaged);
        }

        Assert.Equal(kept, [File.ReadAllBytes(Path.Combine(options.DataFolder, "server.damaged1.db")), File.ReadAllBytes(Path.Combine(options.DataFolder, "server.damaged2.db"))]);
        Assert.Equal(200, await SignUp(host, "mila1@example.com"));
    }

    [Fact]
    public async Task Records_deleted_beside_their_note_are_missing_until_started_afresh()
    {
        using (var host = new LocalServerHost(() => options))
            Assert.Equal(200, await SignUp(host, "mila@example.com"));
        File.Delete(DatabasePath);

        using var again = new LocalServerHost(() => options);
        await Assert.ThrowsAsync<HttpRequestException>(() => SignUp(again, "noah@example.com"));
        Assert.True(again.AreMissing);
        Assert.False(File.Exists(DatabasePath));

        Assert.Null(await again.StartAfresh());
        Assert.False(again.AreDamaged);
        Assert.Equal(200, await SignUp(again, "mila@example.com"));
        Assert.True(File.Exists(Path.Combine(options.DataFolder, "server.damaged1.db.made")));
    }

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(options.DataFolder, recursive: true);
    }

    async Task<int> SignUp(LocalServerHost host, string email) => await host.Ask(async server =>
    {
        using var body = new StringContent(
            $$"""{"emailAddress":"{{email}}","password":"long enough","name":"Mila","dob":"7","isMale":false,"country":""}""",
            Encoding.UTF8, "application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "registration") { Content = body };
        request.Headers.TryAddWithoutValidation("Valtri-API-KEY", ServerRig.ApiKey);
        using var reply = await http.SendAsync(request);
        return (int)reply.StatusCode;
    });
}
