namespace QuillMar.Core;

/// <summary>The one way to change scene, and the behaviour of the "Loading" scene through which every change passes.</summary>
public sealed class LoadingScreenManager : Component
{
    const float waitOnLoadEnd = 0.25f;
    const float fadeDuration = 0.25f;

    public bool changeBGImage = true;
    public Element bgImage = null!;
    public Picture loadingIcon = null!;
    public Label? loadingText;
    public Element progressBar = null!;

    /// <summary>Covers the screen; its <see cref="Element.Alpha"/> is faded.</summary>
    public Element fadeOverlay = null!;

    public LoadMode loadSceneMode;

    /// <summary>The background is drawn from all of these but the last.</summary>
    public List<Color> bgColors = [];

    /// <summary>The icon: the second when coming from the calibration side, otherwise the first.</summary>
    public List<Sprite> sprites = [];

    /// <summary>The bar's colour, chosen like the icon.</summary>
    public List<Color> progressBarColors = [];

    /// <summary>Raised once for each <see cref="LoadScene"/>.</summary>
    public static Signal onChangeScene => Switch.Changed;

    public static string sceneToLoad => Switch.Target;

    static SceneSwitch Switch => Runtime.Current.State<SceneSwitch>();
    static SceneManager Scenes => Runtime.Current.Scenes;

    public static void LoadScene(string sceneName)
    {
        Switch.Target = sceneName;

        // Noted now, because it goes with the scene that is being left.
        Switch.Side = GlobalVariables.instance?.appMode;
        Scenes.Load(SceneNames.Loading);
        onChangeScene.Raise();
    }

    protected override void OnStart()
    {
        ShowLoadingVisuals();
        if (sceneToLoad.Length == 0)
        {
            Log.Error($"{sceneToLoad} scene cannot load");
            return;
        }

        fadeOverlay.SetActive(true);
        StartRoutine(Load_IEnum(sceneToLoad.Replace("'", "").Replace("\"", "")));
        if ((GlobalVariables.instance?.appMode ?? Switch.Side) is { } side)
        {
            var look = side == AppMode.PexaStroop ? 1 : 0;
            loadingIcon.Sprite = sprites[look];
            progressBar.Fill = progressBarColors[look];
        }
    }

    void ShowLoadingVisuals()
    {
        if (changeBGImage && bgColors.Count > 0)
            bgImage.Fill = bgColors[Runtime.Current.Random.Next(bgColors.Count - 1)];
        loadingIcon.SetActive(true);
        progressBar.FillAmount = 0;
    }

    IEnumerator<Wait> Load_IEnum(string target)
    {
        Time.Scale = 1;
        yield return Wait.Frame;
        StartRoutine(FadeOverlay_IEnum(to: 0));
        yield return Wait.Frame;

        var isSingle = loadSceneMode == LoadMode.Single;
        var operation = Scenes.LoadAsync(target, loadSceneMode);
        operation.AllowActivation = !isSingle;
        while (!(isSingle ? operation.Progress >= SceneLoad.BuiltProgress : operation.IsDone))
        {
            yield return Wait.EndOfFrame;
            progressBar.FillAmount = operation.Progress;
        }

        Log.Info("Loading done");
        yield return Wait.Seconds(waitOnLoadEnd);
        yield return Wait.For(FadeOverlay_IEnum(to: 1));

        if (isSingle)
            operation.AllowActivation = true;
        else
            Scenes.Unload(SceneNames.Loading);
    }

    IEnumerator<Wait> FadeOverlay_IEnum(float to)
    {
        var from = fadeOverlay.Alpha;
        for (var done = 0f; done < 1;)
        {
            yield return Wait.Frame;
            done = Math.Min(1, done + Time.RealDelta / fadeDuration);
            fadeOverlay.Alpha = float.Lerp(from, to, done);
        }
    }

    sealed class SceneSwitch
    {
        public Signal Changed { get; } = new();
        public string Target { get; set; } = "";
        public AppMode? Side { get; set; }
    }
}
