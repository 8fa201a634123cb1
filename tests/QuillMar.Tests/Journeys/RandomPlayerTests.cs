/*
 * Lets a random player loose from every starting point and then demands three things: a way home,
 * every owed result on the server, and a headband that still connects. The seed decides both the
 * starting point and all the player's choices, so a failure can be played again from its number. A
 * second test checks the detector itself, by setting traps that GoHome must report.
 */
using QuillMar.Headband;
using QuillMar.Menu;

namespace QuillMar.Tests.Journeys;

// A walk of a hundred actions plays minutes of the app's time.
[Trait(Needs.Trait, Needs.FastClock)]
public sealed class RandomPlayerTests
{
    const int Actions = 100;

    /// <summary>One seed for each starting point, or for a longer hunt the range in QUILLMAR_SEEDS, such as "1000-1999".</summary>
    public static IEnumerable<TheoryDataRow<int>> Seeds =>
        (Environment.GetEnvironmentVariable("QUILLMAR_SEEDS")?.Split('-').Select(int.Parse).ToList() is { } range
            ? Enumerable.Range(range[0], range[^1] - range[0] + 1)
            : Enumerable.Range(0, StartingPoint.All.Count))
        .Select(seed => StartingPoint.All[seed % StartingPoint.All.Count].Needs is { } need
            ? new TheoryDataRow<int>(seed).WithTrait(Needs.Trait, need)
            : new TheoryDataRow<int>(seed));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_random_player_meets_no_exception_is_never_trapped_and_loses_no_result(int seed)
    {
        // The same remainder as in Seeds, so the trait fits the start: with 24 points, seed 1000
        // gives index 16.
        var start = StartingPoint.All[seed % StartingPoint.All.Count];
        using var app = new TestApp { Seed = seed }.WithTrials(1)
            .WithSetting("AppSettings:QuillmarSettings:overrideTotalPlayTime", true)
            .WithSetting("AppSettings:QuillmarSettings:timeInSeconds", 25);
        var player = new RandomPlayer(app, start.Account, seed);
        try
        {
            start.Reach(app);
            player.Play(Actions);
            player.GoHome();
            // Checked only after GoHome, which does not return until the queue of unsent results
            // is empty; whatever is still missing now is lost.
            Assert.Empty(player.OwedResults.Except(app.Server.Uploads.Select(upload => upload.ActivityId)));
            player.ConnectHeadband();
            app.Quit();
        }
        catch (Exception failure)
        {
            // Wrapped so that the message carries the seed, the last actions and the state of the
            // app, with the failure itself inside.
            throw new InvalidOperationException($"Seed {seed}, from {start.Name}:\n{player.LastActions}\n{app.Describe()}", failure);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_notices_a_trap_whether_nothing_takes_clicks_or_the_clicks_lead_nowhere(bool isCovered)
    {
        using var app = TestApp.SignedIn();
        app.Click("Btn_Training");
        app.WaitUntil(() => app.CanClick("Btn_StartSession"));
        app.Run(2);
        // Covered, no control can be reached; otherwise the controls still take clicks but do not
        // lead home. Either way FindWay must give up after its 400 s.
        if (isCovered)
            ContentManager.instance!.buttonBlocker.SetActive(true);
        else
            CrestwaveMenu.Instance!.isConnectClicked = true;

        Assert.Throws<TimeoutException>(new RandomPlayer(app, Accounts.Quiz, seed: 1).GoHome);
    }
}
