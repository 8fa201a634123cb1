namespace QuillMar.Menu;

/// <summary>
/// The layers that drift endlessly behind the menus. They outlive scenes, so that a scene change does not make them jump.
/// A menu left alone comes to rest: its idle motion, the drift and whatever else asks <see cref="IsResting"/>, holds until input.
/// </summary>
public sealed class MainBackground : Component
{
    /// <summary>Seconds without input after which a menu rests.</summary>
    public const double RestAfter = Input.RestAfter;

    public ScrollingObject[] scrollingObjects = [];
    public float OFFSCREEN_X;

    /// <summary>Holds the layers, which would hang in front of an activity's world if they stayed on.</summary>
    public Node view = null!;

    readonly HashSet<Component> stillnessHolders = [];
    double sceneOpenedAt;

    public static MainBackground instance => Instances.Require<MainBackground>();

    /// <summary>
    /// Whether a page that is read holds the layers still. Drifting clouds make a new frame whenever they move a whole pixel,
    /// which costs a software renderer about as much as redrawing every frame; a still page presents nothing new.
    /// </summary>
    public bool IsHeldStill => stillnessHolders.Count > 0 || IsResting;

    /// <summary>
    /// Whether the menu on the screen has been left alone long enough to rest. Resting holds only the menu's idle motion: what
    /// else changes, such as a download's progress, a search, a countdown or a popup, is drawn as ever. A newly opened scene
    /// counts as input, so that a child back from a long activity finds the menu awake; an activity never shows the layers, so
    /// it never rests.
    /// </summary>
    public bool IsResting => view.IsActive && Math.Min(Input.SecondsWithoutInput, Time.Real - sceneOpenedAt) >= RestAfter;

    /// <summary>Stops the drift until every holder has let go, so that two reading pages crossing in a tab change keep it still.</summary>
    public void HoldStill(Component holder) => stillnessHolders.Add(holder);

    public void LetDrift(Component holder) => stillnessHolders.Remove(holder);

    protected override void OnCreated()
    {
        BecomePersistentInstance();
        Runtime.Current.Scenes.Loaded.Subscribe(this, _ => sceneOpenedAt = Time.Real);
    }

    protected override void Update() => view.SetActive(ContentManager.instance is not null || QuickScreen.instance is not null);

    protected override void FixedUpdate()
    {
        if (IsHeldStill)
            return;
        foreach (var layer in scrollingObjects)
            Scroll(layer);
    }

    void Scroll(ScrollingObject layer)
    {
        var tiles = layer.seamlessGraphics;
        foreach (var tile in tiles)
            tile.Offset -= new Vector2(layer.scrollSpeed * Time.FixedDelta, 0);

        var (leader, next) = (tiles[layer.leadingIndex], (layer.leadingIndex + 1) % tiles.Length);
        if (leader.Offset.X > OFFSCREEN_X - layer.graphicWidth / 2)
            return;
        leader.Offset = leader.Offset with { X = tiles[next].Offset.X + layer.graphicWidth };
        layer.leadingIndex = next;
    }

    /// <summary>One layer: tiles that follow each other leftwards, each placed by the offset of its centre.</summary>
    public sealed class ScrollingObject
    {
        public string scrollingObjName = "";
        public Element[] seamlessGraphics = [];
        public float graphicWidth;
        public float scrollSpeed;
        public int leadingIndex;
    }
}
