/*
 * Checks how the hub limits, smooths, parses and stores what the plugin reports. xUnit creates the
 * class anew for each case, so the constructor gives every case its own app with a connected
 * headband that has been stopped, and Dispose ends it. Tests call the plugin's callbacks directly
 * and mostly read the hub straight away, since stored values do not wait for a frame. Where an
 * event or the dump file is concerned, a frame is played first.
 */
using QuillMar.Headband;
using static QuillMar.Enums.MentalStateType;

namespace QuillMar.Tests.Headband;

/// <summary>Reports written by hand go in at the plugin's callbacks and are read back from the hub.</summary>
[Trait("Headband", "Simulated")]
public sealed class HubDataTests : IDisposable
{
    readonly TestApp app = LinkRig.Started().WithHeadband();

    public HubDataTests()
    {
        // The headband must stop before the clearing, or its own stream could put new values among
        // those written by hand.
        app.Headband.StopSilently();
        Hub.ClearCollectedData();
    }

    VCW_Manager Hub => app.Hub;
    EEGDelegateInterface Plugin => app.Headband.Callbacks.Eeg;

    public void Dispose() => app.Dispose();

    /// <summary>
    /// In the first case 0.46 is 0.65 × 0.6 + 0.35 × 0.2. A previous value of 0 is not blended in,
    /// so 0.8 stays 0.8. Values are capped at 1 but not raised to 0, and the three non-numbers
    /// leave the result of the first case unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f, 0.2f }, 0.46f)]
    [InlineData(new[] { 0f, 0.8f }, 0.8f)]
    [InlineData(new[] { 1.7f }, 1f)]
    [InlineData(new[] { -0.2f }, -0.2f)]
    [InlineData(new[] { 0.6f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.2f }, 0.46f)]
    public void Mental_states_are_limited_and_smoothed_and_non_numbers_dropped(float[] reports, float expected)
    {
        Hub.ClearCollectedData();
        foreach (var value in reports)
            Plugin.EEG_GetRelaxation(value);
        Assert.Equal(expected, Hub.GetSmoothenedMentalStateValue(Relaxation), 1e-6);
        Assert.Equal(expected, Hub.GetMentalStateValue(Relaxation), 1e-6);
        // A state without any report reads as -1 when smoothed and 0 when plain.
        Assert.Equal((-1, 0), (Hub.GetSmoothenedMentalStateValue(Attention), Hub.GetMentalStateValue(Attention)));
    }

    [Fact]
    public void Unsmoothed_histories_keep_the_last_fifteen_values()
    {
        Hub.useSmoothening = false;
        // Of 0.01 to 0.20 the last fifteen, 0.06 to 0.20, remain, and their mean is 0.13. All
        // twenty would give 0.105.
        for (var i = 1; i <= 20; i++)
            Plugin.EEG_GetMentalWorkload(i / 100f);
        Assert.Equal(0.13, Hub.GetMentalStateAverageValue(MentalWorkload), 1e-6);
        Assert.Equal(-1, Hub.GetSmoothenedMentalStateValue(MentalWorkload));
    }

    [Fact]
    public void Without_any_contact_a_value_counts_as_zero_and_is_still_announced()
    {
        var updates = Hub.onUpdateAttentionData.Count();
        // Four open contacts turn the 0.8 that follows into 0. The update is counted after a frame
        // has been played.
        Plugin.EEG_ChannelStatus([false, false, false, false]);
        Plugin.EEG_GetAttention(0.8f);
        app.Step();
        Assert.Equal((0, 1), (Hub.GetMentalStateValue(Attention), updates()));
    }

