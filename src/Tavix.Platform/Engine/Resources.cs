namespace Tavix.Platform.Engine;

/// <summary>Templates by name: factories that build a scene object tree, as "ProductButtom" or "BotonColor".</summary>
/// <remarks>The registry is process-wide and filled once at start by the app's scene code.</remarks>
public static class Resources
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<SceneObject>> Templates = new();

    /// <summary>Registers (or replaces) the template <paramref name="name"/>.</summary>
    public static void Register(string name, Func<SceneObject> factory) => Templates[name] = factory;

    /// <summary>True when a template of that name exists.</summary>
    public static bool Contains(string name) => Templates.ContainsKey(name);

    /// <summary>Builds a new instance of the template, named after it, under <paramref name="parent"/> when given.</summary>
    /// <exception cref="KeyNotFoundException">No template has that name.</exception>
    public static SceneObject Instantiate(string name, Transform? parent = null)
    {
        if (!Templates.TryGetValue(name, out var factory))
        {
            throw new KeyNotFoundException($"No template named '{name}'.");
        }

        var o = factory();
        o.Name = name;
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        return o;
    }
}
