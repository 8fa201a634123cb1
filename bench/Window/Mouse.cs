/*
 * Sends made-up pointer events to the X display through the XTest library, over one connection
 * that opens with the object and closes in Dispose. Each action ends with a flush, because Xlib
 * keeps requests in a buffer of its own and the events could otherwise linger there.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace QuillMar.Bench;

/// <summary>The display's mouse, worked from outside the app: its clicks take the same road as a child's.</summary>
sealed partial class Mouse : IDisposable
{
    const string X11 = "libX11.so.6", XTest = "libXtst.so.6";

    /// <summary>
    /// A null name makes Xlib take the display from the DISPLAY environment variable.
    /// </summary>
    readonly nint display = XOpenDisplay(0);

    public void MoveTo(Vector2 pixel)
    {
        // The casts drop fractions: 10.9 becomes 10.
        XTestFakeMotionEvent(display, 0, (int)pixel.X, (int)pixel.Y, 0);
        XFlush(display);
    }

    public void Click()
    {
        XTestFakeButtonEvent(display, 1, isPress: 1, 0);
        XTestFakeButtonEvent(display, 1, isPress: 0, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial void XFlush(nint display);

    [LibraryImport(XTest)]
    private static partial void XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport(XTest)]
    private static partial void XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
