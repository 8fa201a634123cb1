namespace QuillMar.Headband;

/// <summary>A gauge of the headband's battery. It shows only if the headband was connected when the gauge appeared.</summary>
public sealed class BatteryIndicator : Component
{
    /// <summary>For a low, a middling, a good and a high level.</summary>
    public List<Color> batteryLevelColors = [];

    public Element batteryFill = null!;
    public List<Node> batteryObjects = [];

    protected override void OnEnabled() => StartRoutine(UpdateBatteryLife_IEnum());

    IEnumerator<Wait> UpdateBatteryLife_IEnum()
    {
        var hub = VCW_Manager.instance;
        var wasConnected = hub.IsCWConnected;
        batteryObjects.ForEach(node => node.SetActive(wasConnected));
        while (wasConnected)
        {
            var level = hub.GetConnectedCWBatteryLevel();
            batteryFill.FillAmount = level / 100;
            batteryFill.Fill = batteryLevelColors[level switch { <= 15 => 0, <= 50 => 1, <= 75 => 2, _ => 3 }];
            yield return Wait.RealSeconds(1);
        }
    }
}
