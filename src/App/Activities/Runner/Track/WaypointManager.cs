using System.Globalization;

namespace QuillMar.Activities;

/// <summary>Reads a track, a closed loop of waypoints, and walks it in either direction.</summary>
public sealed class WaypointManager : Component
{
    const int PointsAhead = 5;
    const int PointsBehind = 20;

    public readonly List<Vector3> WaypointList = [];
    public int startWP;

    /// <summary>The waypoint last reached.</summary>
    public int currentWP;

    public int targetWP;

    readonly List<int> nearbyPointsForward = [];
    readonly List<int> nearbyPointsBackward = [];
    bool doneLap;
    bool justSet;
    bool isReversed;

    public static WaypointManager? instance => Instances.Find<WaypointManager>();

    public Signal onFinishReadingWaypoint { get; } = new();
    public bool IsReversed => isReversed;

    /// <summary>The target and the waypoints after it.</summary>
    public List<int> NearbyPointsForward => nearbyPointsForward;

    public List<int> NearbyPointsBackward => nearbyPointsBackward;

    /// <summary>Whether the loop is long enough to look ahead on.</summary>
    public bool IsPlayable => WaypointList.Count > PointsAhead;

    /// <summary>Appends the waypoints of "tracks/<paramref name="name"/>.txt". False when it is missing or cannot be read.</summary>
    public bool ReadText(string name)
    {
        Log.Info("Reading from " + name);
        try
        {
            if (Service.Get<IContent>().ReadText($"tracks/{name}.txt") is not { } text)
                return false;
            WaypointList.AddRange(Parse(text));
        }
        catch (Exception exception) when (exception is FormatException || exception.IsFileFailure())
        {
            Log.Error(exception.Message);
            return false;
        }

        onFinishReadingWaypoint.Raise();
        Log.Info("Done reading from " + name);
        return true;
    }

    public int GetTotalWaypoints() => WaypointList.Count;

    public Vector3 SetStartWP(int id)
    {
        startWP = currentWP = targetWP = Math.Max(0, id) % WaypointList.Count;
        justSet = true;
        return WaypointList[startWP];
    }

    /// <summary>Arrives at the target, and gives the position of the next one.</summary>
    public Vector3 GetNextWP()
    {
        currentWP = targetWP;
        if (currentWP == startWP)
            (doneLap, justSet) = (!justSet, false);
        targetWP = StepFrom(targetWP, 1);

        nearbyPointsForward.Clear();
        for (var i = 0; i <= PointsAhead; i++)
        {
            if (i == 0 || !FestiveEdition.IsFreePlay || int.IsOddInteger(StepFrom(targetWP, i)))
                nearbyPointsForward.Add(StepFrom(targetWP, i));
        }

        nearbyPointsBackward.Clear();
        for (var i = 1; i <= PointsBehind; i++)
            nearbyPointsBackward.Add(StepFrom(targetWP, -i));
        return WaypointList[targetWP];
    }

    /// <summary>The waypoint so many steps on in the walking direction, going round the end of the loop at most once.</summary>
    public int StepFrom(int waypoint, int steps) => WrapOnce(waypoint + (isReversed ? -steps : steps));

    public Vector3 GetCurrentWaypointPosition() => WaypointList[currentWP];

    public Vector3 GetCurrentWaypointPosition(int index) => WaypointList[WrapOnce(index)];

    public int GetCurrentWaypointIndex() => currentWP;

    /// <summary>Whether a lap has ended since this was last asked.</summary>
    public bool isDoneLap()
    {
        (var done, doneLap) = (doneLap, false);
        return done;
    }

    public void ToggleReverseWaypoint() => isReversed = !isReversed;

    protected override void OnCreated() => BecomeInstance();

    /// <summary>A line holds two ground coordinates, both mirrored, and then the height.</summary>
    static List<Vector3> Parse(string text)
    {
        List<Vector3> waypoints = [];
        foreach (var (index, line) in text.Split('\n').Index())
        {
            if (line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries) is [var a, var b, var c])
                waypoints.Add(new Vector3(-Number(a), Number(c), -Number(b)));
            else
                Log.Error($"More than 3 entries for entry {index + 1}");
        }

        return waypoints;

        static float Number(string field) => float.Parse(field, CultureInfo.InvariantCulture) is var number && float.IsFinite(number)
            ? number
            : throw new FormatException($"{field} is no coordinate.");
    }

    int WrapOnce(int index) => index >= WaypointList.Count ? index - WaypointList.Count : index < 0 ? index + WaypointList.Count : index;
}
