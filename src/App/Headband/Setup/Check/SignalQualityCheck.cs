namespace QuillMar.Headband;

/// <summary>
/// Checks how the electrodes of a second-generation headband sit on the head: first their contact, then their impedance.
/// It runs on real time, because it is also opened over a frozen game.
/// </summary>
public sealed partial class SignalQualityCheck : Component
{
    public bool enableSignalQualityCheck = Config.Value("Headband:EnableSignalQualityCheck", true);

    /// <summary>Seconds for which the signals must stay good.</summary>
    public float stableCheckThreshold = 5;

    /// <summary>How many ordinary help popups come before the one that offers more.</summary>
    public float contactUsPopupThreshold = 2;

    public Color greenColor;
    public Color redColor;
    public Color darkGreyColor;
    public Node pleaseWaitPopup = null!;

    /// <summary>Set whenever the check is opened or cancelled, until it is passed or a headband connects that needs none.</summary>
    public bool isBusyCalibrating;

    /// <summary>Whether a help popup is open.</summary>
    public bool isPopupActive;

    /// <summary>Seconds for which a once-a-second reading stands: the fit is judged only while readings keep arriving.</summary>
    const double ReadingLasts = 1.5;

    /// <summary>The phase that is opening or being watched, or the ending. Each one replaces the last.</summary>
    Routine? phase;

    /// <summary>Starts the running phase, or the ending, again: a link that the hub has repaired has lost the headband's modes.</summary>
    Action? repeatAfterRepair;

    public static SignalQualityCheck? instance => Instances.Find<SignalQualityCheck>();

    public Signal onBackButton_MainClicked { get; } = new();
    public Signal onBackButton_GraphClicked { get; } = new();
    public Signal onNextButtonClicked { get; } = new();
    public Signal onDoneButtonClicked { get; } = new();
    public Signal onProceedButtonClicked { get; } = new();

    /// <summary>Whether a phase of the check is open.</summary>
    public bool IsSignalQualityCheckActive { get; set; }

    public bool IsBusyCalibrating => isBusyCalibrating;
    public bool IsPopupActive { get => isPopupActive; set => isPopupActive = value; }

    static VCW_Manager Hub => VCW_Manager.instance;

    bool IsHelpShown => contactCheckPopup.ActiveSelf || contactUsPopup.ActiveSelf || signalQualityCheckPopup.ActiveSelf;

    /// <summary>Whether, in this scene, a headband with this version text has to pass the check.</summary>
    public static bool AppliesTo(string version) => instance is { enableSignalQualityCheck: true } && VCW_Manager.GenerationOf(version) == 2;

    public void CloseAllPopups()
    {
        foreach (var popup in (Node[])[contactCheckPopup, contactUsPopup, signalQualityCheckPopup, pleaseWaitPopup])
            popup.SetActive(false);
        isPopupActive = false;
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void OnStart()
    {
        if (!enableSignalQualityCheck)
            return;

        WireButtons();
        Hub.connectionBrokenCallback.Subscribe(this, Cancel);
        Hub.connectionFailedCallback.Subscribe(this, Cancel);
        Hub.bluetoothTurnedOffCallback.Subscribe(this, Cancel);
        Hub.connectionSuccessfulCallback.Subscribe(this, () => isBusyCalibrating &= Hub.HasSecondGeneration);
        Hub.onCommandAcknowledged.Subscribe(this, OnAcknowledged);
        Hub.onLinkRepaired.Subscribe(this, () => repeatAfterRepair?.Invoke());
        ohmsValues.ForEach(label => label.SetActive(showOhmsValue));
        goodQualityRef.ShowGood(greenColor);
        badQualityRef.ShowBad(redColor);
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.X))
            ChangeAttentionModel();
    }

    void WireButtons()
    {
        nextButton.Clicked.Subscribe(() =>
        {
            ToggleSignalQualityCheckPanel(true);
            onNextButtonClicked.Raise();
        });
        doneButton.Clicked.Subscribe(ClickDoneButton);
        proceedButton.Clicked.Subscribe(ClickProceedButton);
        backButton_main.Clicked.Subscribe(() => GoBack(onBackButton_MainClicked));
        backButton_graph.Clicked.Subscribe(() => GoBack(onBackButton_GraphClicked));
    }

    void GoBack(Signal clicked)
    {
        Hub.DisconnectCW();
        Cancel();
        clicked.Raise();
    }

    void Cancel() => ToggleSensorContactCheckPanel(false);

    /// <summary>
    /// Also holds off the hub's repair for a moment, which would take the pause in the data while the headband switches for a
    /// fault. While a phase is open, the hub reconnects a headband that has sent nothing for 5 s.
    /// </summary>
    void SetPhaseOpen(bool isOpen)
    {
        IsSignalQualityCheckActive = isOpen;
        Hub.HoldOffRepair();
    }

    static bool HasArrivedLately(double arrivedAt) => Time.Real - arrivedAt <= ReadingLasts;

    void ShowHelp(Node popup)
    {
        CloseAllPopups();
        popup.SetActive(true);
        isPopupActive = true;
    }

    /// <summary>Counts one frame, and shows <paramref name="onward"/> exactly while the signals have been good for long enough.</summary>
    void Count(SteadinessWatch watch, bool isGood, bool isCurrent, Button onward, Element progress)
    {
        watch.Count(isGood, isCurrent, Time.RealDelta);
        onward.SetActive(watch.IsSteady);
        progress.FillAmount = watch.Progress;
    }
}
