using Microsoft.Extensions.Configuration;

namespace QuillMar.Platform.Services;

/// <summary>The settings delivered with the app, after the command line's overrides.</summary>
public static class Config
{
    public static bool Has(string section) => Section(section).Exists();

    /// <summary>A new <typeparamref name="T"/> whose properties are filled from a section; the rest keep their defaults.</summary>
    public static T Read<T>(string section) where T : new() => Section(section).Get<T>() ?? new T();

    /// <summary>One setting by its path, such as "Save:ArchivePassword".</summary>
    public static T Value<T>(string path, T fallback) => Service.Get<IConfiguration>().GetValue(path, fallback) ?? fallback;

    static IConfigurationSection Section(string name) => Service.Get<IConfiguration>().GetSection(name);
}
