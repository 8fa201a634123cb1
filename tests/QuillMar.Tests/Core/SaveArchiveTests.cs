/*
 * Tests how SaveLoadManager keeps each user's record in an encrypted zip inside a folder named
 * after the address. Save only queues the record; a background thread writes it about a second
 * later, and quitting writes what is still waiting. The tests therefore call Save, then
 * LetItWrite, then SavedName, which loads the record back from disk. Hooks on the app's file layer
 * record, delay or fail single operations.
 */
using System.Text;
using ICSharpCode.SharpZipLib.Zip;
using QuillMar.Account;

namespace QuillMar.Tests.Core;

public sealed class SaveArchiveTests : IDisposable
{
    const string Mia = "mia@example.com";
    /// <summary>
    /// On a folder the execute bit is what allows entering it, so the owner needs all three.
    /// </summary>
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    readonly TestApp app = new TestApp().StartCore();

    /// <summary>
    /// Worked out at each read, because the folder follows the address in the current record.
    /// </summary>
    static string Archive => SaveLoadManager.GetUserFolder() + SaveLoadManager.zipFile;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Saves_within_a_second_are_written_once_encrypted_and_never_in_the_clear()
    {
        List<string> written = [];
        // The hook serves only as a recorder here: it returns false, so no operation fails.
        app.Files.FailsWhen = (operation, path) =>
        {
            if (operation == "Write")
                written.Add(Path.GetFileName(path));
            return false;
        };
        Save("first");
        Save("Mia żệ中");
        // Nothing has reached the disk yet, as both saves are still waiting.
        Assert.False(SaveLoadManager.CheckSavedData());
        LetItWrite();

        // The two saves lead to one write, and it goes to a .new file, so the archive itself is
        // not written in place.
        Assert.Equal(["gameDB.zip.new"], written);
        using var zip = new ZipFile(Path.Combine(app.DataFolder, Mia, "gameDB.zip"));
        Assert.Equal((1, "gameDB.quillmar", 256), (zip.Count, zip[0].Name, zip[0].AESKeySize));
        Assert.Equal("Mia żệ中", SavedName());
    }

    [Fact]
    public void Quitting_writes_every_users_pending_save_and_a_crash_writes_none()
    {
        Save("Mia");
        Save("Leo", "leo@example.com");
        app.Quit();
        app.StartCore();
        Assert.Equal(("Mia", "Leo"), (SavedName(), SavedName("leo@example.com")));

        // A save that comes after the thread has stopped is written at once.
        app.Runtime.Quitting.Subscribe(() => Save("Late", "late@example.com"));
        app.Quit();
        app.StartCore();
        Save("lost");
        app.Kill();
        // Gives a writer that outlived the kill the time to write "lost", which the next start
        // would then find.
        app.Clock.Advance(TimeSpan.FromSeconds(5));

        app.StartCore();
        Assert.Equal(("Mia", "Late"), (SavedName(), SavedName("late@example.com")));
    }

    [Fact]
    public void Whichever_file_operation_fails_the_old_or_the_new_content_remains()
    {
        HashSet<string> outcomes = [];
        // Each round lets the nth file operation of the second pass fail, so the failure moves
        // through all three kinds of save.
        for (var n = 1; n <= 10; n++)
        {
            SaveEverything("old");
            app.Files.FailOperation(n);
            SaveEverything("new");
            // The fault must be lifted before the results are read back, or a read could fail in
            // its place.
            app.Files.FailsWhen = null;

            SaveLoadManager.LoadUnuploadedFiles();
            var queued = Assert.Single(UnuploadedDataFiles.instance.unuploadedActivities).typeName;
            var done = File.ReadAllText(SaveLoadManager.GetUserFolder() + SaveLoadManager.doneFile);
            outcomes.Add($"{SavedName()} {queued} {done}");
        }

        // The words stand for record, upload queue and done file. At most one of them is old in a
        // round, so a failure neither damages its own file nor affects the others.
        Assert.Equal(["new new new", "new new old", "new old new", "old new new"], outcomes.Order());

        void SaveEverything(string content)
        {
            Save(content);
            LetItWrite();
            SaveLoadManager.SaveUnuploadedFiles([new Activity { typeName = content }]);
            SaveLoadManager.SaveDoneFile(content);
        }
    }

    [Fact]
    public void A_save_during_a_write_waits_for_it_and_is_written_next()
    {
        using var release = new ManualResetEventSlim();
        // Holds the write until the event is set and then lets it succeed. If the event does not
        // come within thirty seconds, the operation fails and the test does not hang.
        app.Files.FailsWhen = (_, _) => !release.Wait(TimeSpan.FromSeconds(30));
        Save("first");
        app.Run(1.1);

        // The release has to come from a timer thread, since the next Save blocks this one until
        // the write is over.
        using var timer = new Timer(_ => release.Set(), null, 100, Timeout.Infinite);
        Save("second");
        Assert.True(release.IsSet);
        // Reading back replaces the record in memory, so the waiting second save must hold its own
        // content to be written correctly afterwards.
        Assert.Equal("first", SavedName());
        LetItWrite();
        Assert.Equal("second", SavedName());
    }

