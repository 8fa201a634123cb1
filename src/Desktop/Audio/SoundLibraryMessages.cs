using System.Runtime.InteropServices;

namespace QuillMar.Desktop;

/// <summary>
/// Keeps Linux's sound library off the console. Without a sound card it writes a line for each step of its search; the app
/// says in a line of its own that it stays silent, and a card that is there plays as before.
/// </summary>
static unsafe class SoundLibraryMessages
{
    const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
            return;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library passes the message's arguments after its format as well; unread, they do no harm.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
