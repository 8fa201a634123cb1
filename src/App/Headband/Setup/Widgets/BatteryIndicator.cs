namespace QuillMar.Headband;

/// <summary>
/// A gauge of the headband's battery, with words at a low level, since a child's parent may not read the colour. It shows only if
/// the headband was connected when the gauge appeared.
/// </summary>
public sealed class BatteryIndicator : Component
{
    /// <summary>The highest level that counts as low, in percent.</summary>
    public const float LowLevel = 15;

    /// <summary>For a low, a middling, a good and a high level.</summary>
    public List<Color> batteryLevelColors = [];

    public Element batteryFill = null!;
    public List<Node> batteryObjects = [];

    /// <summary>Shown while the level is low.</summary>
    public Node? lowBatteryWarning;

    protected override void OnEnabled() => StartRoutine(UpdateBatteryLife_IEnum());

    // The words may sit outside the gauge, where hiding the gauge would leave them standing.
    protected override void OnDisabled() => lowBatteryWarning?.SetActive(false);

    IEnumerator<Wait> UpdateBatteryLife_IEnum()
    {
        var hub = VCW_Manager.instance;
        var wasConnected = hub.IsCWConnected;
        batteryObjects.ForEach(node => node.SetActive(wasConnected));
        lowBatteryWarning?.SetActive(false);
        while (wasConnected)
        {
            var level = hub.GetConnectedCWBatteryLevel();
            batteryFill.FillAmount = level / 100;
            batteryFill.Fill = batteryLevelColors[level switch { <= LowLevel => 0, <= 50 => 1, <= 75 => 2, _ => 3 }];
            lowBatteryWarning?.SetActive(level <= LowLevel);
            yield return Wait.RealSeconds(1);
        }
    }
}
