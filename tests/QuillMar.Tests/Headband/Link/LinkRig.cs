/*
 * Starts the headband services without their screens and gives tests ways to observe the hub.
 * `StartLink` puts the services under the persistent scene and returns at once, so a test can
 * still act before the plugin answers; `AwaitPlugin` then runs the app until the hub has its
 * Bluetooth status. `Started` chains the two. The watchers subscribe when called and miss what was
 * raised earlier, so call them before the action under test.
 */
using QuillMar.Account;
using QuillMar.Headband;
using QuillMar.Scenes;

namespace QuillMar.Tests.Headband;

/// <summary>Starts the headband services with no screens to react to them.</summary>
static class LinkRig
{
    public static TestApp Started() => new TestApp().StartLink().AwaitPlugin();

    public static TestApp StartLink(this TestApp app)
    {
        app.StartBare().Runtime.Scenes.Persistent.Add(new Node("Services").Holding(
            new Node().With(new Profile()),
            new Node().With(new TextHandler()),
            new Node().With(new DemoSettings()),
            new Node().With(new SavedCWConnectionsManager()),
            HeadbandServices.Build(),
            SimulationBadge.Build()));
        return app;
    }

    public static TestApp AwaitPlugin(this TestApp app)
    {
        app.WaitUntil(() => app.Hub.BTStatusFetched);
        return app;
    }

    /// <summary>The names of the hub's connection events from now on, in order.</summary>
    public static List<string> WatchConnection(this TestApp app)
    {
        // The caller gets this same list, which goes on filling as the app runs.
        List<string> raised = [];
        app.Hub.connectionSuccessfulCallback.Subscribe(() => raised.Add("success"));
        app.Hub.onPullMCUID.Subscribe(() => raised.Add("mcuid"));
        app.Hub.connectionBrokenCallback.Subscribe(() => raised.Add("broken"));
        app.Hub.connectionFailedCallback.Subscribe(() => raised.Add("failed"));
        app.Hub.bluetoothTurnedOffCallback.Subscribe(() => raised.Add("off"));
        return raised;
    }

    /// <summary>Runs frames while asking for the connection state in each, as screens do, and gives the states seen.</summary>
    public static List<ConnectionState> RunWatchingState(this TestApp app, double seconds)
    {
        List<ConnectionState> seen = [app.Hub.GetConnectionState()];
        for (var frame = 0; frame < seconds / TestApp.FrameSeconds; frame++)
        {
            app.Step();
            // Only changes are added: a state that holds throughout gives a list of one, while a
            // state that comes back is listed again.
            if (app.Hub.GetConnectionState() != seen[^1])
                seen.Add(app.Hub.connectionState);
        }

        return seen;
    }

    public static Func<int> Count(this Signal signal)
    {
        var count = 0;
        // The counter lives in the closure, so the returned function gives the count at the moment
        // it is called.
        signal.Subscribe(() => count++);
        return () => count;
    }

    public static Func<int> Count<T>(this Signal<T> signal)
    {
        var count = 0;
        signal.Subscribe(_ => count++);
        return () => count;
    }
}
