using System.Formats.Nrbf;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>A class of the app, recorded under its plain class name with its members under their plain names.</summary>
/// <remarks>
/// The members are the public fields and the public properties that can be set (auto-properties without a setter
/// are set through their backing field), less those marked <see cref="NotSerializedAttribute"/> or
/// <see cref="NonSerializedAttribute"/>: base class members first, each class's in declaration order. This is the
/// record a BinaryFormatter writes for a class of public fields with those names. Reading creates the object with
/// its parameterless constructor (or uninitialised when it has none), so members left out keep their constructor
/// values, then sets every member the record holds.
/// </remarks>
internal sealed class ClassShape : TypeShape, IRecordWriter, ISlotTarget
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private MemberShape[] members = [];

    /// <summary>The serialised members, in the order they are written.</summary>
    public IReadOnlyList<MemberShape> Members => members;
    private ClassLayout layout = null!;
    private Func<object> create = null!;

    /// <summary>Describes class <paramref name="type"/>; <see cref="Initialize"/> completes it.</summary>
    public ClassShape(Type type) : base(type, type.Name)
    {
    }

    /// <inheritdoc />
    public override BinaryType BinaryType => BinaryType.Class;

    /// <inheritdoc />
    public override bool InAppLibrary => true;

    /// <summary>Finds the members and compiles their accessors; member shapes come from <paramref name="cache"/>.</summary>
    public void Initialize(ShapeCache cache)
    {
        members = [.. SerialisedMembers(Type).OrderBy(m => Depth(m.Member.DeclaringType!)).ThenBy(m => m.Order).ThenBy(m => m.Member.MetadataToken).Select(m => MakeMember(m.Member, m.Storage, cache))];
        layout = new ClassLayout(Name, isSystem: false, [.. members.Select(m => (m.Name, m.Shape))]);
        create = Constructor(Type);
    }

    /// <inheritdoc />
    public override void WriteTypeInfo(NrbfOutput output, int libraryId)
    {
        output.WriteString(Name);
        output.WriteInt32(libraryId);
    }

    /// <inheritdoc />
    public override void WriteSlot(object? value, GraphWriter writer) => WriteReferenceOfExactType(value, writer, this);

    /// <inheritdoc />
    public void WriteRecord(object value, int id, GraphWriter writer)
    {
        writer.WriteClassHead(layout, id);
        foreach (var member in members)
            member.Write(value, writer);
    }

    /// <inheritdoc />
    public override object? ReadRecord(SerializationRecord record, GraphReader reader)
    {
        if (record is not ClassRecord values || !Matches(values.TypeName))
            throw new SerializationFormatException($"Expected a {Name} record, found {record.RecordType}.");
        object value = create();
        reader.Remember(record, value);
        bool complete = reader.HoldsAllMembers(values, this);
        foreach (var member in members)
        {
            // A member missing from the record keeps its constructor value, so files of an older build still load.
            if (complete || values.HasMember(member.Name))
                member.Read(value, values, reader);
        }
        return value;
    }

    /// <inheritdoc />
    public override object ReadRecordDirect(DirectReader reader, RecordType tag, int id)
    {
        reader.ReadClassHead(tag, id, layout);
        object value = create();
        for (int i = 0; i < members.Length; i++)
            members[i].ReadDirect(value, i, reader, this);
        return value;
    }

    /// <inheritdoc />
    public void Fill(DirectReader reader, object owner, int slot, object? value) => ((ShapedMember)members[slot]).Set(owner, value);

    private static IEnumerable<(MemberInfo Member, FieldInfo? Storage, int Order)> SerialisedMembers(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!field.IsDefined(typeof(NonSerializedAttribute)) && !field.IsDefined(typeof(NotSerializedAttribute)))
                yield return (field, null, field.MetadataToken);
        }
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length > 0 || property.IsDefined(typeof(NotSerializedAttribute)))
                continue;
            var backing = property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", Instance);
            if (property.SetMethod is null && backing is null)
                continue; // computed, nothing stored
            // Auto-properties take the place of their backing field, which keeps declaration order among fields.
            int order = backing?.MetadataToken ?? int.MaxValue;
            yield return (property, property.SetMethod is null ? backing : null, order);
        }
    }

    private static int Depth(Type type) => type.BaseType is null ? 0 : 1 + Depth(type.BaseType);

    private static MemberShape MakeMember(MemberInfo member, FieldInfo? storage, ShapeCache cache)
    {
        Type memberType = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
        TypeShape shape = cache.Get(memberType);
        if (shape.GetType().IsGenericType && shape.GetType().GetGenericTypeDefinition() == typeof(PrimitiveShape<>))
            return (MemberShape)MakePrimitiveMethod.MakeGenericMethod(memberType).Invoke(null, [member, storage, shape])!;
        return new ShapedMember(member.Name, shape, MemberAccessors.Getter<object?>(member), MemberAccessors.Setter<object?>(member, storage));
    }

    private static readonly MethodInfo MakePrimitiveMethod =
        typeof(ClassShape).GetMethod(nameof(MakePrimitive), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static PrimitiveMember<T> MakePrimitive<T>(MemberInfo member, FieldInfo? storage, PrimitiveShape<T> shape) =>
        new(member.Name, shape, MemberAccessors.Getter<T>(member), MemberAccessors.Setter<T>(member, storage));

    private static Func<object> Constructor(Type type)
    {
        var constructor = type.GetConstructor(Instance, Type.EmptyTypes);
        if (constructor is null)
            return () => RuntimeHelpers.GetUninitializedObject(type);
        return Expression.Lambda<Func<object>>(Expression.New(constructor)).Compile();
    }
}
