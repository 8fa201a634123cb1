/*
 * Dresses one site at a time, choosing buildings, animals or plants by its landmark; Build calls
 * Furnish for the sites in turn. Raise sets buildings at the site's own height, while Put and
 * terrain.On drop loose things onto the drawn ground. Turns and sizes come from the shared random,
 * so one more draw here changes the scenery built afterwards.
 */
namespace QuillMar.Scenes;

/// <summary>What stands on each kind of site.</summary>
sealed partial class Countryside
{
    void Furnish(Site site)
    {
        switch (site.Landmark)
        {
            case Landmark.Pond:
                FillPond(site);
                break;
            case Landmark.Windmill:
                Raise(site, 0, 0, 0, Buildings.Windmill, shadow: 7);
                break;
            case Landmark.Barn:
                Raise(site, 0, -2, 0, Buildings.Barn, shadow: 11);
                foreach (var (x, z) in new[] { (-9f, 7f), (-5.5f, 10f), (9f, 8f) })
                    Put(props, site.Spot(x, z), (mesh, _) => Buildings.HayBale(mesh), shadow: 2.3f);
                break;
            case Landmark.Cottages:
                Raise(site, -9.5f, 2, 22, mesh => Buildings.Cottage(mesh, Paints.Coral), shadow: 7);
                Raise(site, 0, -6, 0, mesh => Buildings.Cottage(mesh, Paints.Teal), shadow: 7);
                Raise(site, 9.5f, 3, -25, mesh => Buildings.Cottage(mesh, Paints.Orange), shadow: 7);
                break;
            case Landmark.Pasture:
                // With a count of 7, SpreadOver puts the first sheep at 0.21 of the radius and the
                // last at 0.95, so they stay inside the edge.
                foreach (var spot in SpreadOver(site, 7))
                    Put(props, spot, Animals.Sheep, random.Between(0.8f, 1.15f), shadow: 2.1f);
                break;
            case Landmark.Sunflowers:
                foreach (var spot in SpreadOver(site, 46))
                {
                    using (props.At(terrain.On(spot), site.Yaw + random.Between(-20, 20), random.Between(0.85f, 1.2f)))
                        Plants.Sunflower(props);
                }

                break;
        }
    }

    void Raise(Site site, float x, float z, float yaw, Action<MeshBuilder> building, float shadow)
    {
        using (props.At(site.Spot(x, z), site.Yaw + yaw))
            building(props);
        CastShadow(site.Spot(x, z), shadow);
    }

    void FillPond(Site site)
    {
        var (deep, shallow) = (Color.Hex(0x45B4E0), Color.Hex(0x9BE6EA));
        // The water lies flat at the site's centre height, over the hollow that Terrain digs. v
        // runs from 0 at the rim to 1 in the middle, and the root deepens the colour early: it is
        // half mixed at v = 0.25.
        using (land.At(site.Center))
            land.Surface(16, 2, (u, v) => MeshBuilder.Around(u, (1 - v) * (site.Radius + 0.5f)), (_, v) => shallow.Mix(deep, MathF.Sqrt(v)));

        foreach (var (spot, index) in SpreadOver(site with { Radius = site.Radius - 4 }, 12).Select((spot, index) => (spot, index)))
        {
            using (props.At(spot, random.Between(0, 360), random.Between(0.9f, 1.3f)))
            {
                // Of the 12 spots, 2, 6 and 10 get ducks, the odd ones get lilies in bloom, and 0,
                // 4 and 8 get lilies without.
                if (index % 4 == 2)
                    Animals.Duck(props);
                else
                    Plants.WaterLily(props, inBloom: index % 2 == 1);
            }
        }

        for (var i = 0; i < 16; i++)
            Put(props, site.Center + MeshBuilder.Around(random.NextSingle(), site.Radius - 1.5f), i % 4 == 0 ? Plants.Rock : Plants.Reeds);
    }

    /// <summary>Evenly spread spots, laid out like the seeds of a sunflower.</summary>
    static IEnumerable<Vector3> SpreadOver(Site site, int count) =>
        Enumerable.Range(0, count).Select(i => site.Center + MeshBuilder.Around(i * 0.382f, site.Radius * MathF.Sqrt((i + 0.3f) / count)));
}
