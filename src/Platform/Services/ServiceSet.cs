namespace QuillMar.Platform.Services;

/// <summary>The host's implementation of each seam to the outside world.</summary>
public sealed class ServiceSet
{
    readonly Dictionary<Type, object> services = [];

    public ServiceSet Add<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    public T? Find<T>() where T : class => (T?)services.GetValueOrDefault(typeof(T));

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");
}

/// <summary>The current runtime's services.</summary>
public static class Service
{
    public static T Get<T>() where T : class => Runtime.Current.Services.Get<T>();

    /// <summary>A service that a host may go without.</summary>
    public static T? Find<T>() where T : class => Runtime.Current.Services.Find<T>();
}
