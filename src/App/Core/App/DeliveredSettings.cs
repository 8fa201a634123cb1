namespace QuillMar.Core;

/// <summary>A settings object that is read from its section on first use, and then kept for the run.</summary>
sealed class DeliveredSettings<T> where T : class, new()
{
    T? loaded;

    /// <summary>Null while the section is missing or malformed.</summary>
    public static T? Get(string section)
    {
        var settings = Runtime.Current.State<DeliveredSettings<T>>().loaded ??= Read(section);
        Log.Info(settings is null ? $"The settings {section} cannot be found." : "Settings has been loaded.");
        return settings;
    }

    static T? Read(string section)
    {
        try
        {
            return Config.Has(section) ? Config.Read<T>(section) : null;
        }
        catch (InvalidOperationException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }
}
