namespace Tavix.Platform.Engine;

/// <summary>
/// The services of one running world, one per type: the host registers the real ones (device, permissions, screen
/// capture, the app's settings), a test registers its own, and a new world starts with none.
/// </summary>
/// <remarks>Read and written on the world's thread, except where a service's own type says otherwise.</remarks>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers <paramref name="service"/> as the <typeparamref name="T"/> of this world, replacing the one before.</summary>
    public void Add<T>(T service)
        where T : class => services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>Removes the <typeparamref name="T"/> registered, if any.</summary>
    public void Remove<T>()
        where T : class => services.Remove(typeof(T));

    /// <summary>The <typeparamref name="T"/> registered, or none.</summary>
    public T? Find<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The <typeparamref name="T"/> registered; <paramref name="fallback"/> registers one on first use when none is.</summary>
    public T GetOrAdd<T>(Func<T> fallback)
        where T : class
    {
        if (Find<T>() is { } service)
        {
            return service;
        }

        service = fallback();
        Add(service);
        return service;
    }
}
