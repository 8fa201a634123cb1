using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The clouds that drift over the menus' backdrops, except behind a page that holds them still with a <see cref="StillBackground"/>.</summary>
public static class Clouds
{
    // Wider than any window, so that two tiles always cover it.
    const float TileWidth = 2800;

    public static Node Build()
    {
        MainBackground.ScrollingObject[] layers =
        [
            Layer("Far", speed: 6, height: 44, new(0.06f, 0.2f), new(0.31f, 0.1f), new(0.55f, 0.25f), new(0.8f, 0.12f)),
            Layer("Near", speed: 13, height: 78, new(0.13f, 0.16f), new(0.44f, 0.3f), new(0.74f, 0.2f)),
        ];
        var view = Overlay(layers.SelectMany(layer => layer.seamlessGraphics)).Hidden();
        return new Element("Clouds") { Order = Theme.Layers.Background + 1 }.Holding(view)
            .With(new MainBackground { view = view, scrollingObjects = layers });
    }

    static MainBackground.ScrollingObject Layer(string name, float speed, float height, params Vector2[] places)
    {
        return new() { scrollingObjName = name, graphicWidth = TileWidth, scrollSpeed = speed, seamlessGraphics = [Tile(0), Tile(1)] };

        Element Tile(int position) => new Element { Offset = new((position + 0.5f) * TileWidth, 150), SnapsToPixels = true }.Sized(TileWidth, 300).AnchoredAt(0, 0)
            .Holding(places.Select(place => Art("effects/cloud", height).AnchoredAt(place.X, place.Y)));
    }
}
