using System.Reflection;

namespace QuillMar.Platform.Services;

/// <summary>
/// The plugin that a host runs, as a setting names it: "Simulated" for the simulated headbands, or the assembly-qualified name of
/// a type that implements <see cref="IHeadbandPlugin"/> and has a public constructor without parameters, such as
/// "Maker.Headband.Plugin, Maker.Headband". Its assembly is looked for beside the app, unless it is already loaded.
/// </summary>
public static class HeadbandPluginChoice
{
    public const string Simulated = "Simulated";

    public static bool IsSimulated(string? choice) => string.IsNullOrWhiteSpace(choice) || choice.Trim() == Simulated;

    /// <summary>Makes the plugin, or throws an <see cref="InvalidOperationException"/> that says what is wrong with the choice.</summary>
    public static IHeadbandPlugin Load(string choice, string folder)
    {
        if (choice.Split(',', 2, StringSplitOptions.TrimEntries) is not [{ Length: > 0 } typeName, { Length: > 0 } assemblyName])
            throw Refused(choice, "it needs the type's full name, a comma and its assembly's name");

        Type? type;
        try
        {
            type = LoadAssembly(assemblyName, folder).GetType(typeName);
        }
        catch (FileNotFoundException)
        {
            throw Refused(choice, $"there is no {assemblyName}.dll in {folder}, nor an assembly of that name that the app can load");
        }
        catch (Exception exception) when (exception is IOException or BadImageFormatException)
        {
            throw Refused(choice, exception.Message);
        }

        if (type is null || !typeof(IHeadbandPlugin).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
            throw Refused(choice, $"its assembly holds no type {typeName} with a public constructor that implements {nameof(IHeadbandPlugin)}");
        try
        {
            return (IHeadbandPlugin)Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException exception)
        {
            throw Refused(choice, exception.InnerException?.Message ?? exception.Message);
        }
    }

    static Assembly LoadAssembly(string name, string folder)
    {
        var file = Path.Combine(folder, name + ".dll");
        if (AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(assembly => assembly.GetName().Name == name) is { } loaded)
            return loaded;
        return File.Exists(file) ? Assembly.LoadFrom(file) : Assembly.Load(name);
    }

    // The refusal is one line of the console and of the message box, whatever the runtime's own words hold.
    static InvalidOperationException Refused(string choice, string reason) =>
        new($"The headband plugin \"{choice}\" cannot be used: {OneLine(reason).TrimEnd('.')}.");

    static string OneLine(string text) => string.Join(' ', text.Split((char[])['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
