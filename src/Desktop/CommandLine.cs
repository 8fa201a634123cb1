using System.CommandLine;
using System.CommandLine.Help;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Configuration;
using QuillMar.Desktop.Services;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop;

/// <summary>What the app was started with.</summary>
/// <param name="Server">The server to use instead of starting the local one.</param>
/// <param name="SettingsBeingRead">appsettings.json with the overrides of the command line, read on another thread.</param>
sealed partial record CommandLine(string DataFolderPath, Uri? Server, Task<IConfigurationRoot> SettingsBeingRead)
{
    /// <summary>The settings, waiting for them if they are still being read. Settings that cannot be read end the start here.</summary>
    public IConfigurationRoot Settings => SettingsBeingRead.GetAwaiter().GetResult();

    /// <summary>Reads the arguments. Gives null when they only asked for the help or the version, which is then shown.</summary>
    public static CommandLine? Read(string[] arguments)
    {
        var settings = Task.Run(() => ReadSettings([.. arguments.Where(argument => Setting().IsMatch(argument))]));
        var data = new Option<string>("--data") { Description = "The folder for saves and downloads", HelpName = "DIR", DefaultValueFactory = _ => DataFolder.Default };
        var server = new Option<string>("--server") { Description = "Use this server and start none", HelpName = "URL" };
        var command = new RootCommand("Attention training with an EEG headband. Any setting of appsettings.json can be given as --Section:Key=value.") { data, server };

        var parsed = command.Parse([.. arguments.Where(argument => !Setting().IsMatch(argument))]);
        if (parsed.Errors is [var error, ..])
            throw new StartException($"{error.Message} Try --help.");
        if (parsed.Action is HelpAction || arguments.Contains("--version"))
        {
            parsed.Invoke();
            return null;
        }

        Uri? address = null;
        if (parsed.GetValue(server) is { } text && !Browser.TryParseWebAddress(text, out address))
            throw new StartException($"--server needs an http or https address, not \"{text}\".");
        return new CommandLine(parsed.GetRequiredValue(data), address, settings);
    }

    static IConfigurationRoot ReadSettings(string[] overrides)
    {
        try
        {
            return new ConfigurationBuilder().AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json")).AddCommandLine(overrides).Build();
        }
        catch (Exception exception) when (exception is InvalidDataException || exception.IsFileFailure())
        {
            throw new StartException(exception.Message);
        }
    }

    [GeneratedRegex(@"^--\w+(:\w+)+=")]
    private static partial Regex Setting();
}
