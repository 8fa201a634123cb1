/*
 * Draws each picture as a textured unit square that its matrix scales and places. A texture is
 * made the first time its sprite is drawn and kept until the next Prepare or Dispose. The public
 * Draw sets the camera once for the list and keeps the list's order, so the caller has to sort it
 * for blending.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuillMar.Platform.World;
using Sprite = QuillMar.Platform.Drawing.Sprite;

namespace QuillMar.Desktop.Rendering;

/// <summary>Draws the world's flat pictures.</summary>
sealed class SpritePass(GraphicsDevice device) : IDisposable
{
    const int TextureSide = 256;

    readonly Dictionary<Sprite, Texture2D> textures = [];
    readonly BasicEffect effect = new(device) { TextureEnabled = true };
    /// <summary>
    /// In strip order: the first three corners make one triangle and the last three the other. The
    /// picture's left edge lies at +X and its top at +Y.
    /// </summary>
    readonly VertexPositionTexture[] square =
    [
        new(new Vector3(0.5f, 0.5f, 0), Vector2.Zero), new(new Vector3(-0.5f, 0.5f, 0), Vector2.UnitX),
        new(new Vector3(0.5f, -0.5f, 0), Vector2.UnitY), new(new Vector3(-0.5f, -0.5f, 0), Vector2.One),
    ];

    public void Draw(List<VisibleSprite> sprites, Matrix view, Matrix projection)
    {
        (effect.View, effect.Projection) = (view, projection);
        foreach (var sprite in sprites)
            Draw(sprite.Sprite, Matrix.CreateScale(sprite.Node.Size) * sprite.Placement, sprite.Opacity);
    }

    /// <summary>Draws a new scene's pictures once, unseen, so that making their textures does not hold up a frame of the game.</summary>
    public void Prepare(IEnumerable<SpriteNode> nodes)
    {
        ForgetTextures();
        // Nodes may share a sprite or have none, so each sprite is taken once. The zero scale
        // shrinks the square to a point, while TextureOf still does its work.
        foreach (var sprite in nodes.Select(node => node.Sprite).OfType<Sprite>().Distinct())
            Draw(sprite, Matrix.CreateScale(0), opacity: 0);
    }

    public void Dispose()
    {
        ForgetTextures();
        effect.Dispose();
    }

    /// <summary>
    /// Sets every device state it relies on, since the mesh drawing before it leaves its own. Depth
    /// is read but not written, so pictures never hide each other by depth.
    /// </summary>
    void Draw(Sprite sprite, Matrix placement, float opacity)
    {
        (device.BlendState, device.DepthStencilState) = (BlendState.AlphaBlend, DepthStencilState.DepthRead);
        (device.RasterizerState, device.SamplerStates[0]) = (RasterizerState.CullNone, SamplerState.LinearClamp);
        (effect.World, effect.Texture, effect.Alpha) = (placement, TextureOf(sprite), opacity);
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, square, 0, 2);
    }

    void ForgetTextures()
    {
        foreach (var texture in textures.Values)
            texture.Dispose();
        textures.Clear();
    }

    Texture2D TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture))
            return texture;

        texture = new Texture2D(device, TextureSide, TextureSide, mipmap: true, SurfaceFormat.Color);
        // Each smaller level is drawn from the sprite itself, not shrunk from the one above: 256
        // pixels a side, then 128, down to 256 >> 8 = 1 at the ninth level.
        for (var level = 0; level < texture.LevelCount; level++)
        {
            var pixels = sprite.ToPixels(TextureSide >> level, TextureSide >> level);
            texture.SetData(level, null, pixels, 0, pixels.Length);
        }

        return textures[sprite] = texture;
    }
}
