/*
 * Plays activities, kills the app so that their results stay in the queue file, and starts it
 * again to see what is sent. The main test takes the file apart with ElementsOf, damages one spot
 * and puts it together with Join. The others cover a fault during the sync itself and the headband
 * details saved with a result.
 */
using System.Text;
using System.Text.Json;

namespace QuillMar.Tests.Account;

/// <summary>Queue files damaged between two starts: what can be read is sent, the rest lies beside the file, and the user is told once.</summary>
public sealed class DamagedQueueTests
{
    [Theory]
    [InlineData("a null record")]
    [InlineData("null answers")]
    [InlineData("a number as text")]
    [InlineData("text that is not UTF-8")]
    [InlineData("garbage over a record's start")]
    [InlineData("an end cut off mid-record")]
    public void Every_record_that_can_be_read_is_sent_and_the_rest_is_set_aside(string damage)
    {
        using var app = TestApp.SignedIn();
        // Distinct scores let the damage below find the middle record by its text.
        var played = new[] { app.Play(0, score: 11), app.Play(1, score: 22), app.Play(2, score: 33) };
        app.Kill();

        var path = Path.Combine(SaveLoadManager.GetUserFolder(Accounts.Quiz.Email), "unuploadedDataFiles.quillmar");
        var records = ElementsOf(File.ReadAllText(path));
        // Pairs the damaged text with the records that must still arrive. A null entry costs none
        // of the three. The last case cuts half a record's length off the end, which takes the
        // closing brackets and most of that half. The replacements depend on how the app spells
        // its JSON: if one finds nothing, the file stays sound and the test fails.
        var (damaged, sound) = damage switch
        {
            "a null record" => (Join(records[0], "null", records[1], records[2]), played),
            "null answers" => (Join(records[0], records[1].Replace("\"quizStats\":[]", "\"quizStats\":null"), records[2]), [played[0], played[2]]),
            "a number as text" => (Join(records[0], records[1].Replace("\"gameScore\":22", "\"gameScore\":\"22\""), records[2]), [played[0], played[2]]),
            "text that is not UTF-8" => (Join(records[0], records[1].Replace("\"typeName\":\"", "\"typeName\":\"\u00A7"), records[2]), [played[0], played[2]]),
            "garbage over a record's start" => (Join(records[0], "\u0001#!" + records[1][12..], records[2]), [played[0], played[2]]),
            _ => (Join(records[0], records[1], records[2])[..^(records[2].Length / 2)], played[..2]),
        };
        // The one character outside ASCII stands for a byte that no UTF-8 text holds.
        File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(damaged).SelectMany<byte, byte>(octet => octet == 0xC2 ? [] : octet == 0xA7 ? [0xA8] : [octet])]);

        // As the menu opens, before anything is sent.
        app.Start().LogInAutomatically();
        // The short limit and the empty upload list together prove that the user is told before
        // anything is sent.
        app.WaitForPopup("Popup_SomeResultsUnreadable", limit: 0.5);
        Assert.Empty(app.Server.Uploads);
        app.Dismiss("Popup_SomeResultsUnreadable");
        app.WaitUntil(() => !app.Profile.HasUnsynchedData());
        // Uploads are sorted, so their order of arrival does not matter, but the planned
        // activities must have ascending ids.
        Assert.Equal(sound.Select(record => record.id), app.Server.Uploads.Select(upload => upload.ActivityId).Order());

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.unreadable*"));
        // Only the unreadable part may be set aside, not a copy of the whole file.
        Assert.NotEqual(damage == "a null record" ? "" : damaged, File.ReadAllText(aside));
        Assert.Contains(damage switch { "a null record" => "null", "an end cut off mid-record" => "\"id\"", _ => "\"gameScore\"" }, File.ReadAllText(aside));

        // The second start must find a clean queue and stay silent.
        app.Restart();
        app.LogInAutomatically();
        app.Run(5);
        Assert.False(app.Sees("Popup_SomeResultsUnreadable"));
    }

    [Fact]
    public void A_fault_inside_the_sync_run_takes_down_its_popup_and_leaves_the_menu_usable()
    {
        using var app = TestApp.SignedIn();
        app.Log.Expect<NullReferenceException>();
        var record = app.Play();
        // Changed after queueing, so the fault arises while the sync handles the record and not
        // while a file is read.
        record.quizStats = null!;
        app.Open("PexaAPP");

        app.WaitUntil(() => app.Log.Has("Caught exception"), limit: 30);
        app.WaitUntil(() => app.PopupText is null, limit: 5);
        Assert.False(app.Profile.isSyncing);
        app.Click("Btn_TabAccount");
    }

    [Fact]
    public void A_result_sent_again_after_a_restart_names_the_headband_it_was_played_with()
    {
        using var app = TestApp.SignedIn();
        ApplicationManager.instance.UpdateDeviceInfo("CRESTWAVE2", "AB12");
        var record = app.Play();
        // A copy, so later changes to the app's device details cannot reach the record.
        record.deviceInfo = SystemHelper.DeepClone(ApplicationManager.instance.deviceInfo);
        // Play queued the record before it had these details; adding it again must not lead to a
        // second upload.
        app.Queue.AddToList(record);
        app.Kill();

        app.Start().LogInAutomatically();
        app.WaitUntil(() => app.Server.Uploads.Count == 1);
        Assert.Contains("\"crestWaveVersion\":\"CRESTWAVE2\",\"crestWaveMCUID\":\"AB12\"", app.Server.Uploads[0].Body);
    }

    static List<string> ElementsOf(string file)
    {
        using var document = JsonDocument.Parse(file);
        // The list is filled before the document is disposed, and the raw text keeps each record
        // exactly as the app wrote it.
        return [.. document.RootElement.GetProperty("activities").EnumerateArray().Select(element => element.GetRawText())];
    }

    static string Join(params string[] records) => $"{{\"activities\":[{string.Join(',', records)}]}}";
}
