namespace QuillMar.Platform;

/// <summary>The keys the app can react to. Typed text arrives separately.</summary>
public enum Key
{
    None, Tab, Enter, Escape, Space, Backspace, Delete, Left, Right, Up, Down, Home, End, PageUp, PageDown,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>The keys held along with another. Control is also the command key.</summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2 }
