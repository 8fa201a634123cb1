using QuillMar.Scenes;

namespace QuillMar.Tests.Translations;

/// <summary>
/// A walk through the app in one language that gathers the layout faults of every stop. Many texts are set once, when their scene
/// opens, so each language has a walk of its own. With QUILLMAR_TOUR_PICTURES set to a folder, each stop is also saved there.
/// </summary>
sealed class Tour(TestApp app, Language language)
{
    const double LongFrame = 0.125;

    static readonly string? PictureFolder = Environment.GetEnvironmentVariable("QUILLMAR_TOUR_PICTURES");

    readonly Dictionary<string, string> firstStopOfFault = [];

    public static TheoryData<Language> EveryLanguage => [.. Languages.All];

    /// <summary>Switches the running app to the language.</summary>
    public static Tour Of(TestApp app, Language language)
    {
        app.Runtime.MakeCurrent();
        TextHandler.instance.SetLanguage(language);
        return new Tour(app, language);
    }

    /// <summary>Lets what is fading or sliding come to rest, and looks.</summary>
    public void Look(string stop)
    {
        Pass(1);
        Glance(stop);
    }

    /// <summary>Looks at this very frame.</summary>
    public void Glance(string stop)
    {
        foreach (var fault in app.LayoutFaults())
            firstStopOfFault.TryAdd(fault, stop);
        if (PictureFolder is not null)
            app.SavePng(Path.Combine(PictureFolder, $"{language}", stop + ".png"));
    }

    /// <summary>Clicks each control in turn and looks at what it brings.</summary>
    public void Follow(string place, params string[] controls)
    {
        foreach (var (step, control) in controls.Index())
        {
            app.Click(control);
            Look($"{place} {step + 1} {control}");
        }
    }

    /// <summary>Shows each hidden dialog of the open pages in turn, including those that only a rare mishap brings up.</summary>
    public void LookAtDialogs(string place)
    {
        var hidden = app.Runtime.Scenes.Open.SelectMany(scene => scene.FindAll<Element>())
            .Where(element => element is { ActiveSelf: false, Parent.IsActive: true, Name: not "Popup" } && element.Fill == Theme.Scrim);
        foreach (var (number, dialog) in hidden.Where(dialog => dialog.Get<UIObject>() is not null).ToList().Index())
            Peek($"{place} dialog {number + 1} {dialog.Name}".Trim(), dialog);
    }

    public void Peek(string stop, Node hidden)
    {
        hidden.SetActive(true);
        Look(stop);
        hidden.SetActive(false);
    }

    /// <summary>Lets time go by in long frames.</summary>
    public void Pass(double seconds)
    {
        for (var passed = 0.0; passed < seconds; passed += LongFrame)
            app.Step(LongFrame);
    }

    public void AssertFlawless() =>
        Assert.True(firstStopOfFault.Count == 0, string.Join('\n', firstStopOfFault.Select(found => $"{language}, {found.Value}: {found.Key}")));
}
