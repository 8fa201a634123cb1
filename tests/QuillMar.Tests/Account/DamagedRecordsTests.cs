/*
 * Damages or deletes the local server's database while the app is closed, starts the app and
 * follows the notice that offers to start afresh or quit. Most tests begin with
 * WithDamagedRecords, which also hands back the file's path and bytes, so that they can prove the
 * damaged file was left alone or moved unchanged. The server must be stopped before its file is
 * cut or deleted and back online before the app starts.
 */
using QuillMar.Tests.Server;
using QuillMar.Tests.Translations;

namespace QuillMar.Tests.Account;

/// <summary>The local server's records found damaged: the family is told so, never to check their connection, and chooses the way on.</summary>
public sealed class DamagedRecordsTests
{
    [Fact]
    public void Records_damaged_before_the_start_are_named_and_starting_afresh_keeps_the_damaged_file_beside_the_new_records()
    {
        using var app = WithDamagedRecords(out var file, out var damaged);

        app.WaitFor("Btn_StartAfresh");
        Assert.False(app.CanClick("Btn_Retry"));
        Assert.Contains(app.Texts, text => text == StringTables.Of(Language.EN)["UI_RecordsDamaged"]);
        // Finding the damage must not alter the file; only the user's choice may.
        Assert.Equal(damaged, File.ReadAllBytes(file));

        app.Click("Btn_StartAfresh");
        app.WaitForScene(SceneNames.Start);
        Assert.False(app.Sees("DamagedRecords"));
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(file)!, "server.damaged1.db")));
        // The token came from the sign-in to the old records and must not outlive them.
        Assert.False(app.HasToken);

        app.LogIn(Accounts.New);
        Assert.False(app.Sees("DamagedRecords"));
    }

    [Fact]
    public void Closing_the_app_from_the_notice_leaves_the_damaged_records_where_they_are()
    {
        using var app = WithDamagedRecords(out var file, out var damaged);

        app.WaitFor("Btn_StartAfresh");
        app.Click("Btn_QuitApp");

        Assert.True(app.Runtime.QuitRequested);
        Assert.Equal(damaged, File.ReadAllBytes(file));
        // The pattern would also match a file set aside, such as server.damaged1.db, so the single
        // name proves that nothing was moved or copied.
        Assert.Equal(["server.db"], Directory.GetFiles(Path.GetDirectoryName(file)!, "server*.db").Select(Path.GetFileName));
    }

    [Fact]
    public void Records_found_damaged_in_use_bring_the_same_notice_and_no_connection_message()
    {
        using var app = TestApp.SignedIn();
        app.Quit();
        // Unlike in WithDamagedRecords, the server is not stopped first, so it meets the damage
        // while in use.
        ServerDamageTests.Damage(Path.Combine(app.Server.Options.DataFolder, "server.db"), "garbage over the header");

        app.Start();
        app.Click("Btn_GoToLogin");
        app.WaitFor("Btn_StartAfresh");
        Assert.True(app.Server.AreDamaged);
        Assert.False(app.CanClick("Btn_Retry") || app.CanClick("Btn_Ok"));
        // Until the user chooses, the sign-in is kept.
        Assert.True(app.HasToken);

        app.Click("Btn_StartAfresh");
        app.WaitForScene(SceneNames.Start);
        Assert.False(app.Server.AreDamaged);
    }

    [Fact]
    public void Records_deleted_beside_their_note_are_named_missing_and_starting_afresh_begins_new_ones()
    {
        using var app = TestApp.SignedIn();
        app.Quit();
        app.Server.Stop();
        // Only the database goes. What lies beside it stays, and lets the server tell missing
        // records from a first start.
        File.Delete(Path.Combine(app.Server.Options.DataFolder, "server.db"));
        app.Server.GoOnline();
        app.StartAtDownload();

        app.WaitFor("Btn_StartAfresh");
        var english = StringTables.Of(Language.EN);
        Assert.Contains(english["UI_RecordsMissing"], app.Texts);
        // Missing and damaged records have separate texts, and only the fitting one may appear.
        Assert.DoesNotContain(english["UI_RecordsDamaged"], app.Texts);

        app.Click("Btn_StartAfresh");
        app.WaitForScene(SceneNames.Start);
        app.LogIn(Accounts.New);
        Assert.False(app.Sees("DamagedRecords"));
    }

    [Theory]
    [InlineData(FileTrouble.NotAllowed, "UI_StartAfreshNotAllowed")]
    [InlineData(FileTrouble.NoSpace, "UI_StartAfreshDiskFull")]
    [InlineData(FileTrouble.Other, "UI_StartAfreshFailed")]
    public void Starting_afresh_that_the_disk_refuses_says_why_and_leaves_both_ways_on(FileTrouble trouble, string reason)
    {
        using var app = WithDamagedRecords(out var file, out var damaged);
        // Makes starting afresh fail with the given error. Two of the three are IOExceptions that
        // differ only in message and number, yet each must lead to its own reason.
        app.Server.RefuseStartAfresh(trouble switch
        {
            FileTrouble.NotAllowed => new UnauthorizedAccessException($"Access to the path '{file}' is denied."),
            FileTrouble.NoSpace => new IOException("No space left on device", 28),
            _ => new IOException("Input/output error", 5),
        });

        app.WaitFor("Btn_StartAfresh");
        app.Click("Btn_StartAfresh");
        app.WaitUntil(() => app.Texts.Contains(StringTables.Of(Language.EN)[reason]), what: "the reason");
        Assert.True(app.CanClick("Btn_QuitApp") && app.CanClick("Btn_StartAfresh"));
        // A refused attempt must leave the damaged file in place, byte for byte.
        Assert.Equal(damaged, File.ReadAllBytes(file));

        // Null lifts the refusal, and the same button must then work without a restart.
        app.Server.RefuseStartAfresh(null);
        app.Click("Btn_StartAfresh");
        app.WaitForScene(SceneNames.Start);
        Assert.False(app.Sees("DamagedRecords"));
    }

    /// <summary>An app whose server held a user's results, started on its first screen after the database was cut in half.</summary>
    static TestApp WithDamagedRecords(out string file, out byte[] damaged)
    {
        var app = TestApp.SignedIn();
        app.Quit();
        app.Server.Stop();
        file = Path.Combine(app.Server.Options.DataFolder, "server.db");
        ServerDamageTests.Damage(file, "cut to half");
        // Read after the damage, so later comparisons are with the damaged bytes and not the sound
        // ones.
        damaged = File.ReadAllBytes(file);

        app.Server.GoOnline();
        app.StartAtDownload();
        return app;
    }
}
