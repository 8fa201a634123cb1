namespace QuillMar.TestHost;

// What a person sees and does. An element is named by its name (for a text or a button, its key) or by the text it shows.
public sealed partial class TestApp
{
    const double Patience = 20;

    Canvas Canvas => Runtime.Canvas;

    /// <summary>Every text on the screen, covered or not.</summary>
    public IEnumerable<string> Texts => Canvas.Elements.OfType<Label>().Select(label => label.Text).Where(text => text.Length > 0);

    /// <summary>Whether such an element is in an active part of the scene.</summary>
    public bool Sees(string name) => Named(name).Any();

    /// <summary>Whether a click on such a control would reach it now.</summary>
    public bool CanClick(string name) => Clickable(name) is not null;

    public void WaitFor(string name, double limit = 60) => WaitUntil(() => Sees(name), limit, name);

    public T Find<T>(string name) where T : Element =>
        Named(name).OfType<T>().LastOrDefault() ?? throw new InvalidOperationException($"There is no {typeof(T).Name} {name}.\n{Describe()}");

    /// <summary>Waits until the control is uncovered, enabled and at rest, scrolls it into view and clicks its middle.</summary>
    public void Click(string name) => ClickAt(Approach(name).CanvasBounds.Center);

    public void ClickAt(Vector2 point)
    {
        Runtime.Input.PressPointer(point * Canvas.Scale);
        Runtime.Input.ReleasePointer(point * Canvas.Scale);
        Step();
    }

    /// <summary>Clicks a field and replaces its text by typing.</summary>
    public void Type(string field, string text)
    {
        Click(field);
        Press(Key.A, KeyModifiers.Control);
        Press(Key.Backspace);
        Type(text);
    }

    public void Type(string text)
    {
        Runtime.Input.Type(text);
        Step();
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Runtime.Input.PressKey(key, modifiers);
        Runtime.Input.ReleaseKey(key);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        Runtime.Input.PressPointer(from * Canvas.Scale);
        for (var done = 0.0; done < 1;)
        {
            done = Math.Min(1, done + FrameSeconds / seconds);
            Step();
            Runtime.Input.MovePointer(Vector2.Lerp(from, to, (float)done) * Canvas.Scale);
        }

        Runtime.Input.ReleasePointer(to * Canvas.Scale);
        Step();
    }

    public void Resize(int width, int height)
    {
        Canvas.Resize(width, height);
        Step();
    }

    /// <summary>Saves the user interface as it is now. The 3D world is not in it: only the window draws that.</summary>
    public void SavePng(string path)
    {
        using var image = new CanvasImage(Canvas);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, image.ToPng());
        Log.ThrowIfAnythingWasCaught();
    }

    /// <summary>The state of the screen and the end of the log, for a failure's message. A failed start has no screen.</summary>
    public string Describe() => runtime is null ? $"The app is not running.\nLog: {string.Join("\n     ", Log.Lines.TakeLast(12))}" : $"""
        Scene: {Scene}
        Texts: {string.Join(" | ", Texts)}
        Clickable: {string.Join(", ", Canvas.Elements.Where(element => element is Control { Interactable: true } && Canvas.IsReachable(element)))}
        Log: {string.Join("\n     ", Log.Lines.TakeLast(12))}
        """;

    IEnumerable<Element> Named(string name) =>
        Runtime.Scenes.Open.Append(Runtime.Scenes.Persistent).SelectMany(scene => scene.FindAll<Element>())
            .Where(element => element.IsActive && (element.Name == name || (element is Label label && label.Text == name)));

    Element? Clickable(string name) => Named(name)
        .Select(element => element is Label ? element.FindAbove<Control>() ?? element : element)
        .FirstOrDefault(element => element is not (Label or Control { Interactable: false }) && Canvas.IsReachable(element));

    Element Approach(string name)
    {
        Element? target = null;
        var formerPlace = Vector2.NaN;
        WaitUntil(IsAtRest, Patience, $"a chance to click {name}");
        return target!;

        bool IsAtRest()
        {
            target = Clickable(name);
            target?.Parent?.FindAbove<ScrollView>()?.Reveal(target);
            var place = target?.CanvasBounds.Position ?? Vector2.NaN;
            (var wasThere, formerPlace) = (place == formerPlace, place);
            return wasThere;
        }
    }
}
