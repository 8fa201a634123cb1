namespace QuillMar.Activities;

/// <summary>For authoring a track: writes the positions of a node's children as a track file.</summary>
public sealed class WaypointCreator : Component
{
    public required Node parent;
    public string path = "";

    protected override void OnStart()
    {
        var files = Service.Get<IFiles>();
        path = files.DataFolder + "/SaveFile/";
        var lines = parent.Children.OfType<WorldNode>().Select(marker => marker.Position)
            .Select(point => FormattableString.Invariant($"{-point.X}\t{-point.Z}\t{point.Y}"));
        if (parent.Children.Count > 0)
            files.ReplaceText(Path.Join(path, "newWaypoint.txt"), string.Join('\n', lines));
    }
}
