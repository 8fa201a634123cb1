using System.Runtime.CompilerServices;
using QuillMar.Platform;
using QuillMar.Platform.UI;

namespace QuillMar.Desktop.Window;

/// <summary>
/// Keeps a file that says what is on the screen and where, so that a script can click by name instead of by coordinates.
/// Each line holds, between tabs: kind, name, x, y, text and, for a button, how often it has been clicked.
/// </summary>
sealed class ScreenMap(string path) : Component
{
    readonly ConditionalWeakTable<Button, StrongBox<int>> clicks = [];

    protected override void OnStart() => StartRoutine(KeepWriting());

    static StrongBox<int> CountClicks(Button button)
    {
        var count = new StrongBox<int>();
        button.Clicked.Subscribe(() => count.Value++);
        return count;
    }

    string? Describe(Element element)
    {
        var (kind, text) = element switch
        {
            Control { Interactable: true } control when Canvas.Current.IsReachable(control) =>
                ("control", control is InputField { IsSecret: false } field ? field.Text : ""),
            Label { Text.Length: > 0 } label => ("label", label.Text.ReplaceLineEndings(" ")),
            _ => (null, null),
        };
        var center = element.CanvasBounds.Center * Canvas.Current.Scale;
        var clicked = element is Button button ? $"\t{clicks.GetValue(button, CountClicks).Value}" : "";
        return kind is null ? null : $"{kind}\t{element.Name}\t{(int)center.X}\t{(int)center.Y}\t{text}{clicked}";
    }

    IEnumerator<Wait> KeepWriting()
    {
        while (true)
        {
            var lines = Canvas.Current.Elements.Select(Describe).OfType<string>().Prepend($"scene\t{Runtime.Current.Scenes.ActiveName}");
            // Line feeds on every system, for the scripts that read it.
            File.WriteAllText(path + ".new", string.Join('\n', lines) + "\n");
            File.Move(path + ".new", path, overwrite: true);
            yield return Wait.RealSeconds(0.1);
        }
    }
}
