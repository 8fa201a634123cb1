/*
 * Assembles the scenery round a track. Around works out the sites once and shares them between the
 * merged meshes and the moving sails, so that both agree on where the windmills stand. Build runs
 * the terrain, path, landmark and planting steps, which fill four mesh builders, and then cuts
 * these into chunks. The steps draw from one seeded random, so their order is part of the result.
 */
namespace QuillMar.Scenes;

/// <summary>Everything round a track that stands still, merged into a few meshes for each square of ground.</summary>
sealed partial class Countryside
{
    const float ChunkSize = 32, StartArchDistance = 3;
    const float DetailDistance = 55, ShadowDistance = 110, PropDistance = 210;

    // The same countryside every time: children find their way by it.
    readonly Random random = new(7);
    /// <summary>
    /// Land, props, details and shadows are kept apart because Build gives them different shading,
    /// chunk sizes or draw distances.
    /// </summary>
    readonly MeshBuilder land = new() { Light = Paints.Sunlit };
    readonly MeshBuilder props = new() { Light = Paints.Sunlit };
    readonly MeshBuilder details = new() { Light = Paints.Sunlit };
    readonly MeshBuilder shadows = new();
    readonly TrackCurve track;
    readonly Site[] sites;
    readonly Terrain terrain;

    Countryside(TrackCurve track, Site[] sites) => (this.track, this.sites, terrain) = (track, sites, new Terrain(track, sites));

    delegate void Shape(MeshBuilder mesh, Random random);

    /// <summary>The scenery for a track, with its turning windmills and the stars at the start.</summary>
    public static WorldNode Around(TrackCurve track)
    {
        var sites = Site.Along(track);
        return new ModelNode(new Model(() => new Countryside(track, sites).Build()))
            .Holding(sites.Where(site => site.Landmark == Landmark.Windmill).Select(TurningSails))
            .Holding(SpinningStar(track, left: 7.2f), SpinningStar(track, left: -7.2f));
    }

    static WorldNode SpinningStar(TrackCurve track, float left) =>
        new ModelNode(Effects.Star) { LocalPosition = track.Beside(StartArchDistance / track.Length, left) + Vector3.UnitY * 8.8f, LocalScale = new(1.8f) }
            .With(new Rotate());

    static WorldNode TurningSails(Site site)
    {
        // Spot takes the height last, hence Z before Y. The sails hang at the hub where
        // Buildings.Windmill ends its axle.
        var sails = new ModelNode(Buildings.Sails) { LocalPosition = site.Spot(0, Buildings.SailHub.Z, Buildings.SailHub.Y) };
        return sails.With(new Animator(Turn) { Duration = 16 });

        // The yaw is set again with each turn because the rotation is replaced as a whole; at half
        // time the roll is 180.
        void Turn(Animator clock) => sails.LocalRotation = Space.Turn(site.Yaw, roll: 360 * clock.NormalizedTime);
    }

    Mesh[] Build()
    {
        terrain.AddTo(land, random);
        LayPath();
        PutUpFences();
        PutUpStartArch();
        foreach (var site in sites)
            Furnish(site);
        PlantTrees();
        PlantVerges();
        return
        [
            .. land.BuildChunks(Shading.Baked, ChunkSize),
            .. props.BuildChunks(Shading.Baked, ChunkSize, PropDistance),
            .. details.BuildChunks(Shading.Baked, ChunkSize, DetailDistance),
            .. shadows.BuildChunks(Shading.Translucent, 2 * ChunkSize, ShadowDistance),
        ];
    }

    /// <summary>Stands a shape on the ground, turned at random.</summary>
    void Put(MeshBuilder layer, Vector3 spot, Shape shape, float scale = 1, float shadow = 0)
    {
        using (layer.At(terrain.On(spot), random.Between(0, 360), scale))
            shape(layer, random);
        // The shadow grows with the shape: a sheep at scale 1.15 casts one of radius 2.1 * 1.15,
        // about 2.4.
        if (shadow > 0)
            CastShadow(spot, shadow * scale);
    }

    void CastShadow(Vector3 spot, float radius)
    {
        var center = spot - Space.Level(Paints.Sun) * (radius * 0.45f);
        // Each point of the disc is dropped to the ground by itself, so the shadow follows slopes.
        // The lift of 0.12 keeps it from sinking into the surface.
        Effects.SoftDisc(shadows, Paints.Shade.WithOpacity(0.3f), 7, offset => terrain.On(center + offset * radius) + Vector3.UnitY * 0.12f);
    }
}