    /// <summary>
    /// Each failing case breaks one condition of the second generation: a second contact, y not at
    /// -1, or the ready report. The last case shows that the first generation does not need the
    /// ready report.
    /// </summary>
    [Theory]
    [InlineData("CRESTWAVE_V2", 2, 0, true, true)]
    [InlineData("CRESTWAVE_V2", 1, 0, true, false)]
    [InlineData("CRESTWAVE_V2", 4, -1, true, false)]
    [InlineData("CRESTWAVE_V2", 4, 0, false, false)]
    [InlineData("CRESTWAVE_V1", 4, 0, false, true)]
    public void The_signal_is_usable_with_two_contacts_the_right_way_up(string version, int contacts, float y, bool ready, bool usable)
    {
        Plugin.GetCrestWaveVersion(version);
        Plugin.EEG_ChannelStatus([.. Enumerable.Range(0, 4).Select(channel => channel < contacts)]);
        Plugin.EEG_GetAccXYZ([0, y, 0]);
        Plugin.EEG_GetSignalReadyStatus(ready);
        Assert.Equal(usable, Hub.IsChannelValid(true));
    }

    /// <summary>
    /// The bounds tried are 700 for x and -500 for z; one step beyond either fails. Large values
    /// the other way, -800 for x and 800 for z, still pass.
    /// </summary>
    [Theory]
    [InlineData(700, 0, -500, true)]
    [InlineData(-800, 0, 800, true)]
    [InlineData(701, 0, 0, false)]
    [InlineData(0, 0, -501, false)]
    public void Upright_has_inclusive_bounds(float x, float y, float z, bool upright)
    {
        Plugin.EEG_GetAccXYZ([x, y, z]);
        Assert.Equal(upright, Hub.GetAccelStatus());
    }

    /// <summary>
    /// A drop of 2 from 87 is ignored and a drop of 3 to 84 is shown. Text after "&gt;" and spaces
    /// do not count, and a text that is no number keeps the last level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "87>4V", "85>4V" }, 87)]
    [InlineData(new[] { "87>4V", "85>4V", " 84 >4V" }, 84)]
    [InlineData(new[] { "1" }, 1)]
    [InlineData(new[] { "NaN>", "60", "flat" }, 60)]
    [InlineData(new[] { "60", "" }, 0)]
    public void The_battery_level_ignores_small_changes_and_nonsense(string[] reports, float expected)
    {
        var level = -1f;
        foreach (var report in reports)
        {
            Plugin.EEG_GetBattery(report);
            // The level is read after every report, as a screen would do, and the last reading is
            // compared.
            level = Hub.GetConnectedCWBatteryLevel();
        }

        Assert.Equal(expected, level);
    }

    /// <summary>
    /// The long form carries the two values at its end, the short form at its start. In the short
    /// form a third number of 0 sets both to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 97, 80 }, 97, 80)]
    [InlineData(new[] { 96, 70, 1 }, 96, 70)]
    [InlineData(new[] { 96, 70, 0 }, 0, 0)]
    public void Oxygen_and_heart_rate_are_read_from_either_form(int[] report, int spo2, int heartRate)
    {
        Plugin.GetSPO2AndHeartRate(report);
        Assert.Equal((spo2, heartRate, spo2 > 0), (Hub.SPO2, Hub.heartRate, Hub.ppgStatus));
    }

    [Fact]
    public void Grids_and_texts_are_taken_apart()
    {
        // The grid is stored row by row in rows of five, so (2, 3) is 2 × 5 + 3 = 13. Column 5
        // does not exist and gives 0 instead of running on into the next row.
        Plugin.EEG_GetABDT([.. Enumerable.Range(0, 20).Select(i => (float)i)]);
        // Rows of the normalised grid hold nine values, so [2, 1] is 2 × 9 + 1 = 19. The 40 values
        // are more than its four rows need and are accepted.
        Plugin.EEG_GetABDTNorm([.. Enumerable.Range(0, 40).Select(i => (float)i)]);
        // Each label is followed by four numbers, for gamma, mean and 50/60 in that order. The
        // closing NaN is read back as 0 and does not spoil the numbers before it.
        Plugin.EEG_GetEnvironmentData("env,1,2,3,4,mean,5,6,7,8,hz,9,10,11,NaN");
        app.Headband.Callbacks.Magene.MAG_Data("12.5> 300 >1200>80");

        Assert.Equal((13, 0, 19), (Hub.GetFrequencyBand(2, 3), Hub.GetFrequencyBand(0, 5), Hub.frequencyBandDataNorm[2, 1]));
        Assert.Equal((1, 8, 11, 0), (Hub.GetGammaReading(0), Hub.GetMeanReading(3), Hub.GetFiftySixtyReading(2), Hub.GetFiftySixtyReading(3)));
        Assert.Equal(new MageneData(12.5f, 300, 1200, 80), Hub.mageneData);
        // An axis that does not exist gives 999.
        Assert.Equal(999, Hub.GetAccel(9));
    }

