using Microsoft.Xna.Framework.Graphics;
using QuillMar.Desktop.Window;

namespace QuillMar.Desktop.Rendering;

/// <summary>Hands a software renderer its triangles in portions, so that the other cores fill in one while this one prepares the next.</summary>
sealed unsafe class SoftwareGl
{
    const int Portion = 4000;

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
