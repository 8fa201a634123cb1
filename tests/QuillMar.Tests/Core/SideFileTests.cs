/*
 * Saves the small files beside the main record through SaveLoadManager and loads them again, some
 * of them damaged, locked or of the wrong kind in between. Loaded queues land in shared instances
 * such as UnuploadedDataFiles.instance, so a test often puts a known value there first to see
 * whether loading replaces it. Failures are made by writing bad text straight to disk or by
 * setting app.Files.FailsWhen, which has to be cleared before the steps that should succeed.
 */
using QuillMar.Account;
using QuillMar.Headband;

namespace QuillMar.Tests.Core;

public sealed class SideFileTests : IDisposable
{
    readonly TestApp app = new TestApp().StartCore();

    /// <summary>
    /// Field initializers run before the constructor body, so the app is already started when the
    /// player data is asked for.
    /// </summary>
    public SideFileTests() => SaveLoadManager.GetPlayerData().userProfile.email = "mia@example.com";

    public void Dispose() => app.Dispose();

    [Fact]
    public void Side_files_keep_what_the_json_form_would_change()
    {
        var completed = new DateTime(2026, 3, 2, 9, 30, 5);
        SaveLoadManager.SaveUnuploadedFiles([new Activity { id = 7, averageAttention = float.NaN }]);
        SaveLoadManager.SaveUnuploadedStroopFiles(new StroopFiles { dateTimeCompleted = completed, session2CSVList = [new() { content = "1\n2" }] });
        // The record says Uploaded but is saved with false, and it has to come back as Pending.
        SaveLoadManager.SaveEnvironmentThresholdData(new() { gammaThreshold = 0.3f, uploadStatus = UploadStatus.Uploaded }, false);
        SaveLoadManager.LoadUnuploadedFiles();
        SaveLoadManager.LoadUnuploadedStroopFiles();

        // A constant pattern matches NaN, which a comparison with == never does. The null
        // deviceInfo must also stay null and not come back as an empty object.
        Assert.True(UnuploadedDataFiles.instance.unuploadedActivities is [{ id: 7, averageAttention: float.NaN, deviceInfo: null }]);
        Assert.Equal(completed, UnuploadedStroopFiles.instance.stroopFile.dateTimeCompleted);
        Assert.True(UnuploadedStroopFiles.instance.stroopFile.session2CSVList is [{ content: "1\n2" }]);
        Assert.True(SaveLoadManager.LoadEnvironmentThresholdData() is { gammaThreshold: 0.3f, uploadStatus: UploadStatus.Pending });
    }

    [Fact]
    public void Each_unreadable_queue_file_gives_an_empty_queue_and_is_set_aside()
    {
        // In turn: JSON that is cut off, whole JSON of another shape, and an empty file.
        string[] contents = ["""{"activities":[{"id":""", """{"environment":{}}""", ""];
        SaveLoadManager.SaveUnuploadedFiles([]);
        foreach (var content in contents)
        {
            File.WriteAllText(UserFile(SaveLoadManager.unuploadedDataFile), content);
            // An activity is left in memory so that an empty queue afterwards proves that loading
            // cleared it.
            UnuploadedDataFiles.instance.unuploadedActivities = [new Activity()];
            SaveLoadManager.LoadUnuploadedFiles();
            Assert.Empty(UnuploadedDataFiles.instance.unuploadedActivities);
            // A save after the failed load must not cost the damaged text, so each of the three
            // rounds leaves one more file set aside.
            SaveLoadManager.SaveUnuploadedFiles([]);
        }

        // SetAside sorts by path, so this also needs names that sort in the order in which the
        // files were set aside.
        Assert.Equal(contents, SetAside());
    }

    [Fact]
    public void A_side_file_that_holds_another_kind_of_record_reads_as_none()
    {
        var folder = SaveLoadManager.GetUserFolder();
        // The content is the list of activities that the queue holds, written under the kind
        // "calibration", so its type alone would not give the mistake away.
        new SideFile<List<Activity>>("calibration").Write(folder + SaveLoadManager.unuploadedDataFile, [new Activity { typeName = "stray" }]);
        SideFile.Calibration.Write(folder + SaveLoadManager.environmentDataFile, new StroopFiles());
        SideFile.Environment.Write(app.DataFolder + SaveLoadManager.deviceFile, new EnvironmentCheck());
        var manager = SavedCWConnectionsManager.Instance;
        // This address is set in memory only; a reload that finds the wrong kind of record must
        // leave it as it is.
        manager.connectedCrestwaveDevice.savedDevice.address = "AA";

        SaveLoadManager.LoadUnuploadedFiles();
        manager.ReloadConnectedCrestwave();

        // The queue may be null or empty here; what counts is that the stray activity did not get
        // in.
        Assert.DoesNotContain(UnuploadedDataFiles.instance.unuploadedActivities ?? [], activity => activity.typeName == "stray");
        Assert.Null(SaveLoadManager.LoadEnvironmentThresholdData());
        Assert.Equal("AA", manager.connectedCrestwaveDevice.savedDevice.address);
        Assert.Contains("Cannot load file", app.Log.Errors);
    }

