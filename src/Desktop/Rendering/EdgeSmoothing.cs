using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace QuillMar.Desktop.Rendering;

/// <summary>Sends drawing through a multisampled target, which smooths the edges of triangles.</summary>
sealed class EdgeSmoothing(GraphicsDevice device) : IDisposable
{
    const int Samples = 4;

    readonly SpriteBatch batch = new(device);
    RenderTarget2D? target;

    /// <summary>A graphics card hardly notices the extra samples; drawing in software would lose half its frames.</summary>
    public static bool IsAffordable(GraphicsDevice device) => !SoftwareGl.Runs(device);

    public void Begin()
    {
        var (width, height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        if (target?.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, Samples, RenderTargetUsage.DiscardContents);
        }

        device.SetRenderTarget(target);
    }

    /// <summary>Puts what was drawn on the screen.</summary>
    public void End()
    {
        device.SetRenderTarget(null);
        batch.Begin(blendState: BlendState.Opaque, samplerState: SamplerState.PointClamp);
        batch.Draw(target, Vector2.Zero, Color.White);
        batch.End();
    }

    public void Dispose()
    {
        batch.Dispose();
        target?.Dispose();
    }
}
