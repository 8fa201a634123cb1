using System.Globalization;

namespace QuillMar.Platform.Services;

/// <summary>The computer the app runs on.</summary>
public interface IDevice
{
    string Model { get; }
    string Name { get; }

    /// <summary>The class of device, such as "Desktop".</summary>
    string Kind { get; }

    string UniqueId { get; }
    CultureInfo SystemLanguage { get; }
    string Clipboard { get; set; }

    /// <summary>Whether the screen saver is held off.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Hands an address to the desktop. The app goes through <see cref="Browser"/>, which checks it first.</summary>
    void Launch(Uri address);
}
