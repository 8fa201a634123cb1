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
            (50, ClickSomething), (3, ClickAnywhere), (8, PressAKey), (3, TypeSomething), (3, DragSomething), (2, TurnTheWheel),
            (8, PlayProperly), (5, TroubleTheHeadband), (5, TroubleTheServer), (4, MendEverything), (2, Minimise), (1, Resize),
            (2, Look), (8, WaitForAControl),
        ];
        var lottery = repertoire.SelectMany(entry => Enumerable.Repeat(entry.Act, entry.Weight)).ToArray();
        for (var done = 0; done < count; done++)
        {
            OneOf(lottery)();
            Pass(OneOf(0, 0, 0.05, 0.2, 0.4, 0.7, 0.7, 1.2, 1.2, 3, 6));
            if (app.Runtime.QuitRequested || random.Next(300) == 0)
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
            if (GameMaster.instance is { isDone: true, activityRecord.id: > 0 and var id })
                owedResults.Add(id);
        }

        if (app.PopupText?.Contains(TextHandler.instance.GetLocalizedText("Popup_LogoutDiscardProgress")) == true)
            owedResults.Clear();
    }
}
