namespace QuillMar.Scenes;

/// <summary>What can stand beside the track.</summary>
enum Landmark { Pond, Windmill, Barn, Cottages, Pasture, Sunflowers }

/// <summary>A round piece of levelled ground that is kept for one landmark, which is turned to be seen from the path.</summary>
readonly record struct Site(Landmark Landmark, Vector3 Center, float Radius, float Yaw)
{
    /// <summary>Something new comes into sight every few seconds of a lap.</summary>
    public static Site[] Along(TrackCurve track)
    {
        return
        [
            At(Landmark.Pond, lap: 0.07f, left: -25, radius: 16, rise: -0.9f),
            At(Landmark.Windmill, lap: 0.115f, left: 29, radius: 9, rise: 2),
            At(Landmark.Pasture, lap: 0.18f, left: -21, radius: 12),
            At(Landmark.Barn, lap: 0.255f, left: 29, radius: 15, rise: 0.5f),
            At(Landmark.Sunflowers, lap: 0.32f, left: 20, radius: 11),
            At(Landmark.Pond, lap: 0.39f, left: -26, radius: 17, rise: -0.9f),
            At(Landmark.Cottages, lap: 0.49f, left: 31, radius: 16, rise: 1),
            At(Landmark.Pasture, lap: 0.58f, left: 21, radius: 12),
            At(Landmark.Sunflowers, lap: 0.66f, left: -20, radius: 11),
            At(Landmark.Windmill, lap: 0.755f, left: -30, radius: 9, rise: 2),
            At(Landmark.Barn, lap: 0.85f, left: 29, radius: 15, rise: 0.5f),
            At(Landmark.Cottages, lap: 0.94f, left: 31, radius: 16, rise: 1),
        ];

        Site At(Landmark landmark, float lap, float left, float radius, float rise = 0)
        {
            var center = track.Beside(lap, left) + Vector3.UnitY * rise;
            return new Site(landmark, center, radius, Space.YawOf(track.At(lap - 0.04f) - center));
        }
    }

    /// <summary>How far a point is outside the site's edge; negative inside.</summary>
    public float Outside(Vector3 point) => Space.Level(point - Center).Length() - Radius;

    /// <summary>A point given in the site's own space, where +Z faces the path.</summary>
    public Vector3 Spot(float x, float z, float y = 0) => Center + Vector3.Transform(new Vector3(x, y, z), Space.Turn(Yaw));
}
