/*
 * Shows the search for headbands: a turning compass while it runs, then the list of cards or the
 * notice that none was found. The menu's refresh routine works these switches in step with the
 * search. The status text takes a path of its own, from a device list through the two generation
 * counts to the text keys.
 */
namespace QuillMar.Headband;

public sealed partial class CrestwaveAddDevice
{
    public Element page1 = null!;
    public Element scannedDeviceListParent = null!;
    public Element deviceListGroup = null!;
    public Label deviceStatusText = null!;
    public Node compassGroup = null!;
    public RotatingObject compass = null!;
    public Node rescanObject = null!;
    public Node scanQRObject = null!;
    public List<Node> noCWFeedbackObject = [];
    public List<Node> scanningCWFeedbackObject = [];

    int cw1Count;
    int cw2Count;
    Routine? statusRoutine;

    /// <summary>The keys of what to tell a user near so many headbands of the first and of the second generation.</summary>
    public static string[] ScanStatusKeys(int first, int second) => (first, second) switch
    {
        (0, 0) => [],
        (0, 1) => ["UI_SelectCrestwave"],
        (0, _) or (1, < 2) => ["UI_CrestWaveScanStatus4"],
        (_, >= 2) => ["UI_CrestWaveScanStatus1", "UI_CrestWaveScanStatus2"],
        _ => ["UI_CrestWaveScanStatus1", "UI_CrestWaveScanStatus3"],
    };

    /// <summary>
    /// Compass and list are opposites. After a search without result the menu stops only the
    /// rotation, so the compass stays in view and the list stays hidden.
    /// </summary>
    public void ToggleCrestWaveScanning(bool status)
    {
        compassGroup.SetActive(status);
        compass.isRotating = status;
        ToggleScannedDeviceListGroup(!status);
    }

    public void ToggleScannedDeviceListGroup(bool status)
    {
        // Alpha hides the group but leaves it active, so the pointer has to be ignored as well.
        deviceListGroup.Alpha = status ? 1 : 0;
        deviceListGroup.IgnoresPointer = !status;
    }

    public void UpdateCrestwaveScanStatus(IReadOnlyList<StringPair> devices) =>
        RestartRoutine(ref statusRoutine, ToggleCrestWaveScanning_IEnum(devices));

    public void CountCrestWaveConnections(IReadOnlyList<StringPair> devices)
    {
        cw1Count = devices.Count(device => VCW_Manager.GenerationOf(device.version) == 1);
        cw2Count = devices.Count(device => VCW_Manager.GenerationOf(device.version) == 2);
    }

    public void ToggleQRScanButton(bool status) => scanQRObject.SetActive(status);

    public void ClearDevices() => scannedDeviceListParent.DestroyChildren();

    public void ToggleNoCWFeedback(bool status)
    {
        noCWFeedbackObject.ForEach(node => node.SetActive(status));
        scanningCWFeedbackObject.ForEach(node => node.SetActive(!status));
    }

    IEnumerator<Wait> ToggleCrestWaveScanning_IEnum(IReadOnlyList<StringPair> devices)
    {
        // A newer list that arrives during this frame replaces the routine, so only the last one
        // is counted.
        yield return Wait.Frame;
        CountCrestWaveConnections(devices);
        // For example, (1, 1) gives the single key ending in Status4, (1, 2) gives Status1 and
        // Status2, (2, 1) gives Status1 and Status3, and (0, 0) gives none, which hides the label.
        var keys = ScanStatusKeys(cw1Count, cw2Count);
        deviceStatusText.Text = string.Join(' ', keys.Select(key => TextHandler.instance.GetLocalizedText(key)));
        deviceStatusText.SetActive(keys.Length > 0);
    }
}
