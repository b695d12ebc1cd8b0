namespace Ironclock.Engine;

/// <summary>
/// The platform services a world carries besides its own (level registry, ad SDKs, analytics):
/// one instance per kind, set up by the program at start and replaced by tests.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Sets (or replaces) the service of kind <typeparamref name="T"/>.</summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service of kind <typeparamref name="T"/>; throws when none is set up, which is a wiring fault.</summary>
    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} is set up.");

    /// <summary>The service of kind <typeparamref name="T"/>, or null.</summary>
    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of kind <typeparamref name="T"/>, made and set up the first time it is asked for.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s))
            return (T)s;
        var made = new T();
        services[typeof(T)] = made;
        return made;
    }
}
