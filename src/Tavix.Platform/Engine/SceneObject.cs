namespace Tavix.Platform.Engine;

/// <summary>A named node of the scene: a transform, ordered children and components.</summary>
/// <remarks>
/// A new object joins the current world at its root. It is active in the hierarchy when it and every
/// ancestor are active. Destroyed objects leave the world; test for them with <see cref="SceneObjectExtensions.Exists(SceneObject?)"/>.
/// </remarks>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the current world with a plain transform.</summary>
    public SceneObject(string name = "New Object")
        : this(name, new Transform())
    {
    }

    private SceneObject(string name, Transform transform, World? world = null)
    {
        Name = name;
        World = world ?? World.Require();
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        World.AddRoot(transform);
    }

    /// <summary>Creates an object whose transform is of a derived kind (for example a UI rectangle).</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new()
    {
        var o = new SceneObject(name, new TTransform());
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        return o;
    }

    /// <summary>Name of the object; children are found by it.</summary>
    public string Name { get; set; }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    /// <summary>The object's transform (always the first component).</summary>
    public Transform Transform { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when <see cref="World.Destroy(SceneObject, double)"/> has been asked for.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the own active flag; behaviours below are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        activeSelf = value;
        World.Lifecycle.HierarchyActiveChanged(this, was);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an existing, unattached component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException("The component is already attached.");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        component.Attach(this);
        components.Add(component);
        if (component is Behaviour b)
        {
            World.Lifecycle.Added(b);
        }

        return component;
    }

    /// <summary>First component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>All components assignable to <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>Gets the component of type <typeparamref name="T"/>, adding one when missing.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Components of this object and its descendants, depth first in sibling order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result;
    }

    /// <summary>First matching component on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>First matching component on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Copies this object tree with its components; the copy joins the world under <paramref name="parent"/>.</summary>
    public SceneObject Clone(Transform? parent = null) => SceneCloner.Clone(this, parent);

    internal void RemoveComponent(Component c) => components.RemoveAt(components.FindIndex(x => ReferenceEquals(x, c)));

    internal static SceneObject CreateForClone(string name, Transform transform, World world, bool active)
    {
        var o = new SceneObject(name, transform, world) { activeSelf = active };
        world.RemoveRoot(transform);
        return o;
    }

    internal void AddClonedComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    private static void Collect<T>(SceneObject o, List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in o.components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        foreach (var child in o.Transform.Children)
        {
            Collect(child.SceneObject, result, includeInactive);
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"SceneObject({Name})";
}
