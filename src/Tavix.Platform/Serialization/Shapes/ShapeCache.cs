/*
 * Finds or builds the shape for a type, with the shapes of its element, key and member types
 * resolved through the same Get. Finished shapes are read from a concurrent dictionary without
 * locking, while building happens under one lock and collects new shapes in a second dictionary. A
 * class enters that dictionary before its members are resolved, so a type that refers back to
 * itself finds the shape under construction instead of recursing forever.
 */
using System.Collections.Concurrent;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>The shapes of every type met so far, built once per type with reflection and shared afterwards.</summary>
internal sealed class ShapeCache
{
    private readonly ConcurrentDictionary<Type, TypeShape> ready = new();
    /// <summary>
    /// Touched only while gate is held. The lock is re-entrant, so nested calls of Get on the
    /// building thread can enter it again.
    /// </summary>
    private readonly Dictionary<Type, TypeShape> building = [];
    private readonly Lock gate = new();
    private readonly string appLibrary;
    private readonly PrimitiveShape<int> int32;

    /// <summary>A cache whose app classes are recorded in library <paramref name="appLibrary"/>.</summary>
    public ShapeCache(string appLibrary)
    {
        this.appLibrary = appLibrary;
        // The int32 field is still null while this call runs, which works because the primitive
        // branch of Build does not use it.
        int32 = (PrimitiveShape<int>)Get(typeof(int));
    }

    /// <summary>The shape of <paramref name="type"/>.</summary>
    /// <exception cref="NotSupportedException">The type cannot be written in this format.</exception>
    public TypeShape Get(Type type)
    {
        if (ready.TryGetValue(type, out var shape))
            return shape;
        lock (gate)
        {
            // Looks in ready again because another thread may have published the type while this
            // one waited for the lock.
            if (ready.TryGetValue(type, out shape) || building.TryGetValue(type, out shape))
                return shape;
            // Tests for pending shapes, not call depth. List<string> has added nothing when it
            // asks for string, so that nested call publishes string itself. A class adds itself
            // first, so calls beneath it leave publishing to the class's own call.
            bool outermost = building.Count == 0;
            try
            {
                shape = Build(type);
            }
            finally
            {
                if (outermost)
                    Publish();
            }
            return shape;
        }
    }

    // Shapes of a type graph are published together, once every member of every class in it is resolved.
    private void Publish()
    {
        foreach (var (type, shape) in building)
            ready[type] = shape;
        building.Clear();
    }

    private TypeShape Build(Type type)
    {
        if (type == typeof(string))
            return Add(type, new StringShape());
        if (PrimitiveCodecs.Find(type) is { } codec)
            return Add(type, (TypeShape)Activator.CreateInstance(typeof(PrimitiveShape<>).MakeGenericType(type), codec)!);
        // A system enum such as DayOfWeek fails this test, is no class either, and so ends in the
        // exception below.
        if (type.IsEnum && !IsSystem(type))
            return Add(type, new EnumShape(type, int32));
        if (type.IsSZArray)
            return Add(type, Generic(typeof(ArrayShape<>), [type.GetElementType()!], Get(type.GetElementType()!)));
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            // The array shape comes from Get, so a List<int> and an int[] member can share one.
            // The element type is resolved first.
            return Add(type, Generic(typeof(ListShape<>), [element], Get(element), Get(element.MakeArrayType()), int32, appLibrary));
        }
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = type.GetGenericArguments();
            var comparer = Get(typeof(IEqualityComparer<>).MakeGenericType(arguments[0]));
            return Add(type, Generic(typeof(DictionaryShape<,>), arguments, Get(arguments[0]), Get(arguments[1]), comparer, int32, appLibrary));
        }
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(IEqualityComparer<>))
            return Add(type, new ComparerShape(Get(type.GetGenericArguments()[0]), appLibrary));
        if (IsAppClass(type))
        {
            var shape = new ClassShape(type);
            // Must come before Initialize: a Node class with a Node member asks for its own type
            // there and has to find this entry.
            Add(type, shape);
            shape.Initialize(this);
            return shape;
        }
        throw new NotSupportedException($"Type {type} cannot be serialised: only strings, Boolean, Byte, Int32, Int64, Single, Double, DateTime, " +
            "enums and non-generic top-level classes outside the system library, single-dimension arrays, List and Dictionary.");
    }

    /// <summary>
    /// Structs and interfaces fail IsClass, and IsAbstract also rules out static classes, which are
    /// abstract and sealed in metadata.
    /// </summary>
    private static bool IsAppClass(Type type) =>
        type.IsClass && !type.IsAbstract && !type.IsGenericType && !type.IsNested && !IsSystem(type);

    private static bool IsSystem(Type type) => type.Assembly == typeof(object).Assembly;

    private TypeShape Add(Type type, TypeShape shape)
    {
        building.Add(type, shape);
        return shape;
    }

    /// <summary>
    /// The constructor is matched at run time from the argument types, so changing the parameters
    /// of an array, list or dictionary shape compiles but fails here until the calls in Build
    /// agree.
    /// </summary>
    private static TypeShape Generic(Type definition, Type[] arguments, params object[] constructorArguments) =>
        (TypeShape)Activator.CreateInstance(definition.MakeGenericType(arguments), constructorArguments)!;
}
