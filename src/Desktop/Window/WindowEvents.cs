using System.Numerics;
using System.Runtime.InteropServices;
using QuillMar.Platform;

namespace QuillMar.Desktop.Window;

/// <summary>Hands every event of the window to the runtime. Polling the mouse once a frame would miss quick clicks.</summary>
sealed unsafe class WindowEvents : IDisposable
{
    const byte LeftButton = 1;
    const int ShiftKeys = 0x3, ControlAndCommandKeys = 0xCC0;

    readonly Runtime runtime;
    readonly Sdl.EventWatch watch;
    int isRedrawRequested = 1;

    public WindowEvents(Runtime runtime)
    {
        this.runtime = runtime;
        Sdl.SDL_AddEventWatch(watch = Receive, 0);
    }

    public bool IsMinimized { get; private set; }

    /// <summary>Whether an event since the last call may change what the window shows, or has wiped what it showed.</summary>
    public bool TakeRedrawRequest() => Interlocked.Exchange(ref isRedrawRequested, 0) == 1;

    public void Dispose() => Sdl.SDL_DelEventWatch(watch, 0);

    static Key KeyOf(Sdl.Event e) => e.KeyCode switch
    {
        >= 'a' and <= 'z' => Key.A + (e.KeyCode - 'a'),
        >= '0' and <= '9' => Key.D0 + (e.KeyCode - '0'),
        '\t' => Key.Tab,
        '\r' => Key.Enter,
        '\e' => Key.Escape,
        ' ' => Key.Space,
        '\b' => Key.Backspace,
        127 => Key.Delete,
        _ => KeyAt(e.ScanCode),
    };

    // By position, which also gives the letter shortcuts to keyboards without Latin letters.
    static Key KeyAt(int scanCode) => scanCode switch
    {
        >= 4 and <= 29 => Key.A + (scanCode - 4),
        >= 58 and <= 69 => Key.F1 + (scanCode - 58),
        74 => Key.Home,
        75 => Key.PageUp,
        77 => Key.End,
        78 => Key.PageDown,
        79 => Key.Right,
        80 => Key.Left,
        81 => Key.Down,
        82 => Key.Up,
        88 => Key.Enter,
        _ => Key.None,
    };

    static KeyModifiers ModifiersOf(Sdl.Event e) =>
        ((e.Modifiers & ShiftKeys) != 0 ? KeyModifiers.Shift : 0) | ((e.Modifiers & ControlAndCommandKeys) != 0 ? KeyModifiers.Control : 0);

    int Receive(nint userData, Sdl.Event* e)
    {
        var (input, pixel) = (runtime.Input, new Vector2(e->X, e->Y));
        // Input and the window's changes (a resize, an expose) want the picture drawn again at once. The events that the
        // library posts on every poll of its own, and those of game controllers, leave a still screen still.
        if (e->Type is >= Sdl.EventType.Window and < Sdl.EventType.ControllerFirst)
            Volatile.Write(ref isRedrawRequested, 1);
        switch (e->Type)
        {
            case Sdl.EventType.MouseMotion:
                input.MovePointer(pixel);
                break;
            case Sdl.EventType.MouseDown when e->MouseButton == LeftButton:
                input.PressPointer(pixel);
                break;
            case Sdl.EventType.MouseUp when e->MouseButton == LeftButton:
                input.ReleasePointer(pixel);
                break;
            case Sdl.EventType.MouseWheel:
                input.TurnWheel(new Vector2(e->WheelX, -e->WheelY));
                break;
            case Sdl.EventType.KeyDown:
                input.PressKey(KeyOf(*e), ModifiersOf(*e));
                break;
            case Sdl.EventType.KeyUp:
                input.ReleaseKey(KeyOf(*e));
                break;
            case Sdl.EventType.TextInput:
                input.Type(Marshal.PtrToStringUTF8((nint)(&e->FirstTextByte)) ?? "");
                break;
            case Sdl.EventType.Window:
                Receive(e->WindowChange);
                break;
        }

        return 0;
    }

    void Receive(Sdl.WindowChange change)
    {
        if (change is Sdl.WindowChange.Minimized or Sdl.WindowChange.Restored or Sdl.WindowChange.Maximized)
            IsMinimized = change == Sdl.WindowChange.Minimized;
        else if (change is Sdl.WindowChange.FocusGained or Sdl.WindowChange.FocusLost)
            runtime.Dispatcher.Post(() => runtime.FocusChanged.Raise(change == Sdl.WindowChange.FocusGained));
    }
}
