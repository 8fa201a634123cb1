/*
 * Answers the app's questions about the computer from .NET and the environment, and passes
 * clipboard and screen saver requests on to SDL.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using QuillMar.Desktop.Window;
using QuillMar.Platform;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>This computer.</summary>
sealed class DesktopDevice : IDevice
{
    public string Model => RuntimeInformation.OSDescription;
    public string Name => Environment.MachineName;
    public string Kind => "Desktop";
    /// <summary>
    /// The first 32 of the hash's 64 hex digits. Nothing is stored: the same machine and user names
    /// give the same id, and renaming either changes it.
    /// </summary>
    public string UniqueId => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{Name}/{Environment.UserName}")))[..32];

    // Noted before the app fixes its own culture.
    public CultureInfo SystemLanguage { get; } = CultureInfo.CurrentUICulture;

    public string Clipboard { get => Sdl.Clipboard; set => Sdl.Clipboard = value; }

    /// <summary>
    /// False until first set; until then the screen saver is left as it is.
    /// </summary>
    public bool KeepAwake
    {
        get;
        set
        {
            field = value;
            if (value)
                Sdl.SDL_DisableScreenSaver();
            else
                Sdl.SDL_EnableScreenSaver();
        }
    }

    public void Launch(Uri address)
    {
        try
        {
            // The system's shell picks the program for the address. Start may return null when no
            // new process was begun.
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Error("No browser could be opened: " + exception.Message);
        }
    }
}
