using QuillMar.Account;
using QuillMar.Headband;
using QuillMar.Menu;

namespace QuillMar.Tests.Core;

/// <summary>Runs the core services alone, so that no start-up scene gets in a test's way.</summary>
static class CoreRig
{
    public static TestApp StartCore(this TestApp app, TextHandler? texts = null)
    {
        app.StartBare();
        Component[] services =
        [
            new Profile(), texts ?? new TextHandler(), new UnuploadedDataFiles(), new UnuploadedStroopFiles(),
            new SessionsManager(), new SavedCWConnectionsManager(),
        ];
        app.Runtime.Scenes.Persistent.Add(new Node().Holding(services.Select(service => new Node().With(service))));
        app.Step();
        return app;
    }

    /// <summary>A key group with tables for the first few languages, each given without its header.</summary>
    public static TextAssetCollection Group(string name, MessageTextType type, params string[] tables) => new()
    {
        name = name,
        classification = type,
        csvList = [.. tables.Select((rows, position) => new TextAsset($"{name}{position}", "Key,Text\n" + rows))],
    };

    public static TextHandler Texts(params TextAssetCollection[] groups) => new() { TextList = new() { csvList = [.. groups] } };
}
