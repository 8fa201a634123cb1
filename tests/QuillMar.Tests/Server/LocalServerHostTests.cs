/*
 * Damages, deletes or blocks the server's records on a real disk and checks what LocalServerHost
 * does with requests and files afterwards. Each test signs somebody up so that a database exists,
 * spoils it, sees the next sign-up fail, and calls StartAfresh before signing up again. Two tests
 * pass their own setAside step to make the move fail at a chosen point. The hosts of one test
 * share its options and folder, so a second host finds what the first one left.
 */
using System.Text;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Server;

/// <summary>
/// The one keeper of the damaged-records rule, which the desktop and the test host both run: no request reaches damaged
/// records, none of their replies is passed on, and starting afresh, as often as it is needed, keeps every damaged file.
/// </summary>
public sealed class LocalServerHostTests : IDisposable
{
    /// <summary>
    /// Requests to the loopback address go straight to the server, whatever proxy the machine has
    /// set.
    /// </summary>
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    /// <summary>
    /// Port 0 lets the system pick a free port, so requests must use the address that the running
    /// server gives. The folder is new for each test, because xUnit makes a new instance of the
    /// class for each.
    /// </summary>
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
        // The second round shows that the host notices damage again after a start afresh, and that
        // the next file gets the number 2 and does not replace the first.
        for (var round = 1; round <= 2; round++)
        {
            Assert.Equal(200, await SignUp(host, $"mila{round}@example.com"));
            ServerDamageTests.Damage(DatabasePath, "garbage over the header");
            var damaged = File.ReadAllBytes(DatabasePath);

            // The server's fault for the damage is no answer of the service's, and nothing more reaches the file.
            await Assert.ThrowsAsync<HttpRequestException>(() => SignUp(host, "noah@example.com"));
            Assert.True(host.AreDamaged);
            // The flag proves that the host refuses before it calls the delegate; the exception
            // alone could also come from a request that had been sent.
            var reached = false;
            await Assert.ThrowsAsync<HttpRequestException>(() => host.Ask(server => Task.FromResult(reached = true)));
            Assert.False(reached);
            Assert.Equal(damaged, File.ReadAllBytes(DatabasePath));

            Assert.Equal(Path.Combine(options.DataFolder, $"server.damaged{round}.db"), await host.StartAfresh());
            Assert.False(host.AreDamaged);
            kept.Add(damaged);
        }

