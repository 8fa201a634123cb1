/*
 * Calls SDL directly for what the window code needs: events, window placement, clipboard, icon,
 * hints and message boxes. The static constructor steers each import to the bundled library file
 * before the first call runs. Thin wrappers turn pointers, status codes and native memory into
 * ordinary values, while simpler functions are exposed as they are. WindowEvents registers a watch
 * and reads the Event struct, whose layout must match the native one byte for byte; FramePacer's
 * waiting and pumping is what gathers those events.
 */
using System.Runtime.InteropServices;
using QuillMar.Platform.Drawing;
using QuillMar.Platform.UI;

namespace QuillMar.Desktop.Window;

/// <summary>The few calls into the window library that MonoGame bundles but does not pass on.</summary>
static unsafe partial class Sdl
{
    const string Library = "SDL2";

    /// <summary>
    /// A resolver can be set only once per assembly, and a static constructor runs once, before any
    /// member is used. Returning 0 for other names, such as kernel32.dll, leaves them to the normal
    /// search.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, paths) =>
        name == Library ? NativeLibrary.Load(BundledFile, assembly, paths) : 0);

    /// <summary>
    /// The library keeps only a function pointer, which the garbage collector does not see. Whoever
    /// registers a watch must hold the delegate in a field until it is removed, as WindowEvents
    /// does. The event pointer is good only during the call.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, Event* e);

    public enum EventType : uint
    {
        Window = 0x200, KeyDown = 0x300, KeyUp = 0x301, TextInput = 0x303,
        MouseMotion = 0x400, MouseDown = 0x401, MouseUp = 0x402, MouseWheel = 0x403,
        /// <summary>
        /// Serves as the exclusive upper end of the range that WindowEvents treats as a reason to
        /// redraw.
        /// </summary>
        ControllerFirst = 0x600,
    }

    /// <summary>
    /// One byte wide, as the native field is; a wider type would take in the bytes after it.
    /// </summary>
    public enum WindowChange : byte { Minimized = 7, Maximized = 8, Restored = 9, FocusGained = 12, FocusLost = 13 }

    public static string Clipboard
    {
        get
        {
            // The library allocates this text, so it is copied first and then released with the
            // library's own SDL_free. A null pointer reads as an empty string.
            var text = SDL_GetClipboardText();
            var copy = Marshal.PtrToStringUTF8(text) ?? "";
            SDL_free(text);
            return copy;
        }

        set => SDL_SetClipboardText(value);
    }

    static string BundledFile => OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    [LibraryImport(Library)]
    public static partial void SDL_AddEventWatch(EventWatch watch, nint userData);

    /// <summary>
    /// Needs the same delegate that was added, since the library finds the watch by its function
    /// pointer and user data.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void SDL_DelEventWatch(EventWatch watch, nint userData);

    [LibraryImport(Library)]
    public static partial void SDL_PumpEvents();

    /// <summary>Fetches the window's events until one is in the queue, which it leaves there, or the milliseconds have passed.</summary>
    [LibraryImport(Library)]
    public static partial int SDL_WaitEventTimeout(nint leaveInQueue, int milliseconds);

    [LibraryImport(Library)]
    public static partial void SDL_EnableScreenSaver();

    [LibraryImport(Library)]
    public static partial void SDL_DisableScreenSaver();

    [LibraryImport(Library)]
    public static partial void SDL_SetWindowMinimumSize(nint window, int width, int height);

    [LibraryImport(Library)]
    public static partial void SDL_SetWindowPosition(nint window, int x, int y);

    /// <summary>The window's drawing area and the frame round it; the frame is zero where the window manager does not say.</summary>
    public static (Rect Area, Insets Frame) PlaceOf(nint window)
    {
        int x, y, width, height, top = 0, left = 0, bottom = 0, right = 0;
        SDL_GetWindowPosition(window, &x, &y);
        SDL_GetWindowSize(window, &width, &height);
        // A result other than 0 means the borders are unknown, so the sizes are put back to zero
        // whatever the call wrote.
        if (SDL_GetWindowBordersSize(window, &top, &left, &bottom, &right) != 0)
            (top, left, bottom, right) = (0, 0, 0, 0);
        // The native call orders the borders top, left, bottom, right, but Insets takes left, top,
        // right, bottom.
        return (new Rect(x, y, width, height), new Insets(left, top, right, bottom));
    }

    /// <summary>The part of the window's screen that task bars and docks leave free.</summary>
    public static Rect UsableAreaOf(nint window)
    {
        var area = default(SdlRect);
        // If the window's display is not found, its negative index makes the outer call fail too,
        // and the result is an empty Rect.
        return SDL_GetDisplayUsableBounds(SDL_GetWindowDisplayIndex(window), &area) == 0
            ? new Rect(area.X, area.Y, area.Width, area.Height)
            : default;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SDL_SetHint(string name, string value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint SDL_GL_GetProcAddress(string name);

    /// <summary>
    /// Native status codes are 0 on success, here turned into true.
    /// </summary>
    public static bool StartVideo() => SDL_InitSubSystem(0x20) == 0;

    /// <summary>Shows an error in the system's own message box and waits until it is closed. False when no box can be shown.</summary>
    public static bool ShowError(string title, string message) => SDL_ShowSimpleMessageBox(0x10, title, message, 0) == 0;

    /// <summary>Gives a window its icon, from a square of RGBA pixels.</summary>
    public static void SetIcon(nint window, int side, byte[] pixels)
    {
        // The surface uses the array's memory without copying it, so the array stays pinned until
        // the surface is freed. The window keeps its own copy of the icon.
        fixed (byte* first = pixels)
        {
            // A row takes side * 4 bytes, 256 for a side of 64, so pixels must hold side * side *
            // 4. The masks name red as the lowest byte, which is RGBA order in little-endian
            // memory.
            var surface = SDL_CreateRGBSurfaceFrom(first, side, side, 32, side * 4, 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
    }

    [LibraryImport(Library)]
    private static partial void SDL_GetWindowPosition(nint window, int* x, int* y);

    [LibraryImport(Library)]
    private static partial void SDL_GetWindowSize(nint window, int* width, int* height);

    [LibraryImport(Library)]
    private static partial int SDL_GetWindowBordersSize(nint window, int* top, int* left, int* bottom, int* right);

    [LibraryImport(Library)]
    private static partial int SDL_GetWindowDisplayIndex(nint window);

    [LibraryImport(Library)]
    private static partial int SDL_GetDisplayUsableBounds(int display, SdlRect* area);

    [LibraryImport(Library)]
    private static partial nint SDL_CreateRGBSurfaceFrom(byte* pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [LibraryImport(Library)]
    private static partial void SDL_SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library)]
    private static partial void SDL_FreeSurface(nint surface);

    [LibraryImport(Library)]
    private static partial int SDL_InitSubSystem(uint parts);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_ShowSimpleMessageBox(uint flags, string title, string message, nint window);

    /// <summary>
    /// Returned as a raw pointer because the string marshaller would free the memory with a
    /// different allocator.
    /// </summary>
    [LibraryImport(Library)]
    private static partial nint SDL_GetClipboardText();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Library)]
    private static partial void SDL_free(nint memory);

    /// <summary>
    /// The native call writes four ints through a pointer to this, so their order and size must
    /// stay.
    /// </summary>
    struct SdlRect
    {
        public int X, Y, Width, Height;
    }

    /// <summary>The fields we read of the library's event; which of them hold depends on the type.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        /// <summary>
        /// Check this first: the fields below overlap, and offset 16 alone is a mouse button, a
        /// wheel step or a scan code.
        /// </summary>
        [FieldOffset(0)] public EventType Type;
        [FieldOffset(12)] public WindowChange WindowChange;
        /// <summary>
        /// The first byte of text stored inside the event, read from its address up to the
        /// terminating zero, so it must be read in place through the event pointer.
        /// </summary>
        [FieldOffset(12)] public byte FirstTextByte;
        [FieldOffset(16)] public byte MouseButton;
        [FieldOffset(20)] public int X;
        [FieldOffset(24)] public int Y;
        [FieldOffset(16)] public int WheelX;
        [FieldOffset(20)] public int WheelY;
        /// <summary>
        /// The key's physical position, whereas KeyCode follows the keyboard layout; WindowEvents
        /// falls back on the position when the code matches none of its keys.
        /// </summary>
        [FieldOffset(16)] public int ScanCode;
        [FieldOffset(20)] public int KeyCode;
        [FieldOffset(24)] public ushort Modifiers;
    }
}
