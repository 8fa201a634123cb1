using System.Diagnostics.CodeAnalysis;

namespace QuillMar.Platform.Services;

/// <summary>Opens web pages, and nothing else: any other kind of address could start a program.</summary>
public static class Browser
{
    public static bool TryParseWebAddress(string? text, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    public static void Open(string? address)
    {
        if (TryParseWebAddress(address, out var page))
            Service.Get<IDevice>().Launch(page);
        else
            Log.Error($"Not a web address: {address}");
    }
}
