using Microsoft.Extensions.Configuration;

namespace QuillMar.LocalServer;

/// <summary>The server's settings. Start from <see cref="Load"/> and change what you need with <c>with</c>.</summary>
public sealed record ServerOptions
{
    /// <summary>Addresses to listen on, separated by semicolons. Port 0 takes any free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    public string DataFolder { get; init; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "QuillMarServer");

    public string PackagesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "packages");

    /// <summary>The key that the app must send. The server does not start without one.</summary>
    public string ApiKey { get; init; } = "";

    /// <summary>Sessions a user may finish in a day; 0 for no limit.</summary>
    public int SessionsPerDay { get; init; }

    /// <summary>Sessions a user may finish from Monday to Sunday; 0 for no limit.</summary>
    public int SessionsPerWeek { get; init; }

    /// <summary>Failed logins in a row that lock an account for five minutes.</summary>
    public int FailedLoginLimit { get; init; } = 5;

    public int PasswordHashIterations { get; init; } = 210_000;

    /// <summary>
    /// How long a calibration recording may take to arrive, and the next one may wait for it. They are read one at a time, so
    /// one sent slowly is cut off at this time, and the next one is read: the two together come well within the time that the
    /// app gives an upload, and from the app on this computer even the longest arrives in about a second.
    /// </summary>
    public TimeSpan LongBodyTime { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long any other body may take to arrive, and a result wait for the few that are read at once.</summary>
    public TimeSpan BodyTime { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Older apps are offered this version as an update.</summary>
    public Version? LatestAppVersion { get; init; }

    /// <summary>Older apps are refused.</summary>
    public Version? MinimumAppVersion { get; init; }

    /// <summary>Where an update can be downloaded.</summary>
    public string AppDownloadUrl { get; init; } = "";

    /// <summary>Accounts that the server creates when it starts on an empty data folder.</summary>
    public Dictionary<string, SampleAccount> SampleAccounts { get; init; } = [];

    /// <summary>Gives the time, and the time zone in which days and weeks begin.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Reads localserver.json beside the executable, with <paramref name="overrides"/> on top of it.</summary>
    public static ServerOptions Load(IConfiguration? overrides = null)
    {
        var settings = new ConfigurationBuilder().SetBasePath(AppContext.BaseDirectory).AddJsonFile("localserver.json", optional: true);
        if (overrides is not null)
            settings.AddConfiguration(overrides);

        try
        {
            return settings.Build().Get<ServerOptions>() ?? new ServerOptions();
        }
        catch (Exception error) when (error is InvalidOperationException or InvalidDataException)
        {
            throw new ServerStartException($"The local server's settings cannot be read. {error.Message}", error);
        }
    }

    /// <summary>Leaves out the key and the passwords, which a record would print.</summary>
    public override string ToString() => $"{Urls} with the data in {DataFolder}";
}
