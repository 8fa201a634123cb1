/*
 * Copies the canvas's changed rectangles into a texture and draws that texture over whatever is
 * already on the screen. Upload redraws the image, matches texture, staging buffer and tile map to
 * its size, converts and sends each rectangle, then surveys the tiles it touches. Draw reads only
 * the texture and the tile map, so it shows the state of the last Upload.
 */
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Platform.UI;

namespace QuillMar.Desktop.Window;

/// <summary>Shows the canvas over the world: uploads only what changed, and blends only the tiles that have something on them.</summary>
sealed class InterfaceLayer(GraphicsDevice device, Canvas canvas) : IDisposable
{
    const int Tile = 32;

    readonly CanvasImage image = new(canvas);
    readonly SpriteBatch batch = new(device);
    Texture2D? texture;
    uint[] staging = [];
    bool[,] tileHasInk = new bool[0, 0];

    /// <summary>Whether the canvas has changed since it was last uploaded.</summary>
    public bool HasChanged => !image.IsUpToDate;

    ReadOnlySpan<uint> Pixels => MemoryMarshal.Cast<byte, uint>(image.Pixels);

    /// <summary>Call it after the world's drawing, which is then filled in while the canvas is redrawn.</summary>
    public void Upload()
    {
        var changed = image.Redraw();
        if (texture?.Width != image.Width || texture.Height != image.Height)
        {
            texture?.Dispose();
            texture = new Texture2D(device, image.Width, image.Height);
            staging = new uint[image.Width * image.Height];
            // Rounded up so that a partial tile at the edge counts: a width of 1366 gives 1397 /
            // 32 = 43 columns, the last 22 pixels wide.
            tileHasInk = new bool[(image.Height + Tile - 1) / Tile, (image.Width + Tile - 1) / Tile];
        }

        for (var i = 0; i < changed.Count; i++)
        {
            var area = new Rectangle((int)changed[i].X, (int)changed[i].Y, (int)changed[i].Width, (int)changed[i].Height);
            // Clipped because RowOf slices the image by these coordinates and would leave its row
            // or throw outside it.
            area = Rectangle.Intersect(area, texture.Bounds);
            if (area.IsEmpty)
                continue;
            // Rows are packed without gaps at the front of staging, as SetData expects; the buffer
            // holds a whole image, so any clipped area fits.
            for (var y = 0; y < area.Height; y++)
                SwapRedAndBlue(RowOf(area, area.Y + y), staging.AsSpan(y * area.Width));
            texture.SetData(0, area, staging, 0, area.Width * area.Height);
            SurveyTiles(area);
        }
    }

    public void Draw()
    {
        batch.Begin(samplerState: SamplerState.PointClamp);
        var columns = tileHasInk.GetLength(1);
        for (var row = 0; row < tileHasInk.GetLength(0); row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var first = column;
                // Joins neighbouring inked tiles into one draw. With ink in 2, 3 and 4, column
                // stops at 5, three tiles are drawn, and the loop's own step passes 5, already
                // known to be blank.
                while (column < columns && tileHasInk[row, column])
                    column++;
                if (column > first)
                    batch.Draw(texture, TilesAt(row, first, column - first), TilesAt(row, first, column - first), Color.White);
            }
        }

        batch.End();
    }

    public void Dispose()
    {
        image.Dispose();
        batch.Dispose();
        texture?.Dispose();
    }

    static void SwapRedAndBlue(ReadOnlySpan<uint> from, Span<uint> to)
    {
        var i = 0;
        for (; i + 4 <= from.Length; i += 4)
        {
            var order = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
            Vector128.Shuffle(Vector128.Create(from[i..]).AsByte(), order).AsUInt32().CopyTo(to[i..]);
        }

        // Takes the up to three pixels left after the groups of four: 0xFF112233 becomes
        // 0xFF332211, alpha and green staying in place.
        for (; i < from.Length; i++)
            to[i] = (from[i] & 0xFF00FF00) | ((from[i] >> 16) & 0xFF) | ((from[i] & 0xFF) << 16);
    }

    ReadOnlySpan<uint> RowOf(Rectangle area, int y) => Pixels.Slice(y * image.Width + area.X, area.Width);

    Rectangle TilesAt(int row, int column, int count) => Rectangle.Intersect(new Rectangle(column * Tile, row * Tile, count * Tile, Tile), texture!.Bounds);

    void SurveyTiles(Rectangle area)
    {
        // The last pixel is Bottom - 1, so an area that ends at 64 stops at tile 1. An empty area
        // must not get here.
        for (var row = area.Top / Tile; row <= (area.Bottom - 1) / Tile; row++)
        {
            for (var column = area.Left / Tile; column <= (area.Right - 1) / Tile; column++)
            {
                // Reads the whole tile, not just the changed part, since erasing one part may
                // leave ink in another.
                var (tile, hasInk) = (TilesAt(row, column, 1), false);
                for (var y = tile.Top; y < tile.Bottom && !hasInk; y++)
                    hasInk = RowOf(tile, y).ContainsAnyExcept(0u);
                tileHasInk[row, column] = hasInk;
            }
        }
    }
}