    [Fact]
    public void A_locked_queue_file_is_not_overwritten_once_it_is_free_again()
    {
        SaveLoadManager.SaveUnuploadedFiles([new Activity { typeName = "precious" }]);
        // Every file operation fails during the load, though the file itself is whole. The later
        // save must therefore set the old queue aside and not replace it, or "precious" would be
        // lost.
        app.Files.FailsWhen = (_, _) => true;
        SaveLoadManager.LoadUnuploadedFiles();
        app.Files.FailsWhen = null;
        SaveLoadManager.SaveUnuploadedFiles([]);
        Assert.Contains("precious", Assert.Single(SetAside()));
    }

    [Fact]
    public void The_last_headband_is_remembered_for_every_user_until_it_is_forgotten()
    {
        SavedCWConnectionsManager.Instance.UpdateConnectedCrestwaveDevice(new() { address = "AA" });
        SavedCWConnectionsManager.Instance.UpdateConnectedCrestwaveDevice(new() { address = "BB", id = "42" });
        app.Kill();
        // The new start does not set the email again, and the device file lies in the data folder,
        // not in the user's, so the headband is found without that user.
        app.StartCore();
        var manager = SavedCWConnectionsManager.Instance;
        manager.ReloadConnectedCrestwave();
        Assert.True(manager.connectedCrestwaveDevice.savedDevice is { address: "BB", id: "42" });

        // Only writing fails, so "CC" is held in memory and never reaches the disk. Reloading the
        // damaged file must then keep "CC".
        app.Files.FailsWhen = (operation, _) => operation == "Write";
        manager.UpdateConnectedCrestwaveDevice(new() { address = "CC" });
        app.Files.FailsWhen = null;
        File.WriteAllText(app.DataFolder + SaveLoadManager.deviceFile, "damaged");
        manager.ReloadConnectedCrestwave();
        Assert.Equal("CC", manager.connectedCrestwaveDevice.savedDevice.address);
        Assert.Contains("Cannot load file", app.Log.Errors);

        // A device without an address counts as none: its id is dropped as well, and both fields
        // end up empty.
        manager.UpdateConnectedCrestwaveDevicesList(new() { savedDevice = { id = "no address" } });
        Assert.True(manager.connectedCrestwaveDevice.savedDevice is { address: "", id: "" });
    }

    [Fact]
    public void The_app_log_grows_and_the_failure_log_holds_the_last_failure()
    {
        foreach (var line in new[] { "a", "b" })
        {
            // With newLog true the app log keeps the earlier line, while the failure log starts
            // over, so "a" and its record are gone from the latter after the second round.
            SaveLoadManager.SaveLog(line, newLog: true);
            SaveLoadManager.UploadFailLog(line, newLog: true);
            SaveLoadManager.UploadFailLog("record", newLog: false);
        }

        Assert.Equal("a\nb\n", File.ReadAllText(UserFile("/AppLog.txt")));
        Assert.Equal("b\nrecord\n", File.ReadAllText(UserFile("/UploadFailLog.txt")));
        // With newLog false the oldest line gives way: "a, b" becomes "b, c".
        SaveLoadManager.SaveLog("c", newLog: false);
        Assert.Equal("b\nc\n", File.ReadAllText(UserFile("/AppLog.txt")));
    }

    [Fact]
    public void The_done_text_is_handed_to_the_calibration_queue_unless_it_is_blank()
    {
        foreach (var text in new[] { "Passed", " " })
        {
            SaveLoadManager.SaveDoneFile(text);
            SaveLoadManager.LoadDoneFile();
            // In the second round the blank text must leave "Passed" from the first round in
            // place.
            Assert.Equal("Passed", UnuploadedStroopFiles.instance.doneFile);
        }

        Assert.StartsWith("Failed to load as binary: ", app.Log.Errors[^2]);
        Assert.StartsWith("Failed to load file.", app.Log.Errors[^1]);
    }

    static string UserFile(string name) => SaveLoadManager.GetUserFolder() + name;

    /// <summary>
    /// Directory.GetFiles promises no order, hence the sorting before the contents are compared.
    /// </summary>
    static IEnumerable<string> SetAside() => Directory.GetFiles(SaveLoadManager.GetUserFolder(), "*.unreadable*").Order().Select(File.ReadAllText);
}
