using QuillMar.Headband;
using QuillMar.Scenes;

namespace QuillMar.Tests.Headband;

/// <summary>The electrode dots, the battery gauge and the headband's picture.</summary>
[Trait("Headband", "Simulated")]
public sealed class HeadbandWidgetTests
{
    /// <summary>
    /// During an activity a lone touching electrode does not count as good, though outside one it
    /// does. A headband worn upside down has no good electrode even if all four touch.
    /// </summary>
    [Theory]
    [InlineData(true, "1101", false, "1101")]
    [InlineData(true, "1000", false, "0000")]
    [InlineData(false, "1000", false, "1000")]
    [InlineData(false, "1111", true, "0000")]
    public void The_dots_show_which_electrodes_are_usable(bool isActivity, string touching, bool isUpsideDown, string good)
    {
        using var app = TestApp.Started().WithHeadband(generation: 1);
        var fit = app.Show(HeadbandWidgets.LiveFit(480, isActivity));
        var dots = fit.Get<CrestwaveSignals>()!.cwSignals;
        foreach (var (channel, electrode) in app.Headband.Wearer.Electrodes.Index())
            electrode.Touches = touching[channel] == '1';
        app.Headband.Wearer.IsUpsideDown = isUpsideDown;
        // Leaves time for a report with the new contacts to arrive and reach the dots.
        app.Run(1.5);
        Assert.Equal(good, string.Concat(dots.Select(dot => dot.goodMark.IsActive ? '1' : '0')));

        app.Headband.DropLink();
        app.Run(0.5);
        Assert.All(dots, dot => Assert.Equal(HeadbandWidgets.Unknown, dot.Fill));
        // The picture still shows the first generation after the link is lost, while the dots turn
        // to unknown.
        Assert.True(fit.Get<CrestWaveImage>() is { cw1.IsActive: true, cw2.IsActive: false });
    }

    [Fact]
    public void The_battery_gauge_changes_colour_just_above_each_limit()
    {
        using var app = TestApp.Started().WithHeadband();
        var battery = app.Show(HeadbandWidgets.Battery()).Get<BatteryIndicator>()!;
        // Pairs a level with a colour index. A limit belongs to the colour below it: 15 gives 0
        // and 16 gives 1, 75 gives 2 and 76 gives 3. Going from 75 back to 16 shows that the
        // colour also follows a falling level.
        foreach (var (level, colour) in ((int, int)[])[(15, 0), (50, 1), (75, 2), (16, 1), (76, 3)])
        {
            app.Headband.Callbacks.Eeg.EEG_GetBattery($"{level}");
            // The report alone does not redraw the gauge; a little over a second lets it catch up.
            app.Run(1.05);
            Assert.Equal((level / 100f, battery.batteryLevelColors[colour]), (battery.batteryFill.FillAmount, battery.batteryFill.Fill));
        }
    }

    [Fact]
    public void The_headbands_card_says_in_words_when_its_battery_is_low_and_only_while_it_shows_the_battery()
    {
        using var app = SetupRig.OnDevicesPage().PairHeadband();
        // Reports join a level and a voltage. Levels 15 and 4 bring up the warning, and 60 must
        // take it away again.
        foreach (var (text, isLow) in ((string, bool)[])[("87>4.10V", false), ("15>3.52V", true), ("4>3.43V", true), ("60>3.88V", false)])
        {
            app.Headband.Callbacks.Eeg.EEG_GetBattery(text);
            app.Run(1.05);
            Assert.Equal(isLow, app.Sees("LowBattery"));
        }

        // The loop ended on a good level, so a low one is sent again to check the layout with the
        // warning in it.
        app.Headband.Callbacks.Eeg.EEG_GetBattery("4>3.43V");
        app.Run(1.05);
        Assert.Empty(app.LayoutFaults());
        app.Headband.DropLink();
        // Losing the link opens a popup, which is closed before the card is looked at.
        app.Click("Btn_Ok");
        app.Run(1.05);
        // The last known level was 4, yet without a link the card must not go on warning about it.
        Assert.False(app.Sees("LowBattery"));
    }
}