    [Fact]
    public void Short_long_absent_and_garbled_reports_change_nothing()
    {
        var before = Store();
        // Makes sure that there is real data to lose; a store full of zeros would prove little.
        Assert.Contains(Hub.rawEEGData, sample => sample != 0);
        // A raw packet has 1000 samples, so 999 and 1001 miss it by one on either side. The
        // shorter reports are cut to stay below their own sizes, such as 19 of the 20 grid values,
        // and null is passed on as null.
        foreach (var length in new int?[] { null, 0, 2, 5, 999, 1001 })
        {
            var floats = length is { } count ? Enumerable.Repeat(7f, count).ToArray() : null;
            Plugin.EEG_GetRawDataFloat(floats);
            Plugin.EEG_GetFilteredData(floats);
            Plugin.EEG_GetAccXYZ(floats);
            Plugin.EEG_GetCalibrationParameters(floats);
            Plugin.EEG_ChannelStatus(floats?.Select(_ => false).ToArray());
            Plugin.EEG_GetABDT(floats?.Take(19).ToArray());
            Plugin.EEG_GetImpedance(floats?.Take(3).ToArray());
            Plugin.GetSPO2AndHeartRate(floats?.Take(2).Select(_ => 0).ToArray());
        }

        // In the last text just the final number is bad, yet the gamma reading at its start must
        // stay as it was.
        foreach (var text in new[] { null, "", "1>2>3", "1>2>x>4", "g,9,9,9,9,m,9,9,9,9,h,9,9,9", "g,9,9,9,9,m,9,9,9,9,h,9,9,9,Infinity" })
        {
            Plugin.EEG_GetEnvironmentData(text);
            app.Headband.Callbacks.Magene.MAG_Data(text);
        }

        Plugin.GetCrestWaveVersion(null);
        Plugin.EEG_GetMCUID(null);
        Hub.channelStatus[0] = false;
        Hub.rawEEGData[0] = 7;
        app.Step();
        Assert.Equal(before, Store());

        // Reads the hub afresh at each call. xUnit compares the arrays inside the result element
        // by element.
        object[] Store() =>
        [
            Hub.rawEEGData, Hub.filteredEEGData, Hub.GetAccel(0), Hub.GetCalibrationParameters(), Hub.channelStatus, Hub.GetFrequencyBand(),
            Hub.GetEEGImpedance(), Hub.heartRate, Hub.GetGammaReading(0), Hub.mageneData, Hub.version, Hub.mcuid,
        ];
    }

    [Fact]
    public void The_debug_dump_gets_a_line_for_each_raw_packet()
    {
        Hub.WriteEEGToFile = true;
        Plugin.EEG_GetRawDataFloat([1.5f, -2]);
        Plugin.EEG_GetRawDataFloat([3]);
        app.Step();
        // A line is a first field without commas, then each sample followed by a comma, so packets
        // of different lengths give lines of different lengths.
        Assert.Matches(@"^[^,]+,1\.5,-2,\n[^,]+,3,\n$", File.ReadAllText(app.DataFolder + "/App/eeg.csv"));
    }

    [Theory]
    [InlineData(95, false, 80)]
    [InlineData(10, false, 20)]
    [InlineData(60, false, 60)]
    [InlineData(60, true, 20)]
    public void The_threshold_is_limited_and_fixed_in_a_demonstration(float value, bool isDemo, float expected)
    {
        Hub.SetAttentionThreshold(value);
        // The flag changes after the threshold was set and still counts: with it on, 60 reads as
        // 20. Otherwise the value is held between 20 and 80.
        DemoSettings.instance.isUsingDemo = isDemo;
        Assert.Equal(expected, Hub.GetAttentionThreshold());
    }
}
