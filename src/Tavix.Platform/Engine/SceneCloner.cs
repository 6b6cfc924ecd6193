using System.Collections;
using System.Reflection;

namespace Tavix.Platform.Engine;

/// <summary>Deep copy of a scene object tree, remapping references that point inside the tree.</summary>
/// <remarks>
/// Components are copied field by field. A field that refers to an object, transform or component of the
/// original tree is pointed at its copy; other references (meshes, materials, textures, data records) are
/// shared, as a template instance shares its assets. Lists are copied so that the copy can change its own.
/// Behaviours of the copy go through Awake and OnEnable as if newly added.
/// </remarks>
internal static class SceneCloner
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static SceneObject Clone(SceneObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var world = original.World;
        var copy = CopyTree(original, world, map);
        foreach (var (from, to) in map.ToArray())
        {
            if (from is Component && to is Component c)
            {
                Remap(c, map);
            }
        }

        world.AddRoot(copy.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
        }

        var readOnlyMap = map.AsReadOnly();
        foreach (var c in copy.GetComponentsInChildren<Component>(includeInactive: true))
        {
            c.OnCloned(readOnlyMap);
        }

        foreach (var b in copy.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            world.Lifecycle.Added(b);
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, World world, Dictionary<object, object> map)
    {
        var t = (Transform)original.Transform.ShallowCopy();
        t.ResetForClone();
        var copy = SceneObject.CreateForClone(original.Name, t, world, original.ActiveSelf);
        map[original] = copy;
        map[original.Transform] = t;
        foreach (var c in original.Components.Skip(1))
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var cc = c.ShallowCopy();
            cc.ResetForClone();
            copy.AddClonedComponent(cc);
            map[c] = cc;
        }

        foreach (var child in original.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, world, map);
            t.AttachClonedChild(childCopy.Transform);
        }

        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null)
            {
                continue;
            }

            if (map.TryGetValue(value, out var mapped))
            {
                f.SetValue(c, mapped);
            }
            else if (value is IList list && value.GetType().IsGenericType && !value.GetType().IsArray)
            {
                f.SetValue(c, CopyList(list, map));
            }
        }
    }

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
        {
            copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
        }

        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(Transform); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType)));
        }

        return FieldCache[type] = [.. fields];
    }
}
