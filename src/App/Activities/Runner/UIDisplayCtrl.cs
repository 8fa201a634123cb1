namespace QuillMar.Activities;

/// <summary>The figures on the screen during a runner game. A scene may leave any of them out.</summary>
public sealed class UIDisplayCtrl : Component
{
    public bool displayShortDistanceText;
    public bool displayShortTimeText;
    public Label? attentionValueText;
    public Label? thresholdValueText;
    public Label? gameScoreText;
    public Label? timeText;
    public Label? distanceText;
    public Element? timeProgress;

    /// <summary>What is of no more use once the activity has ended.</summary>
    public Node? pauseObject;

    public bool isPaused = true;

    readonly Dictionary<Label, float> shown = [];

    public static int Clamp(int value, int min, int max) => Math.Clamp(value, min, max);

    public static float Clamp(float value, float min, float max) => Math.Clamp(value, min, max);

    protected override void OnStart()
    {
        Show(threshold: 0, progress: 0, score: 0, seconds: 0, distance: 0);
        GameMaster.instance?.onPauseGame.Subscribe(this, () => isPaused = true);
        GameMaster.instance?.onResumeGame.Subscribe(this, () => isPaused = false);
        GameMaster.instance?.onEndGame.Subscribe(this, () =>
        {
            UpdatePauseVisibility(false);
            Refresh();
        });
    }

    protected override void Update()
    {
        if (!isPaused)
            Refresh();
    }

    void UpdatePauseVisibility(bool state) => pauseObject?.SetActive(state);

    void Refresh()
    {
        if (GameMaster.instance is not { } host || Game.Of(host.activityType) is not { } game)
            return;

        var attention = Clamp(MathF.Round(host.Speed), 0, 100);
        if (Changes(attentionValueText, attention))
            attentionValueText!.Text = Number(attention);

        var score = game is FruitGameBase { isCNYEdition: true } ? game.fruitsCollectedCount : game.playerScore;
        // The metres fully run, as the record and the result card count them, so that all of them name one figure.
        var (seconds, distance) = (MathF.Round(game.timeElapsed), MathF.Floor(game.totalDistTravelled));
        Show(Clamp(game.attentionThreshold, 0, 100), game.timeElapsed / Math.Max(1, game.timeLimit), score, seconds, distance);
    }

    void Show(float threshold, float progress, int score, float seconds, float distance)
    {
        timeProgress?.FillAmount = progress;
        if (Changes(thresholdValueText, threshold))
            thresholdValueText!.Text = Number(threshold);
        if (Changes(gameScoreText, score))
            gameScoreText!.Text = Number(score);
        if (Changes(timeText, seconds))
            timeText!.Text = Caption("UI_TimeTaken", displayShortTimeText) + SystemHelper.FormatTimeElapsed_mmss(seconds);
        if (Changes(distanceText, distance))
            distanceText!.Text = Caption("UI_Distance", displayShortDistanceText) + Number(distance) + "m";
    }

    /// <summary>Notes the value that a label is to show. Writing only what changed keeps a steady frame free of garbage.</summary>
    bool Changes(Label? label, float value)
    {
        if (label is null || (shown.TryGetValue(label, out var former) && former == value))
            return false;
        shown[label] = value;
        return true;
    }

    static string Number(float value) => TextHandler.Number(value, "G");

    static string Caption(string key, bool isShort) => isShort ? "" : TextHandler.instance.GetLocalizedText(key) + ": ";
}
