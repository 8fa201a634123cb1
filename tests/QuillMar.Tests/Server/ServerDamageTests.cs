/*
 * Tests what the server does when its database file is damaged, missing or not writable. Damage
 * and RefuseWrites alter server.db on disk, and the tests then start the server or send requests
 * and compare the file byte by byte with what it was. Recovery follows a fixed order: dispose the
 * server, call SetAsideDamagedRecords, then start again on a new database. A refused write is kept
 * apart from damage, as it needs no setting aside.
 */
using QuillMar.LocalServer;

namespace QuillMar.Tests.Server;

/// <summary>A damaged database: found at the start or in use, left as it was, and set aside whole for new records.</summary>
public sealed class ServerDamageTests
{
    /// <summary>
    /// Damage counts in pages of this size, so it has to match the page size of the database for
    /// the random bytes to land on page headers.
    /// </summary>
    const int PageSize = 4096;

    public static TheoryData<string> Damages => ["garbage over the header", "damaged pages", "cut to half", "cut to 90 %", "emptied"];

    [Theory, MemberData(nameof(Damages))]
    public async Task A_damaged_database_stops_the_start_untouched_and_is_set_aside_whole_for_new_records(string damage)
    {
        using var rig = new ServerRig();
        await (await rig.AddTrainee()).Play(session: 1, 1, 2);
        // The server has to let go of the file first, so that the bytes read below are final and
        // the next start meets the damage.
        rig.Server.Dispose();
        var file = Path.Combine(rig.Options.DataFolder, "server.db");
        Damage(file, damage);
        var damaged = File.ReadAllBytes(file);

        var refusal = Assert.Throws<DamagedRecordsException>(() => TrainingServer.Start(rig.Options));
        Assert.Equal(file, refusal.FilePath);
        Assert.Equal(damaged, File.ReadAllBytes(file));

        // The journal must move along with its database: left behind, SQLite could take it for the
        // journal of the new server.db.
        File.WriteAllText(file + "-journal", "the journal of the damaged file");
        var aside = TrainingServer.SetAsideDamagedRecords(rig.Options.DataFolder)!;
        Assert.Equal(Path.Combine(rig.Options.DataFolder, "server.damaged1.db"), aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal("the journal of the damaged file", File.ReadAllText(aside + "-journal"));
        Assert.False(File.Exists(file + "-journal"));

        rig.Restart();
        // The sample account works in the new database, while mila's, added before the damage, is
        // gone from it.
        Assert.Equal("OK", (await rig.TryLogIn("quiz@example.com", "pexa-quiz-1")).Outcome);
        Assert.Equal("REG000", (await rig.TryLogIn("mila@example.com", "long enough")).Outcome);
    }

    /// <summary>
    /// An empty or absent server.db alone means a first start. With server.db.made or mailbox.txt
    /// beside it, records must have existed, so the start is refused.
    /// </summary>
    [Theory]
    [InlineData(true, null, false)]
    [InlineData(true, "server.db.made", true)]
    [InlineData(true, "mailbox.txt", true)]
    [InlineData(false, null, false)]
    [InlineData(false, "server.db.made", true)]
    [InlineData(false, "mailbox.txt", true)]
    public void An_empty_or_missing_file_is_a_new_database_only_where_nothing_shows_that_records_were_kept(bool isThere, string? beside, bool isDamaged)
    {
        var folder = Directory.CreateTempSubdirectory("quillmar-server-").FullName;
        if (isThere)
            File.WriteAllBytes(Path.Combine(folder, "server.db"), []);
        if (beside is not null)
            File.WriteAllText(Path.Combine(folder, beside), "kept");
        var options = ServerOptions.Load() with { Urls = "http://127.0.0.1:0", DataFolder = folder, ApiKey = ServerRig.ApiKey };

        if (isDamaged)
        {
            // IsMissing tells an absent file from an empty one, so it is the opposite of isThere.
            Assert.Equal(!isThere, Assert.Throws<DamagedRecordsException>(() => TrainingServer.Start(options)).IsMissing);
            var file = new FileInfo(Path.Combine(folder, "server.db"));
            // Here -1 stands for no file: the refused start must neither create an absent database
            // nor write to an empty one.
            Assert.Equal(isThere ? 0 : -1, file.Exists ? file.Length : -1);
        }
        else
        {
            TrainingServer.Start(options).Dispose();
            // The first start leaves this mark, by which a later start knows that a lost or
            // emptied database once held records.
            Assert.True(File.Exists(Path.Combine(folder, "server.db.made")));
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Damage_found_in_use_is_reported_and_the_file_is_not_touched_again()
    {
        using var rig = new ServerRig();
        var mila = await rig.AddTrainee();
        var file = Path.Combine(rig.Options.DataFolder, "server.db");
        // The server is running here, so the damage shows only when a request next needs the
        // records.
        Damage(file, "garbage over the header");
        var damaged = File.ReadAllBytes(file);

        Assert.Equal(500, (await mila.UserInfo()).Status);
        Assert.True(rig.Server.RecordsDamaged);
        // A sign-up would have to write, so this and the byte comparison below show that nothing
        // more reaches the damaged file.
        Assert.Equal(500, (await rig.SignUp("noah@example.com")).Status);
        Assert.Equal(damaged, File.ReadAllBytes(file));

        rig.Server.Dispose();
        Assert.NotNull(TrainingServer.SetAsideDamagedRecords(rig.Options.DataFolder));
        rig.Restart();
        Assert.False(rig.Server.RecordsDamaged);
        Assert.Equal("OK", (await rig.SignUp("noah@example.com")).Outcome);
    }

    [Fact]
    public async Task A_disk_that_refuses_the_records_is_named_as_such_and_is_no_damage()
    {
        using var rig = new ServerRig();
        await rig.AddTrainee();
        var file = Path.Combine(rig.Options.DataFolder, "server.db");
        RefuseWrites(file, refuse: true);
        // The changed header byte takes effect only at a start, hence a restart after each call of
        // RefuseWrites.
        rig.Restart();

        var refused = await rig.TryLogIn("mila@example.com", "long enough");
        // Lack of storage gets its own status, 507, unlike the 500 for damage, and RecordsDamaged
        // stays false.
        Assert.Equal((507, "API507"), (refused.Status, refused.Outcome));
        Assert.Equal(200, (await rig.Send("GET", "registration/health")).Status);
        Assert.False(rig.Server.RecordsDamaged);

        RefuseWrites(file, refuse: false);
        rig.Restart();
        Assert.Equal("OK", (await rig.TryLogIn("mila@example.com", "long enough")).Outcome);
    }

    /// <summary>
    /// Marks the file as one that SQLite may read but not write, which it then refuses as it does a read-only or full disk's:
    /// the header's write version above 2 says so. The server reads the header when it starts.
    /// </summary>
    internal static void RefuseWrites(string file, bool refuse)
    {
        // Offset of the write version in the SQLite file header; the read version is the byte
        // after it and stays unchanged, so reading still works.
        const int WriteVersion = 18;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Position = WriteVersion;
        // The value 1 stands for SQLite's rollback journal mode and makes the file writable again.
        stream.WriteByte(refuse ? (byte)3 : (byte)1);
    }

    /// <summary>Damages the file as a failing disk, a cut copy or a sync tool would.</summary>
    internal static void Damage(string file, string damage)
    {
        var bytes = File.ReadAllBytes(file);
        // The fixed seed gives the same garbage on each run, so a failure can be repeated.
        var random = new Random(21);
        switch (damage)
        {
            case "garbage over the header":
                // The header of an SQLite database is its first 100 bytes.
                random.NextBytes(bytes.AsSpan(0, 100));
                break;
            // In a file of 30 pages, for example, the loop runs from page 10 to page 19, counted
            // from zero, and overwrites 16 bytes at the start of each.
            case "damaged pages":
                // The header of every page in the middle third: where the accounts and results are.
                for (var page = bytes.Length / PageSize / 3; page < bytes.Length / PageSize * 2 / 3; page++)
                    random.NextBytes(bytes.AsSpan(page * PageSize, 16));
                break;
            case "cut to half":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "cut to 90 %":
                bytes = bytes[..(bytes.Length * 9 / 10)];
                break;
            case "emptied":
                bytes = [];
                break;
        }

        // Checked after the damage but before the write: an emptied file passes by the first
        // condition, and a halved one needs more than 24,576 bytes to begin with. Above three
        // pages, the middle third holds at least one page.
        Assert.True(bytes.Length < 100 || bytes.Length > 3 * PageSize, "The fixture is too small to damage in its middle.");
        // Sharing read and write lets this open a file that a running server still holds.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        // Without this, a shortened copy would leave the old tail in place and the file would keep
        // its length.
        stream.SetLength(0);
        stream.Write(bytes);
    }
}
