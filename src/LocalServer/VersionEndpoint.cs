/*
 * Checks the application name and version of a request, refuses what it cannot accept, and
 * otherwise replies OK with an offer of the latest version when the caller is behind it.
 */
using System.Text.Json.Nodes;

namespace QuillMar.LocalServer;

/// <summary>Tells an app whether its version is accepted and whether there is a newer one.</summary>
sealed class VersionEndpoint(ServerOptions options)
{
    public Reply Validate(Request request)
    {
        if (request.Query("application") != "quillmar" || !Version.TryParse(request.Query("version"), out var version))
            return Refusal.UnsupportedVersion;
        // With no minimum configured, this test refuses nothing. Version counts a missing part as
        // lower than zero, so "1.2" is below a minimum of 1.2.0.
        if (options.MinimumAppVersion is { } minimum && version < minimum)
            return Refusal.UnsupportedVersion;

        var reply = new JsonObject { ["status"] = "OK" };
        if (options.LatestAppVersion is { } latest && version < latest)
            reply["versionToUpdate"] = new JsonObject { ["applicationVersion"] = latest.ToString(), ["apkUrl"] = options.AppDownloadUrl };
        return Reply.Ok(reply);
    }
}
