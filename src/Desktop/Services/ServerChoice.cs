using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>Points the app at the server that the command line names, or starts the local one.</summary>
static class ServerChoice
{
    const string DevelopmentUrl = "Account:DevelopmentUrl";

    /// <summary>The local server, starting in the background; null when the app uses another.</summary>
    public static BackgroundServer? Apply(CommandLine commandLine, IWeb web, ILogger log)
    {
        var settings = commandLine.Settings;
        var local = settings[DevelopmentUrl] ?? "";
        if (commandLine.Server is { } server)
        {
            Redirect(settings, local, server.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
            return null;
        }

        return Browser.TryParseWebAddress(local, out var address) && address.IsLoopback
            ? new BackgroundServer(address, settings, Path.Combine(commandLine.DataFolderPath, "server"), web, log)
            : null;
    }

    // The packages and the time page follow the server, unless they were set to lie elsewhere.
    static void Redirect(IConfiguration settings, string local, string server)
    {
        foreach (var (key, value) in settings.AsEnumerable().ToList())
        {
            if (local.Length > 0 && value?.StartsWith(local, StringComparison.Ordinal) == true)
                settings[key] = server + value[local.Length..];
        }

        foreach (var key in (string[])[DevelopmentUrl, "Account:ProductionUrl", "Account:ChineseDevelopmentUrl", "Account:ChineseProductionUrl"])
            settings[key] = server;
    }
}
