/*
 * Shows the end of an activity: callers switch the banner, panel and halves on or off and push in
 * measurements, which become label text here. The scored UpdateGameValues overloads meet in the
 * three-value one, which marks the game as ended, fills or hides the rows and then arms the
 * buttons. The overload without a score goes straight to the buttons. Nodes and labels declared
 * nullable may be missing from a scene, and their updates are then skipped.
 */
using System.Globalization;

namespace QuillMar.Activities;

/// <summary>The completion banner and the result panel of an activity, with its three ways out: next, restart and exit.</summary>
public sealed partial class ResultManager : Component
{
    public Node gameCompletePanel = null!;
    public Label gameCompleteText = null!;
    public Node resultPanelParent = null!;
    public Node contentPanelParent = null!;
    public Node leftPanel = null!;
    public Node rightPanel = null!;
    public Node? panelDivider;
    public Label attentionValueText = null!;
    public Label relaxationValueText = null!;
    public Label mentalWorkloadValueText = null!;
    public Node? gameScoreParent;
    public Node? distanceTravelledParent;
    public Node? fruitsCollectedParent;
    public Node? goodMovesParent;
    public Node? badMovesParent;
    public List<Label> fruitsCollectedTexts = [];
    public Label? gameScoreText;
    public Label? distanceTravelledText;
    public Label? reactionValueText;
    public Label? accuracyTxt;

    /// <summary>What the festive edition makes invisible, to show an ending of its own.</summary>
    public Element? canvasGroup;

    public static ResultManager? instance => Instances.Find<ResultManager>();

    /// <summary>
    /// Set by the scored overloads of UpdateGameValues; the one without arguments leaves it as it
    /// is.
    /// </summary>
    public bool b_gameEnded { get; private set; }

    /// <summary>
    /// The key is looked up only when showing, and before the panel turns visible, so an old text
    /// does not flash up. When hiding, the key has no effect.
    /// </summary>
    public void ToggleGameCompletePanel(bool status, string key)
    {
        if (status)
            gameCompleteText.Text = TextHandler.instance.GetLocalizedText(key);
        gameCompletePanel.SetActive(status);
    }

    public bool GetGameCompletePanelStatus() => gameCompletePanel.IsActive;

    public void TogglePanel(bool status) => resultPanelParent.SetActive(status);

    /// <summary>Lays the panel out now, rather than at the end of the frame.</summary>
    public void RebuildContentLayout() => Canvas.Current.Update();

    public void ToggleContentPanel(bool status) => contentPanelParent.SetActive(status);

    public void ToggleLeftPanel(bool status) => ToggleHalf(leftPanel, status);

    public void ToggleRightPanel(bool status) => ToggleHalf(rightPanel, status);

    /// <summary>
    /// Whole rounds halves to the even neighbour, so 62.5 shows as "62" and 63.5 as "64".
    /// </summary>
    public void UpdateEEGValues(float att, float rel, float mwl) =>
        (attentionValueText.Text, relaxationValueText.Text, mentalWorkloadValueText.Text) = (Whole(att), Whole(rel), Whole(mwl));

    public void UpdateAccuracyValue(float value) => accuracyTxt?.Text = TextHandler.Number(value, "G");

    /// <summary>
    /// A negative value means that there is no reaction time and shows a dash; zero is still a
    /// time.
    /// </summary>
    public void UpdateReactionValue(float value) =>
        reactionValueText?.Text = value < 0 ? "-" : TextHandler.Number(value, "F2");

    /// <summary>For an activity without a score.</summary>
    public void UpdateGameValues() => ArmButtons();

    /// <summary>For the quiz.</summary>
    public void UpdateGameValues(int score) => UpdateGameValues(score, distanceTravelled: -1, fruitsCollected: -1);

    /// <summary>For a runner game. A value below zero gets no row.</summary>
    public void UpdateGameValues(int score, float distanceTravelled, int fruitsCollected)
    {
        b_gameEnded = true;
        // Neither the quiz nor a runner has move counts, so these rows are hidden whatever the
        // scene had them set to.
        goodMovesParent?.SetActive(false);
        badMovesParent?.SetActive(false);
        ShowRow(gameScoreParent, score, gameScoreText);
        ShowRow(distanceTravelledParent, distanceTravelled, distanceTravelledText);
        ShowRow(fruitsCollectedParent, fruitsCollected, fruitsCollectedTexts);
        ArmButtons();
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        TogglePanel(false);
        // Only transparency changes, so the element stays active. A missing profile counts as the
        // ordinary edition, and scheduled training makes no difference here.
        canvasGroup?.Alpha = Instances.Find<Profile>() is { isChineseNewYearEdition: true } ? 0 : 1;
    }

    static string Whole(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Zero is a real result and keeps its row. With -1 the row is hidden and its labels are
    /// emptied; with 12 the row shows and each label given reads "12".
    /// </summary>
    static void ShowRow(Node? row, float value, params IEnumerable<Label?> texts)
    {
        row?.SetActive(value >= 0);
        foreach (var text in texts)
            text?.Text = value >= 0 ? Whole(value) : "";
    }

    /// <summary>
    /// Both halves share one divider, which follows the latest call: hiding either half hides it,
    /// even while the other half is visible.
    /// </summary>
    void ToggleHalf(Node half, bool status)
    {
        half.SetActive(status);
        panelDivider?.SetActive(status);
    }
}
