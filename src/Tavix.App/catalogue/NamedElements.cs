using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>Finds the elements of a button template by the names of their objects ("Price", "Name", "Image" …).</summary>
internal static class NamedElements
{
    /// <summary>Every component of type <typeparamref name="T"/> below <paramref name="root"/> whose object is named <paramref name="name"/>.</summary>
    public static IEnumerable<T> Named<T>(SceneObject root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(includeInactive: true).Where(c => c.Name == name);

    /// <summary>Writes <paramref name="value"/> into every text below <paramref name="root"/> whose object is named <paramref name="name"/>.</summary>
    public static void SetText(SceneObject root, string name, string value)
    {
        foreach (var text in Named<Text>(root, name))
        {
            text.Value = value;
        }
    }
}
