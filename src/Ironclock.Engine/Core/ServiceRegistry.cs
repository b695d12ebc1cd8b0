namespace Ironclock.Engine;

/// <summary>
/// The platform services a world carries besides its own (level registry, ad SDKs, analytics):
/// one instance per kind, set up by the program at start and replaced by tests.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} is set up.");

    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