    [Fact]
    public void A_damaged_archive_or_a_wrong_password_fails_the_load_and_keeps_the_record()
    {
        Save("Mia");
        LetItWrite();
        var (record, good) = (SaveLoadManager.GetPlayerData(), File.ReadAllBytes(Archive));
        byte[] flipped = [.. good];
        // A single changed bit in the middle must be enough to make the load fail.
        flipped[good.Length / 2] ^= 1;
        foreach (var bad in new[] { [], good[..(good.Length / 2)], flipped })
        {
            File.WriteAllBytes(Archive, bad);
            Assert.Throws<IOException>(SaveLoadManager.Load);
        }

        File.WriteAllBytes(Archive, good);
        app.WithSetting("Save:ArchivePassword", "wrongone");
        Assert.Throws<IOException>(SaveLoadManager.Load);
        // The same object is still in place, so a failed load does not leave a half-read or empty
        // record behind.
        Assert.Same(record, SaveLoadManager.GetPlayerData());
    }

    [Fact]
    public void Every_address_gets_a_folder_of_its_own_directly_inside_the_data_folder()
    {
        // A ż takes two bytes in UTF-8, so the first name has 130 * 2 + 12 = 272 bytes, above the
        // usual limit of 255 for a file name. The second has 242 + 12 = 254 and fits.
        var (longest, fitting) = (new string('ż', 130) + "@example.com", new string('a', 242) + "@example.com");
        string[] addresses =
        [
            "..", ".", "../a@b.c", "..%002Fa@b.c", "/tmp/a@b.c", @"..\a@b.c", "a@b.c/..", "a\0@b.c", "language.dat",
            longest, longest[..^1] + "org", string.Concat(Enumerable.Repeat("😀", 70)) + "@example.com", fitting,
        ];
        // Creates language.dat in the data folder, so the address of that name finds its plain
        // folder name taken by a file.
        TextHandler.instance.Save();
        foreach (var address in addresses)
            Save(address, address);
        LetItWrite();

        // Counts only direct children, so an address that led outside or into a subfolder would be
        // missed. Two addresses sharing a folder would also lower the count, as might the long
        // pair that differs only at the end.
        Assert.Equal(addresses.Length, Directory.GetDirectories(app.DataFolder).Count(folder => File.Exists(folder + "/gameDB.zip")));
        Assert.Equal(addresses, addresses.Select(SavedName));
        // Ordinary addresses and those that just fit are used unchanged as folder names.
        Assert.Equal($"{app.DataFolder}/Mia.O'Hara+1@example.co.uk", SaveLoadManager.GetUserFolder("Mia.O'Hara+1@example.co.uk"));
        Assert.Equal($"{app.DataFolder}/{fitting}", SaveLoadManager.GetUserFolder(fitting));
        Assert.All(Directory.GetDirectories(app.DataFolder), folder => Assert.InRange(Encoding.UTF8.GetByteCount(Path.GetFileName(folder)), 1, 255));
        // .NET offers no Unix file modes on Windows.
        if (OperatingSystem.IsWindows())
            return;
        foreach (var folder in Directory.GetDirectories(app.DataFolder))
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(folder));
    }

    [Fact]
    public void Folders_that_an_earlier_install_left_open_to_all_are_closed_to_others_when_used_again()
    {
        if (OperatingSystem.IsWindows())
            return;
        Save("Mia");
        LetItWrite();
        app.Quit();
        const UnixFileMode open = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        var userFolder = Path.Combine(app.DataFolder, Mia);
        File.SetUnixFileMode(app.DataFolder, open);
        File.SetUnixFileMode(userFolder, open);

        app.StartCore();
        // The data folder is closed by the start itself; the user's folder is checked only after
        // the next save has used it.
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(app.DataFolder));
        Save("Mia again");
        LetItWrite();
        Assert.Equal((OwnerOnly, "Mia again"), (File.GetUnixFileMode(userFolder), SavedName()));
    }

    /// <summary>
    /// The second case is not signed in and the third has no address; in both, Mia's folder must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData(true, Mia, false)]
    [InlineData(false, Mia, true)]
    [InlineData(true, "", true)]
    public void Only_a_signed_in_users_folder_is_deleted_and_a_pending_save_does_not_bring_it_back(bool signedIn, string email, bool stays)
    {
        Save("Mia");
        LetItWrite();
        // A subfolder makes sure that the deletion also copes with a folder that holds more than
        // files.
        Directory.CreateDirectory(Path.Combine(app.DataFolder, Mia, "day"));
        // Still waiting when the folder is deleted, so a write that went ahead later would create
        // the folder again.
        Save("pending", email);
        Profile.Instance.isLoggedIn = signedIn;
        SaveLoadManager.DeleteSaveFile();
        LetItWrite();
        Assert.Equal(stays, Directory.Exists(Path.Combine(app.DataFolder, Mia)));
    }

    /// <summary>
    /// Changes the shared record in place and queues it. Nothing is on disk until LetItWrite or a
    /// quit.
    /// </summary>
    static void Save(string name, string email = Mia)
    {
        var profile = SaveLoadManager.GetPlayerData().userProfile;
        (profile.name, profile.email) = (name, email);
        SaveLoadManager.Save();
    }

    static string SavedName(string email = Mia)
    {
        // Cleared first, so that the name returned must come from the archive and not from memory.
        SaveLoadManager.ClearPlayerData();
        SaveLoadManager.Load(email);
        return SaveLoadManager.GetPlayerData().userProfile.name;
    }

    void LetItWrite()
    {
        // Passes the one-second delay on the app's clock; the wait that follows is for the thread,
        // which does the actual writing.
        app.Run(1.1);
        SaveLoadManager.saveThread!.WaitForWrite();
    }
}
