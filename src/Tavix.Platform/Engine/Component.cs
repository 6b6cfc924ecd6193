namespace Tavix.Platform.Engine;

/// <summary>Something attached to a scene object. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the owning scene object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>Name of the owning scene object.</summary>
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>True once the component (or its scene object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>First component of type <typeparamref name="T"/> on the same scene object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Components of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>First component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>First component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Destroys an object at the end of the frame (or after a delay in seconds of loop time).</summary>
    public static void Destroy(SceneObject? obj, double delay = 0) => World.Require().Destroy(obj, delay);

    /// <summary>Destroys a component (its object, for a transform) at the end of the frame.</summary>
    public static void Destroy(Component? component) => World.Require().Destroy(component);

    /// <summary>Destroys an object now.</summary>
    public static void DestroyImmediate(SceneObject? obj) => World.Require().DestroyImmediate(obj);

    /// <summary>Destroys a component now.</summary>
    public static void DestroyImmediate(Component? component) => World.Require().DestroyImmediate(component);

    /// <summary>Called on the copy after a scene object tree was cloned, with the map from original to copied objects and components.</summary>
    /// <remarks>Fields referring into the cloned tree are already remapped; override to copy what a shallow copy cannot (own lists, buffers).</remarks>
    protected internal virtual void OnCloned(IReadOnlyDictionary<object, object> map)
    {
    }

    internal virtual void ResetForClone()
    {
        owner = null;
        IsDestroyed = false;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
