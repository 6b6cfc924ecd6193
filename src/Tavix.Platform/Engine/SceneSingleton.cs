using System.Numerics;

namespace Tavix.Platform.Engine;

/// <summary>
/// Base of a component that exists once. <see cref="Instance"/> returns the registered one or creates it on
/// a new object named "Singleton_" + the class name; a second instance destroys itself.
/// </summary>
/// <remarks>
/// Whichever way it comes into being, the instance's object is moved to the scene root at the origin
/// without rotation. The registration is cleared when the instance is destroyed.
/// </remarks>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    // One registration per world: tests run worlds side by side on several threads, each with its own instance.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, T> Registered = new();

    private static T? instance
    {
        get => World.Current is { } world && Registered.TryGetValue(world, out var t) ? t : null;
        set
        {
            if (World.Current is not { } world)
            {
                return;
            }

            if (value is null)
            {
                Registered.Remove(world);
            }
            else
            {
                Registered.AddOrUpdate(world, value);
            }
        }
    }

    /// <summary>The registered instance, created on demand.</summary>
    public static T Instance
    {
        get
        {
            if (instance.Exists())
            {
                return instance!;
            }

            var host = new SceneObject("Singleton_" + typeof(T).Name);
            return host.AddComponent<T>();
        }
    }

    /// <summary>True when an instance is registered, without creating one.</summary>
    public static bool HasInstance => instance.Exists();

    /// <summary>Whether the instance is destroyed when another scene is loaded; false keeps it for the whole run.</summary>
    public virtual bool DestroyOnLoad => false;

    /// <summary>Registers this instance, or destroys it when another one is registered already.</summary>
    protected internal override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            DestroyImmediate(this);
            return;
        }

        instance = (T)this;
        Transform.SetParent(null);
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Clears the registration when the registered instance goes.</summary>
    protected internal override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
