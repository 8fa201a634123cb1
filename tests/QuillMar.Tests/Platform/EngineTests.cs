/*
 * Exercises the engine beneath the game: component callbacks, signals, routines and waits, stored
 * settings and the opening of web pages. Each test builds its own TestApp, acts on it, mostly by
 * showing nodes and moving time on with Step or Run, and disposes it at the end. The nested Probe
 * component writes its callbacks to a list, so that a test can compare their order, and it also
 * serves as the owner of listeners and routines.
 */
namespace QuillMar.Tests.Platform;

public class EngineTests
{
    [Fact]
    public void A_component_lives_through_its_stages_in_order_and_starts_only_once()
    {
        using var app = TestApp.Bare();
        var probe = new Probe();
        var child = new Node().With(probe);
        // The parent starts hidden, so the child's component is created but neither enabled nor
        // started. It can be found as an instance all the same, because it registers itself in
        // OnCreated.
        var parent = app.Show(new Node().Holding(child).Hidden());
        Assert.Equal(["created"], probe.Calls);
        Assert.Same(probe, Instances.Find<Probe>());

        // The second activation must add "enabled" and "update" without another "start".
        foreach (var active in new[] { true, false, true })
        {
            parent.SetActive(active);
            app.Step();
        }

        // Showing another node takes the first one down, which brings the last "disabled" and the
        // "destroyed" and removes the instance.
        app.Show(new Node());
        Assert.Equal(["created", "enabled", "start", "update", "disabled", "enabled", "update", "disabled", "destroyed"], probe.Calls);
        Assert.Null(Instances.Find<Probe>());
    }

    [Fact]
    public void A_component_is_disabled_even_if_another_hides_or_moves_its_node_meanwhile()
    {
        using var app = TestApp.Bare();
        Probe[] probes = [new(), new()];
        var (hidden, moved) = (new Node().With(probes[0]), new Node().With(probes[1]));
        // TidyUp runs from the page's own OnDisabled, so one child is hidden and the other moved
        // to a node that is not on show in the middle of the page's deactivation.
        var page = app.Show(new Node().Holding(hidden, moved).With(new Probe { WhenDisabled = TidyUp }));

        page.SetActive(false);
        app.Step();

        Assert.All(probes, probe => Assert.Equal("disabled", probe.Calls[^1]));

        void TidyUp()
        {
            hidden.SetActive(false);
            new Node().Add(moved);
        }
    }

    [Fact]
    public void Listeners_end_with_their_owner_and_survive_each_others_exceptions()
    {
        using var app = TestApp.Bare();
        app.Log.Expect<FormatException>();
        var owner = app.Show(new Node()).Attach(new Probe());
        var (signal, heard) = (new Signal<int>(), new List<int>());
        // The broken listener is subscribed before the good one, so the 1 that is heard shows that
        // its exception did not end the round.
        signal.Subscribe(_ => throw new FormatException("broken"));
        signal.Subscribe(owner, heard.Add);

        signal.Raise(1);
        owner.Node.Destroy();
        signal.Raise(2);

        Assert.Equal([1], heard);
        Assert.Contains("Caught exception: broken", app.Log.Lines);
    }

    [Fact]
    [Trait(Needs.Trait, Needs.FastClock)]
    public void A_one_second_tick_does_not_drift_with_uneven_frames()
    {
        using var app = TestApp.Bare();
        var ticks = 0;
        app.Show(new Node()).Attach(new Probe()).StartRoutine(Tick());

        // 20,000 frames of 0.03 s make 600 s. A wait counted afresh from the frame that ended the
        // last one would take 34 frames, or 1.02 s, and give 588 ticks.
        for (var frame = 0; frame < 20_000; frame++)
            app.Step(0.03);

        Assert.Equal(600, ticks);

        IEnumerator<Wait> Tick()
        {
            for (; ; ticks++)
                yield return Wait.Seconds(1);
        }
    }

    [Fact]
    public void A_frozen_time_scale_holds_game_waits_but_not_real_ones()
    {
        using var app = TestApp.Bare();
        var owner = app.Show(new Node()).Attach(new Probe());
        var (game, real) = (owner.After(Wait.Seconds(1), () => { }), owner.After(Wait.RealSeconds(1), () => { }));

        // The scale is frozen after both waits have begun, and the two seconds that follow are
        // longer than either.
        Time.Scale = 0;
        app.Run(2);

        Assert.Equal((true, false), (game.IsRunning, real.IsRunning));
    }

    [Fact]
    public void Deactivating_a_node_unwinds_its_routines_and_releases_those_waiting_for_them()
    {
        using var app = TestApp.Bare();
        var (worker, waiter) = (new Probe(), new Probe());
        // The worker sits on a child node, so switching that node off leaves the waiter active to
        // hear of the end.
        app.Show(new Node().With(waiter).Holding(new Node().With(worker)));
        List<string> steps = [];
        waiter.After(worker.StartRoutine(Outer()), () => steps.Add("released"));

        worker.Node.SetActive(false);
        app.Run(2);

        // Outer is not resumed, hence no "went on". Inner's finally block runs although its second
        // never passes, and the wait on the routine that was cut off still completes.
        Assert.Equal(["began", "cleaned up", "released"], steps);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Inner());
            steps.Add("went on");
        }

        IEnumerator<Wait> Inner()
        {
            try
            {
                steps.Add("began");
                yield return Wait.Seconds(1);
            }
            finally
            {
                steps.Add("cleaned up");
            }
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void Damaged_stored_settings_give_the_defaults_and_new_values_survive_a_kill(string damage)
    {
        using var app = new TestApp();
        // The damage has to be on disk before StartBare, so that the settings meet it when they
        // are read.
        File.WriteAllText(Path.Combine(app.DataFolder, StoredSettings.FileName), damage);
        app.StartBare();
        Assert.Equal(7, StoredSettings.GetInt("volume", 7));

        StoredSettings.SetInt("volume", 3);
        // Kill comes straight after the change, so the 3 must have been stored by then; a lost
        // value would show as the default 7.
        app.Kill();
        app.StartBare();

        Assert.Equal(3, StoredSettings.GetInt("volume", 7));
    }

    [Fact]
    public void Only_web_addresses_reach_the_browser()
    {
        using var app = TestApp.Bare();
        // On Unix .NET parses a rooted path such as /bin/sh as an absolute file URI, so being
        // absolute is not enough; the scheme has to decide.
        foreach (var address in new[] { "file:///etc/passwd", "/bin/sh", "javascript:alert(1)", "", "https://example.org/a" })
            Browser.Open(address);

        Assert.Equal([new Uri("https://example.org/a")], app.Device.OpenedPages);
    }

    sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];
        public Action? WhenDisabled { get; init; }

        protected override void OnCreated()
        {
            BecomeInstance();
            Calls.Add("created");
        }

        protected override void OnEnabled() => Calls.Add("enabled");

        protected override void OnStart() => Calls.Add("start");

        protected override void Update() => Calls.Add("update");

        protected override void OnDisabled()
        {
            // The call is noted before the callback runs, so whatever the callback sets off is
            // listed after it.
            Calls.Add("disabled");
            WhenDisabled?.Invoke();
        }

        protected override void OnDestroyed() => Calls.Add("destroyed");
    }
}
