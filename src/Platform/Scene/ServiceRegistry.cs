namespace Quillmaze.Platform.Scene;

/// <summary>Per-world services by type. Instance-based so every test world starts clean.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers (or replaces) the service under <typeparamref name="T"/>.</summary>
    public void Add<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service, or an exception naming the missing type.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with this world.");

    public bool Remove<T>()
        where T : class => services.Remove(typeof(T));
}
