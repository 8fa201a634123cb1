/*
 * Checks how the hub repairs a stream that stops while the headband still counts as connected. The
 * hub notices the silence, sets `FixingAnomaly`, disconnects and connects again, and screens
 * should see none of it unless the repair fails. The tests stop the simulated headband silently,
 * let time pass and compare the connection count, the hub's state and the events raised. A failed
 * repair must end in a single loss, after which connecting works again.
 */
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

[Trait("Headband", "Simulated")]
public sealed class SilentStopTests
{
    /// <summary>
    /// The hub is asked for its state at two rates, because the repair must not depend on how often
    /// screens ask.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 60)]
    [InlineData(2, 60)]
    public void The_stream_resumes_without_a_connection_event(int generation, int stateQueriesPerSecond)
    {
        using var app = LinkRig.Started().WithHeadband(generation: generation);
        var mcuid = app.Hub.mcuid;
        var events = app.WatchConnection();
        app.Headband.StopSilently();
        // A silence of 4.8 s is still tolerated; the repair has to start and finish in the 5 s
        // that follow.
        app.Run(4.8);
        Assert.False(app.Hub.FixingAnomaly);

        for (var query = 0; query < 5 * stateQueriesPerSecond; query++)
        {
            app.Run(1.0 / stateQueriesPerSecond);
            app.Hub.GetConnectionState();
        }

        var packets = app.Hub.filteredEegGrabbed.Count();
        app.Run(20);
        // One packet a second gives 20 in 20 s if the stream is whole again. The second connection
        // is the repair's own, and the MCU ID survives it.
        Assert.Equal((20, 2, mcuid), (packets(), app.Headband.Connections, app.Hub.mcuid));
        // The passed signal check outlasts the repair on generation 2 but not on generation 1.
        Assert.Equal(generation == 2, app.Hub.IsSignalQualityCheckSuccessful);
        Assert.Empty(events);
    }

    [Fact]
    public void A_headband_that_sends_one_packet_over_and_over_is_not_taken_for_silent()
    {
        using var app = LinkRig.Started().WithHeadband();
        var events = app.WatchConnection();
        // A recording of one packet is repeated without end, so silence has to be judged by
        // arrivals and not by changed content.
        app.Headband.Replay(RawEegRecording.Parse("Raw EEG Data:\n00-00-01.00,1,2.5,3"));
        app.Run(30);
        Assert.Equal((1, false), (app.Headband.Connections, app.Hub.FixingAnomaly));
        Assert.Empty(events);
        Assert.False(app.Log.Has("FIXING ANOMALY"));
    }

    /// <summary>
    /// The number is the time from the start of the repair to the reported loss: the first three
    /// mishaps take 10, 11 and 3 s to be given up, while the last two end the repair at once.
    /// </summary>
    [Theory]
    [InlineData("disconnection unreported", 10)]
    [InlineData("reconnection unanswered", 11)]
    [InlineData("reconnection failed", 3)]
    [InlineData("second loss", 0)]
    [InlineData("disconnected by the app", 0)]
    public void A_repair_that_cannot_succeed_ends_as_one_real_loss(string mishap, double seconds)
    {
        using var app = LinkRig.Started().WithHeadband();
        var events = app.WatchConnection();
        app.Headband.IgnoresDisconnections = mishap == "disconnection unreported";
        app.Headband.IgnoresConnections = mishap == "reconnection unanswered";
        app.Headband.RefusesConnections = mishap == "reconnection failed";
        app.Headband.StopSilently();
        app.WaitUntil(() => app.Hub.FixingAnomaly);
        // The clock is read when the repair is first seen, so the silence before it is not
        // counted.
        var start = Time.Real;

        app.Step();
        if (mishap == "second loss")
            app.Hub.ConnectionBroken(app.Hub.GetConnectedCWAddress());
        if (mishap == "disconnected by the app")
            app.Hub.DisconnectCW();
        app.WaitUntil(() => events.Count > 0);
        Assert.Equal(seconds, Time.Real - start, tolerance: 0.1);

        // A single state over 15 s shows that the hub neither flickers nor tries again by itself.
        Assert.Equal([ConnectionState.NotConnected], app.RunWatchingState(15));
        Assert.Equal(["broken"], events);
        Assert.False(app.Hub.FixingAnomaly || app.Hub.bEegStarted || app.Headband.IsConnected);

        // With the headband answering again, a normal connection must succeed, which it could not
        // if the failed repair had left its state behind.
        app.Headband.IgnoresConnections = app.Headband.RefusesConnections = false;
        app.WithHeadband();
    }

    // Before reception starts the menu has no EEG to wait for; the signal check watches every report the headband sends.
    [Fact]
    public void Silence_is_left_alone_before_reception_starts_but_not_during_the_signal_check()
    {
        using var app = LinkRig.Started();
        // This connects without starting reception, unlike `WithHeadband`, whose stream runs.
        app.ConnectHeadband();
        app.Headband.StopSilently();
        app.Run(10);
        Assert.Equal(1, app.Headband.Connections);

        // The 10 s of silence have already passed, so one frame with the active flag set is enough
        // to begin the repair.
        app.Runtime.Scenes.Persistent.Attach(new SignalQualityCheck { Enabled = false, IsSignalQualityCheckActive = true });
        app.Step();
        Assert.True(app.Hub.FixingAnomaly);
    }
}
