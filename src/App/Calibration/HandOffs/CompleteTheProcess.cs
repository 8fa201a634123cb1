namespace QuillMar.Calibration;

/// <summary>Carried from a finished calibration into its menu, where it keeps the calibration-complete popup open.</summary>
public sealed class CompleteTheProcess : Component
{
    protected override void OnCreated() => BecomeInstance();

    protected override void Update()
    {
        if (Runtime.Current.Scenes.ActiveName == SceneNames.CalibrationMenu)
            Instances.Find<LogoutFromCalibration>()?.popup.SetActive(true);
    }
}
