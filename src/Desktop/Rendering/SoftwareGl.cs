using Microsoft.Xna.Framework.Graphics;
using QuillMar.Desktop.Window;

namespace QuillMar.Desktop.Rendering;

/// <summary>Hands a software renderer its triangles in portions, so that the other cores fill in one while this one prepares the next.</summary>
sealed unsafe class SoftwareGl
{
    /// <summary>
    /// The most triangles in one draw. Measured in the fruit game, portions of 512 made a frame 10 to 15 % cheaper than whole
    /// meshes of up to 2400 triangles, and halving or doubling the portion gained nothing further.
    /// </summary>
    public const int DrawPortion = 512;

    // Measured in the fruit game against 1000 to 8000 and against one flush a frame: a frame cost 5 % less than with 4000.
    const int Portion = 16000;

    static readonly string[] Renderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "basic render"];

    readonly delegate* unmanaged<void> glFlush = (delegate* unmanaged<void>)Sdl.SDL_GL_GetProcAddress("glFlush");
    int waiting;

    public static bool Runs(GraphicsDevice device) =>
        Renderers.Any(name => device.Adapter.Description.Contains(name, StringComparison.OrdinalIgnoreCase));

    public void CountTriangles(int triangles)
    {
        if ((waiting += triangles) > Portion)
            Flush();
    }

    public void Flush()
    {
        waiting = 0;
        glFlush();
    }
}
