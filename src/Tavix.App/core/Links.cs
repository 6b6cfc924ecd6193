namespace Tavix.App.core;

/// <summary>
/// References from a core object to components of the layers above it, one per type; each upper layer names its own
/// link as an extension property, so the core never names an upper type.
/// </summary>
public sealed class Links
{
    private readonly Dictionary<Type, object> links = [];

    /// <summary>The component linked as <typeparamref name="T"/>, else the first one that is a <typeparamref name="T"/>, or none.</summary>
    /// <remarks>The second rule lets a lower layer reach an upper component through an interface of its own layer.</remarks>
    public T? Get<T>()
        where T : class => links.TryGetValue(typeof(T), out var value) ? (T)value : links.Values.OfType<T>().FirstOrDefault();

    /// <summary>Links <paramref name="value"/> as <typeparamref name="T"/>; none removes the link.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        if (value is null)
        {
            links.Remove(typeof(T));
        }
        else
        {
            links[typeof(T)] = value;
        }
    }
}
