/*
 * Runs scene switches, the version text and the settings objects inside a TestApp. The field only
 * creates the app; each test starts it as far as it needs with StartCore, StartBare or
 * StartAtDownload, and gives any settings before that start. A test then shows nodes, moves time
 * on with Run and compares what the scenes, labels or settings instances hold.
 */
using QuillMar.Activities;
using QuillMar.Scenes;

namespace QuillMar.Tests.Core;

public sealed class SceneAndSettingsTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(LoadMode.Single, AppMode.PexaStroop, 1)]
    [InlineData(LoadMode.Additive, AppMode.QuillMar, 0)]
    public void A_switch_passes_through_the_loading_scene_of_its_side_and_thaws_time(LoadMode mode, AppMode side, int look)
    {
        // The look follows from the app mode: PexaStroop must show sprites[1] and QuillMar
        // sprites[0], whichever load mode is used.
        app.StartCore().Show(new Node().With(new GlobalVariables { appMode = side }));
        var scene = LoadingScene.Build();
        var loading = scene.Find<LoadingScreenManager>()!;
        loading.loadSceneMode = mode;
        app.Runtime.Scenes.Register("Loading", () => scene);
        app.Runtime.Scenes.Register("Target", () => new Node());
        var changes = 0;
        LoadingScreenManager.onChangeScene.Subscribe(() => changes++);

        Time.Scale = 0;
        // The stray quotation marks around the name must be dropped, because only "Target" is
        // registered.
        LoadingScreenManager.LoadScene("\"Target'");
        // At 0.45 seconds the loading scene is still open with its bar at 0.9 or more; 0.3 seconds
        // later the target must be the only open scene, even in additive mode.
        app.Run(0.45);
        Assert.Equal(("Loading", 1), (app.Scene, Time.Scale));
        Assert.Same(loading.sprites[look], loading.loadingIcon.Sprite);
        Assert.InRange(loading.progressBar.FillAmount, 0.9f, 1);

        app.Run(0.3);
        Assert.Equal(("Target", 1), (Assert.Single(app.Runtime.Scenes.Open).Name, changes));
    }

    [Fact]
    public void Every_scene_that_the_code_names_is_one_that_the_app_can_open()
    {
        app.StartAtDownload();
        // GetRawConstantValue works only on constants, so a public field of another kind in
        // SceneNames would make this test throw.
        var named = typeof(SceneNames).GetFields().Select(field => (string)field.GetRawConstantValue()!)
            .Append(ContentPackageLoader.START_SCENE)
            .Append(new GameMaster().mainMenuScene);
        Assert.All(named, name => Assert.Contains(name, app.Runtime.Scenes.Names));
    }

    [Theory]
    [InlineData("", "Test Target")]
    [InlineData("Test", "Target")]
    public void A_preloaded_scene_joins_or_replaces_another(string unload, string open)
    {
        // With nothing to unload the target joins "Test", the scene already open; naming "Test"
        // leaves the target alone.
        var preload = app.StartBare().Show(new Node()).Attach(new PreloadScene { loadMode = LoadMode.Additive });
        app.Runtime.Scenes.Register("Target", () => new Node());
        preload.LoadScene("Target", unload);
        app.Run(0.1);
        Assert.Equal(open, string.Join(' ', app.Runtime.Scenes.Open));
    }

    /// <summary>
    /// The values come from the second line, split at commas and trimmed. A missing part, or a
    /// missing line, gives empty text.
    /// </summary>
    [Theory]
    [InlineData("head\r\n QuillMar , 1.2.3 ,7\r\nmore", "QuillMar|1.2.3|7")]
    [InlineData("head\nQuillMar", "QuillMar||")]
    [InlineData("head", "||")]
    public void The_version_text_gives_what_it_has(string text, string values)
    {
        var globals = app.StartCore().Show(new Node()).Attach(new GlobalVariables { textAsset = new("version", text) });
        Assert.Equal(values, $"{globals.appName}|{globals.appVersion}|{globals.buildVersion}");
    }

    [Fact]
    public void The_version_shows_for_five_seconds_however_often_it_is_asked_for()
    {
        app.WithSetting("Account:Server", "Chinese_Development").StartCore();
        var label = new Label();
        var checker = new VersionChecker { displayPanel = label, versionText = label };
        app.Show(new Element().Holding(label).With(new GlobalVariables(), checker));
        app.Run(4);
        // Asking again at 4 seconds must not start the five seconds anew: the label is gone at
        // 5.1, where a restart would keep it until 9.
        checker.DisplayVersion();
        Assert.Matches(@"^ Version \d+\.\d+\.\d+ CN$", Assert.Single(app.Texts));
        app.Run(1.1);
        Assert.False(label.IsActive);
    }

    [Fact]
    public void A_settings_object_is_read_once_and_a_malformed_one_counts_as_missing()
    {
        // "many" is no number for maxTrials, and that one bad value makes the whole Stroop object
        // null instead of giving it a default.
        app.WithSetting("AppSettings:QuillmarSettings:quizMode", "Test").WithSetting("AppSettings:StroopSettings:maxTrials", "many").StartBare();
        Assert.Equal(QuizMode.Test, Settings_Quillmar.Instance?.quizMode);
        Assert.Same(Settings_Quillmar.Instance, Settings_Quillmar.Instance);
        Assert.Null(Settings_Stroop.Instance);
    }
}
