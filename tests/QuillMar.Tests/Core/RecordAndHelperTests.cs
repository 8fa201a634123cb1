/*
 * Tests the JSON form of the saved records and a set of small helpers for time, addresses,
 * parsing, resampling, shuffling and node placement. Each test is independent and compares a
 * helper's result with fixed values. The bare app supplies what some helpers need around them,
 * such as settings, without starting the core services.
 */
using System.Text.Json.Nodes;
using QuillMar.Platform.World;

namespace QuillMar.Tests.Core;

public sealed class RecordAndHelperTests : IDisposable
{
    readonly TestApp app = TestApp.Bare();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_json_form_has_every_field_in_order_and_nothing_absent()
    {
        var text = RecordJson.Write(new PlayerData { sessions = [new Session { activities = [new Activity()] }] });
        var json = JsonNode.Parse(text)!.AsObject();

        // The order of the names is part of the assertion, so moving or renaming a field of the
        // record breaks it.
        Assert.Equal(
            "userProfile gameSettings preparationActivityProgress schedule sessions lastSessionIDCompleted lastDateCompleted version",
            string.Join(' ', json.Select(field => field.Key)));
        Assert.Contains("""
            "environmentCheck":{"gammaThreshold":0,"powerline50to60HzThreshold":0,"uploadStatus":0}
            """, text);
        // The activity sets no start time, yet one is written, in UTC with a closing Z.
        Assert.Equal("2026-03-02T00:00:00Z", (string?)json["sessions"]![0]!["activities"]![0]!["dateTimeStarted"]);
        Assert.DoesNotContain("null", text);
        // A value that is absent drops its whole field; it is not written as null.
        Assert.DoesNotContain("dateTimeCompleted", RecordJson.Write(new StroopFiles()));
    }

    [Fact]
    public void Missing_and_null_keys_keep_their_defaults_and_a_clone_keeps_its_values()
    {
        // An explicit null is treated like a missing key: cwType stays "-1" and sessions stays an
        // empty list.
        var data = RecordJson.Read<PlayerData>("""{"userProfile":{"name":"Mia","cwType":null},"sessions":null}""");
        Assert.True(data is { userProfile: { name: "Mia", cwType: "-1" }, schedule.id: -1, sessions: [] });

        data.preparationActivityProgress.preparationStatus[23] = new() { isDone = true, relaxationOverTime = "0,1.00" };
        var clone = SystemHelper.DeepClone(data);
        // Clearing the entry in the source after cloning shows that the clone has an array of its
        // own.
        data.preparationActivityProgress.preparationStatus[23] = default;
        Assert.True(clone.preparationActivityProgress.preparationStatus is [.., { isDone: true, relaxationOverTime: "0,1.00" }]);
    }

    /// <summary>
    /// Rounding comes before the split into units, so 59.96 at one place becomes 60.0 and carries
    /// into the minutes. For whole seconds 59.5 stays 59 and 59.6 becomes 60.
    /// </summary>
    [Theory]
    [InlineData(12.34f, 1, false, "00:00:12.3")]
    [InlineData(59.96f, 1, false, "00:01:00.0")]
    [InlineData(12.05f, 2, false, "00:00:12.05")]
    [InlineData(59.5f, 0, true, "00:00:59")]
    [InlineData(59.6f, 0, true, "00:01:00")]
    [InlineData(3725f, 0, true, "01:02:05")]
    public void Elapsed_time_rounds_and_carries(float seconds, int places, bool wholeSeconds, string expected) =>
        Assert.Equal(expected, MathHelper.FormatTimeElapsed(seconds, places, wholeSeconds));

    /// <summary>
    /// The case with a trailing line break is there because $ in a .NET pattern also matches just
    /// before a final one.
    /// </summary>
    [Theory]
    [InlineData("mia.lee@school.example.org", true)]
    [InlineData("mïa_l@example.com", true)]
    [InlineData("tablet7@device", true)]
    [InlineData("mia@example", false)]
    [InlineData(".mia@example.com", false)]
    [InlineData("mia@example.com\n", false)]
    public void An_address_matches_the_pattern_or_names_a_device_account(string email, bool valid)
    {
        // With this marker set, "tablet7@device" passes without a dot in its domain, while
        // "mia@example" still fails.
        app.WithSetting("Account:DeviceAccountMarker", "@device");
        Assert.Equal(valid, SystemHelper.IsValidEmail(email));
    }

    [Fact]
    public async Task A_long_hostile_address_does_not_hang_the_check()
    {
        app.Runtime.MakeCurrent();
        // The check runs on another thread so that a slow pattern fails the test after thirty
        // seconds instead of blocking the run.
        Assert.False(await Task.Run(() => SystemHelper.IsValidEmail(new string('a', 100_000) + "@!")).WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void Dates_and_numbers_are_read_from_text()
    {
        // Spaces around the text are ignored and the hour is not shifted to local time. Without
        // the T the text is not read and the result is MinValue.
        Assert.Equal(new DateTime(2024, 3, 5, 23, 4, 5), SystemHelper.StringToDateTime(" 2024-03-05T23:04:05Z "));
        Assert.Equal(DateTime.MinValue, SystemHelper.StringToDateTime("2024-03-05 23:04:05Z"));
        // The birth month decides whether the running year counts, so 032015 is a year older than
        // 042015. Empty text gives 1.
        Assert.Equal([10, 11, 1], new[] { "042015", "032015", "" }.Select(SystemHelper.mmyyyyToAge));
        // Empty and unreadable cells become 0 and keep their place, so later values do not move
        // up.
        Assert.Equal([0.5, 0, 0, -0.002], Utils.StringToDoubleArray("0.5,,x,-2e-3", ','));
    }

    /// <summary>
    /// The first and last values survive, and naming 3 as significant puts exactly 3 in the second
    /// place instead of 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5f)]
    [InlineData(3, 3f)]
    public void Resampling_keeps_the_ends_and_the_significant_value(int significant, float second) =>
        Assert.Equal([0, second, 4.5f, 9], SystemHelper.ResampleValues([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], 4, significant));

    /// <summary>
    /// Three items have 6 orders. A fair shuffle would miss one of them in 100 tries less than once
    /// in ten million runs.
    /// </summary>
    [Fact]
    public void Shuffling_reaches_every_order() =>
        Assert.Equal(6, Enumerable.Range(0, 100).Select(_ => string.Concat(new List<int> { 1, 2, 3 }.Shuffle())).Distinct().Count());

    [Fact]
    public void A_node_given_a_new_parent_stays_where_it_is()
    {
        var child = new WorldNode { LocalPosition = new(1, 2, 3), LocalScale = new(2) };
        // The child stood at (1, 2, 3), so under a parent at (1, 0, 0) its local position must
        // become (0, 2, 3). The local scale is reset to one, not carried over.
        SystemHelper.TryChangeParent(child, new WorldNode { LocalPosition = new(1, 0, 0) });
        Assert.Equal((new Vector3(0, 2, 3), Vector3.One), (child.LocalPosition, child.LocalScale));
    }
}
