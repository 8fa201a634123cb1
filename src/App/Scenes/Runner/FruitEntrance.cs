namespace QuillMar.Scenes;

/// <summary>Lets a fruit swell into view, and marks the stretch of path from which a jump reaches it.</summary>
sealed class FruitEntrance(Fruit fruit, WorldNode look, WorldNode patch) : Component
{
    const float Seconds = 0.3f, Clearance = 0.11f;

    float shownFor;

    protected override void OnEnabled() => shownFor = 0;

    protected override void LateUpdate()
    {
        shownFor = fruit.IsFruitShowing ? shownFor + Time.Delta : 0;
        look.SetActive(fruit.IsFruitShowing);
        patch.SetActive(fruit.IsFruitShowing);
        if (!fruit.IsFruitShowing || WaypointManager.instance is not { } track)
            return;

        var waypoint = track.GetCurrentWaypointPosition(fruit.GetWaypointIndex());
        var cameFrom = track.GetCurrentWaypointPosition(track.StepFrom(fruit.GetWaypointIndex(), -1));
        patch.Position = waypoint + Vector3.UnitY * Clearance;
        patch.TurnTowards(waypoint - cameFrom);
        look.LocalScale = patch.LocalScale = new Vector3(Paints.Ease(-0.05f, Seconds, shownFor));

        // End on, these two would be hard to tell.
        if (fruit.fruitType is FruitType.Banana or FruitType.Watermelon)
            fruit.currentFruit?.TurnTowards(Space.Level(look.Position - Camera.Main!.Position));
    }
}
