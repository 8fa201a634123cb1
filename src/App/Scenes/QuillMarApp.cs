/*
 * Brings the app up in three steps: scene builders are registered by name, the services are added
 * to the persistent node, and the download scene is loaded. That order lets the first scene find
 * both its builder and the services in place.
 */
namespace QuillMar.Scenes;

/// <summary>Starts the app on the current runtime: names its scenes, creates its services and opens the first scene.</summary>
public static class QuillMarApp
{
    public static void Start()
    {
        var scenes = Runtime.Current.Scenes;
        RegisterScenes(scenes);
        scenes.Persistent.Add(Services().Holding(HiddenModePanels.Persistent()));
        scenes.Load(SceneNames.Download);
    }

    /// <summary>
    /// Hands over the build methods without calling them. The game scenes are named after
    /// ActivityType members, so the name of an activity, such as "PVT", is also the name of its
    /// scene, and a renamed member carries its scene along. The three runner games share one class
    /// with a method for each.
    /// </summary>
    static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.Start, StartScene.Build);
        scenes.Register(SceneNames.Login, LoginScene.Build);
        scenes.Register(SceneNames.Training, TrainingScene.Build);
        scenes.Register(SceneNames.CalibrationMenu, CalibrationMenuScene.Build);
        scenes.Register(SceneNames.Calibration, CalibrationScene.Build);
        scenes.Register(SceneNames.Download, DownloadScene.Build);
        scenes.Register(nameof(ActivityType.Preparation), PreparationScene.Build);
        scenes.Register(nameof(ActivityType.PVT), ReactionTestScene.Build);
        scenes.Register(nameof(ActivityType.MCQ), QuizScene.Build);
        scenes.Register(nameof(ActivityType.Basic), RunnerScene.Basic);
        scenes.Register(nameof(ActivityType.Intermediate), RunnerScene.Intermediate);
        scenes.Register(nameof(ActivityType.Advanced), RunnerScene.Advanced);
    }

    // The order matters: each service may use those before it.
    static Node Services() => new Node("Services").Holding(
        Service(new CanvasScaleManager()),
        Service(new Profile()),
        Service(new TextHandler()),
        Service(new UnuploadedStroopFiles()),
        Service(new UnuploadedDataFiles()),
        Service(new UnkeptResults()),
        Service(new SessionsManager()),
        Service(new PreparationTracker()),
        Service(new ChangeSceneScript()),
        Clouds.Build(),
        Service(new SavedCWConnectionsManager()),
        Service(new ContentPackageLoader()),
        Sounds.Build(),
        Service(new DemoSettings()),
        HeadbandServices.Build(),
        SimulationBadge.Build(),
        DamagedRecordsPanel.Build(),
        Service(new ApplicationManager()));

    /// <summary>
    /// Gives the service a node of its own, named after its class: a Profile sits on a node called
    /// "Profile".
    /// </summary>
    static Node Service(Component service) => new Node(service.GetType().Name).With(service);
}
