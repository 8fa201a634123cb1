/*
 * Has the WaypointManager read the named text at start, and takes over the manager's list of
 * points once the manager signals that it has finished.
 */
namespace QuillMar.Activities;

/// <summary>For authoring a track: reads one into the scene, with a marker on each waypoint if asked.</summary>
public sealed class WaypointReader : Component
{
    public WaypointManager? wpm;
    public string waypointFileName = "";
    public List<Vector3> waypoints = [];
    public bool placeModel;
    public Model? model;
    public Node? spawnParent;

    protected override void OnStart()
    {
        wpm ??= WaypointManager.instance;
        if (wpm is null)
        {
            Log.Error("Cannot find WaypointManager");
            return;
        }

        // Subscribing comes before the read, so that a finish raised within ReadText itself still
        // reaches GetWaypoints.
        wpm.onFinishReadingWaypoint.Subscribe(this, GetWaypoints);
        wpm.ReadText(waypointFileName);
    }

    void GetWaypoints()
    {
        foreach (var waypoint in wpm!.WaypointList)
        {
            waypoints.Add(waypoint);
            if (placeModel)
                (spawnParent ?? Node).Add(new ModelNode(model)).Position = waypoint;
        }
    }
}
