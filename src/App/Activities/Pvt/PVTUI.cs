namespace QuillMar.Activities;

/// <summary>The texts of the reaction-time test: round, time left, variation, the rest's countdown and the instructions.</summary>
public sealed class PVTUI : Component
{
    public Node restPanel = null!;
    public Label roundText = null!;
    public Label currentRemainingTimeText = null!;
    public Label challengeText = null!;
    public Label restTimeText = null!;
    public Label instructionsText1 = null!;
    public Label instructionsText2 = null!;
    public Node instructionsImageObject = null!;
    public Node pauseObject = null!;

    /// <summary>One for each variation; that of the coming one is shown with the instructions.</summary>
    public Node[] illustrations = [];

    static PVT Test => PVT.instance!;

    public void UpdateTexts()
    {
        // The round counter passes its maximum for a frame before a variation ends.
        roundText.Text = $"{Math.Max(1, Math.Min(Test.CurrentRound, Test.MaxRound))}/{Test.MaxRound}";
        currentRemainingTimeText.Text = Test.GetDisplayTime();
        challengeText.Text = $" {Test.GetCurrentGameCount()}/{Test.GetMaxGameCount()}";
        restTimeText.Text = $"{(int)MathF.Round(Test.RestTime)}";
    }

    public void ToggleRestPanel(bool status) => restPanel.SetActive(status);

    public void UpdatePauseVisibility(bool state) => pauseObject.SetActive(state);

    public void UpdateInstructionsPanel(string message1, string message2, bool showImage)
    {
        instructionsText1.Text = TextHandler.instance.GetLocalizedText(message1);
        instructionsText2.Text = TextHandler.instance.GetLocalizedText(message2);
        instructionsText2.SetActive(message2.Length > 0);
        instructionsImageObject.SetActive(showImage);
        foreach (var (variation, illustration) in illustrations.Index())
            illustration.SetActive(variation == (int)Test.currentVariation);
    }

    protected override void OnStart()
    {
        UpdateTexts();
        Test.onGameEnd.Subscribe(this, UpdateTexts);
        GameMaster.instance?.onEndGame.Subscribe(this, () => UpdatePauseVisibility(false));
    }

    protected override void FixedUpdate()
    {
        if (Test is { IsPlaying: true, IsPaused: false })
            UpdateTexts();
    }
}
