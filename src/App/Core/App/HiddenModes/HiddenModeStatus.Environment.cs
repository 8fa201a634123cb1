/*
 * Ties two sliders to the headband's gamma and mains thresholds and uploads the chosen pair. The
 * sliders start from the values Hub holds, and later changes are sent on only while a headband is
 * connected. Once the panel is first visible with a headband connected, outside the editor, the
 * user's stored thresholds replace those values on the sliders and in Hub. The upload is a routine
 * of its own that reads the sliders when it runs.
 */
using System.Globalization;

namespace QuillMar.Core;

// The panel on the headband tab that sets the headband's interference thresholds and uploads them.
public sealed partial class HiddenModeStatus
{
    public Node envDataDisplay = null!;
    public Slider _gammaThresholdSlider = null!;
    public Slider _50hzThresholdSlider = null!;
    public Label _gammaValue = null!;
    public Label _50hzValue = null!;

    bool isFirstEnable = true;
    Routine? upload;

    static VCW_Manager Hub => VCW_Manager.instance;

    public void UpdateToServer() => RestartRoutine(ref upload, UpdateToServer_IEnum());

    protected override void OnStart()
    {
        Bind(_gammaThresholdSlider, _gammaValue, Hub.GT, Hub.SetGammaThreshold);
        Bind(_50hzThresholdSlider, _50hzValue, Hub.FST, Hub.Set5060Threshold);
    }

    protected override void Update()
    {
        envDataDisplay.SetActive(isEnvCheckMode && ContentManager.instance is { tabIndex: ContentManager.HeadbandTab });
        if (isFirstEnable && envDataDisplay.ActiveSelf && !ApplicationManager.instance.isEditor && Hub.IsCWConnected)
            SeedSliders();
    }

    static void Bind(Slider slider, Label echo, float initialValue, Action<float> send)
    {
        // At most three decimals are shown, with a point in every language: 0.08 gives "0.08" and
        // 0.1234 gives "0.123".
        slider.Changed.Subscribe(value => echo.Text = value.ToString("0.###", CultureInfo.InvariantCulture));
        slider.Value = initialValue;
        // Subscribed only after the initial value is set, so that a value just read from Hub is
        // not sent back to it.
        slider.Changed.Subscribe(value =>
        {
            if (Hub.IsCWConnected)
                send(value);
        });
    }

    void SeedSliders()
    {
        // With no stored record the flag stays set, so seeding is tried again on later frames
        // until there is one.
        if (Profile.Instance.playerData.userProfile.environmentCheck is not { } stored)
            return;
        _gammaThresholdSlider.Value = stored.gammaThreshold;
        _50hzThresholdSlider.Value = stored.powerline50to60HzThreshold;
        Hub.SetGammaThreshold(stored.gammaThreshold);
        Hub.Set5060Threshold(stored.powerline50to60HzThreshold);
        isFirstEnable = false;
    }

    IEnumerator<Wait> UpdateToServer_IEnum()
    {
        Log.Info("Uploading environment threshold data to server");
        PopUpPanel.instance?.ShowPopUp("Popup_UploadingFileToServer", showCloseButton: false);
        yield return Wait.Seconds(2);

        var isEditor = ApplicationManager.instance.isEditor;
        // Checked after the two-second wait, so a headband lost in the meantime still stops the
        // upload.
        if (!isEditor && !Hub.IsCWConnected)
        {
            PopUpPanel.instance?.ShowPopUp_OneButton(null, "Popup_ConnectToCrestwave", null, hideAfter: true);
            yield break;
        }

        // The editor can upload without a headband, and then sends this fixed pair whatever the
        // sliders show.
        var (gamma, mains) = isEditor ? (0.2f, 0.08f) : (_gammaThresholdSlider.Value, _50hzThresholdSlider.Value);
        var record = new EnvironmentCheck { gammaThreshold = gamma, powerline50to60HzThreshold = mains };
        yield return Wait.For(Profile.Instance.UploadEnvironmentThresholdData(record));
        Log.Info(isEditor ? "ENV Uploaded from the editor" : "ENV Uploaded from mobile");
    }
}
