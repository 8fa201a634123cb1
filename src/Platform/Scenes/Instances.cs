namespace QuillMar.Platform;

/// <summary>What the static accessors of single-instance components resolve through.</summary>
public static class Instances
{
    static Dictionary<Type, Component> ByType => Runtime.Current.Scenes.Instances;

    /// <summary>The instance of a component that only some scenes have.</summary>
    public static T? Find<T>() where T : Component => (T?)ByType.GetValueOrDefault(typeof(T));

    /// <summary>The instance of a service that exists from start-up on.</summary>
    public static T Require<T>() where T : Component =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} has not been created.");

    internal static bool Has(Type type) => ByType.ContainsKey(type);

    internal static void Set(Component component)
    {
        var (byType, type) = (ByType, component.GetType());
        byType[type] = component;
        component.WhenDestroyed(byType, () =>
        {
            if (byType.GetValueOrDefault(type) == component)
                byType.Remove(type);
        });
    }
}
