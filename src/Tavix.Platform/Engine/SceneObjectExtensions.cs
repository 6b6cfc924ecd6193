namespace Tavix.Platform.Engine;

/// <summary>Null-and-destroyed tests, since destroyed objects stay reachable from old references.</summary>
public static class SceneObjectExtensions
{
    /// <summary>True when the object is not null and not destroyed.</summary>
    public static bool Exists(this SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>True when the component is not null and neither it nor its object is destroyed.</summary>
    public static bool Exists(this Component? c) => c is not null && !c.IsDestroyed && c.IsAttached && !c.SceneObject.IsDestroyed;

    /// <summary>Shows or hides the object when it exists; a missing or destroyed object is left alone.</summary>
    public static void SetActiveIfExists(this SceneObject? o, bool active)
    {
        if (o.Exists())
        {
            o!.SetActive(active);
        }
    }
}
