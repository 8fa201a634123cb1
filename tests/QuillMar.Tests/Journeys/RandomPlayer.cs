using QuillMar.Activities;
using QuillMar.LocalServer;

namespace QuillMar.Tests.Journeys;

/// <summary>Uses the app with no plan and no patience, while the headband, the server and the window fail around it.</summary>
sealed partial class RandomPlayer(TestApp app, SampleAccount account, int seed)
{
    const int ActionsInReport = 40;

    readonly Random random = new(seed);
    readonly List<string> actions = [];
    readonly HashSet<int> owedResults = [];

    /// <summary>The scheduled activities whose results it has been shown, and has not been warned of losing.</summary>
    public IReadOnlySet<int> OwedResults => owedResults;

    public string LastActions => string.Join('\n', actions.TakeLast(ActionsInReport));

    Canvas Canvas => app.Runtime.Canvas;

    /// <summary>Whatever a click would reach now.</summary>
    List<Element> Targets => [.. Canvas.Elements.Where(element =>
        (element is Control control ? control.Interactable : element.Get<IPressListener>() is not null) && Canvas.IsReachable(element))];

    public void Play(int count)
    {
        (int Weight, Action Act)[] repertoire =
        [
            (25, ClickSomething), (30, PressOn), (2, ClickAnywhere), (6, PressAKey), (2, TypeSomething), (2, DragSomething),
            (1, TurnTheWheel), (6, PlayProperly), (4, WaitForAControl), (1, Look),
            (5, TroubleTheHeadband), (5, TroubleTheServer), (2, Minimise), (1, Resize), (2, RestartOverDamage),
        ];

        // Each seed has a temperament of its own: a player who did everything equally often would finish nothing.
        List<Action> lottery = [.. repertoire.SelectMany(entry => Enumerable.Repeat(entry.Act, entry.Weight * OneOf(0, 1, 1, 3)))];
        lottery.AddRange(Enumerable.Repeat(MendEverything, 1 + lottery.Count / 12));
        var longestPause = OneOf(0.5, 2, 6);
        for (var done = 0; done < count; done++)
        {
            OneOf(lottery)();
            Pass(longestPause * Math.Pow(random.NextDouble(), 2));
            if (app.Runtime.QuitRequested || random.Next(400) == 0)
                Restart();
        }

        WaitForAControl();
    }

    T OneOf<T>(params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    void Note(string action) => actions.Add($"{app.Clock.GetElapsedTime(0).TotalSeconds,8:F2} s  {app.Scene}: {action}");

    /// <summary>Lets time go by, doing something before every frame.</summary>
    void Pass(double seconds, Action? meanwhile = null)
    {
        for (var left = seconds; left > 0 && !app.Runtime.QuitRequested; left -= TestApp.FrameSeconds)
        {
            meanwhile?.Invoke();
            app.Step();

            // A run is given up when the app starts over after a long absence, even if it ends in that very frame.
            if (GameMaster.instance is { isDone: true, activityRecord.id: > 0 and var id } && app.Profile.isLoggedIn)
                owedResults.Add(id);
        }

        if (app.PopupText?.Contains(TextHandler.instance.GetLocalizedText("Popup_LogoutDiscardProgress")) == true)
            owedResults.Clear();
    }
}