        // Read only after both rounds, so that a second move which overwrote the first file would
        // be found.
        Assert.Equal(kept, [File.ReadAllBytes(Path.Combine(options.DataFolder, "server.damaged1.db")), File.ReadAllBytes(Path.Combine(options.DataFolder, "server.damaged2.db"))]);
        Assert.Equal(200, await SignUp(host, "mila1@example.com"));
    }

    [Fact]
    public async Task Records_deleted_beside_their_note_are_missing_until_started_afresh()
    {
        // The first host is disposed before the file is deleted, so that it no longer holds the
        // database open.
        using (var host = new LocalServerHost(() => options))
            Assert.Equal(200, await SignUp(host, "mila@example.com"));
        File.Delete(DatabasePath);

        using var again = new LocalServerHost(() => options);
        await Assert.ThrowsAsync<HttpRequestException>(() => SignUp(again, "noah@example.com"));
        Assert.True(again.AreMissing);
        // The refused request must not quietly make an empty database, which would hide that the
        // records are gone.
        Assert.False(File.Exists(DatabasePath));

        // There is no damaged database to keep, so no path comes back; only the note beside it is
        // moved aside, under the damaged name.
        Assert.Null(await again.StartAfresh());
        Assert.False(again.AreDamaged);
        Assert.Equal(200, await SignUp(again, "mila@example.com"));
        Assert.True(File.Exists(Path.Combine(options.DataFolder, "server.damaged1.db.made")));
    }

    [Fact]
    public async Task A_start_afresh_that_breaks_off_after_the_journal_keeps_the_records_damaged_and_the_next_puts_the_file_beside_its_journal()
    {
        var isBroken = true;
        // The first attempt moves the journal alone and then throws, which leaves the pair split
        // between the old name and the new. Clearing isBroken lets the next attempt take the real
        // path.
        using var host = new LocalServerHost(() => options, setAside: folder =>
        {
            if (!isBroken)
                return TrainingServer.SetAsideDamagedRecords(folder);
            File.Move(DatabasePath + "-journal", Path.Combine(folder, "server.damaged1.db-journal"));
            throw new IOException("The disk went away during the move.");
        });
        var damaged = await DamagedWithJournal(host);

        await Assert.ThrowsAsync<IOException>(host.StartAfresh);
        Assert.True(host.AreDamaged);
        await Assert.ThrowsAsync<HttpRequestException>(() => SignUp(host, "noah@example.com"));

        isBroken = false;
        var kept = Path.Combine(options.DataFolder, "server.damaged1.db");
        // The journal already waits under number 1, so the database has to take that number too.
        // Under number 2 it would be parted from the journal that belongs to it.
        Assert.Equal(kept, await host.StartAfresh());
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Equal("the journal", File.ReadAllText(kept + "-journal"));
        Assert.Empty(Directory.GetFileSystemEntries(options.DataFolder, "server.damaged2*"));
        Assert.False(host.AreDamaged);
        Assert.Equal(200, await SignUp(host, "mila@example.com"));
    }

    [Fact]
    public async Task New_records_that_cannot_be_made_keep_the_notice_with_the_disks_reason_until_they_can()
    {
        // Something in the way of the new database once the damaged one is aside: a folder of its name.
        var isInTheWay = true;
        // The real move succeeds first, so this fault comes from making the new database and not
        // from setting the old one aside.
        using var host = new LocalServerHost(() => options, setAside: folder =>
        {
            var kept = TrainingServer.SetAsideDamagedRecords(folder);
            if (isInTheWay)
                Directory.CreateDirectory(DatabasePath);
            return kept;
        });
        await DamagedWithJournal(host);

        var fault = await Assert.ThrowsAnyAsync<Exception>(host.StartAfresh);
        // Which of the two exceptions a folder in the file's place causes is left open.
        Assert.True(fault is IOException or UnauthorizedAccessException, fault.ToString());
        Assert.True(host.AreDamaged);
        await Assert.ThrowsAsync<HttpRequestException>(() => SignUp(host, "noah@example.com"));

        isInTheWay = false;
        // This deletes only an empty folder, so it would throw if the failed start had put
        // anything inside.
        Directory.Delete(DatabasePath);
        // The first attempt has already moved the damaged file, so the second has nothing to name
        // and gives null. The file itself must still be there, as checked below.
        Assert.Null(await host.StartAfresh());
        Assert.False(host.AreDamaged);
        Assert.Equal(200, await SignUp(host, "mila@example.com"));
        Assert.True(File.Exists(Path.Combine(options.DataFolder, "server.damaged1.db")));
    }

    /// <summary>Damage found in use, with a journal beside the file as a write that broke off leaves one.</summary>
    async Task<byte[]> DamagedWithJournal(LocalServerHost host)
    {
        Assert.Equal(200, await SignUp(host, "mila@example.com"));
        ServerDamageTests.Damage(DatabasePath, "garbage over the header");
        // The host learns of the damage from a request, so one has to fail before AreDamaged can
        // be true.
        await Assert.ThrowsAsync<HttpRequestException>(() => SignUp(host, "noah@example.com"));
        Assert.True(host.AreDamaged);
        File.WriteAllText(DatabasePath + "-journal", "the journal");
        return File.ReadAllBytes(DatabasePath);
    }

    /// <summary>
    /// The hosts are disposed at the end of each test method, before this runs, so the folder can
    /// be deleted with its files.
    /// </summary>
    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(options.DataFolder, recursive: true);
    }

    /// <summary>
    /// Ask hands over the running server or throws HttpRequestException when the records cannot be
    /// used, so a test gets either the reply's status or that exception.
    /// </summary>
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
