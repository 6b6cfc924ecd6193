using System.Formats.Nrbf;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>An enumeration of the app: written in place as a class record of the enum type holding <c>value__</c>.</summary>
internal sealed class EnumShape : TypeShape
{
    private const string ValueMember = "value__";
    private readonly ClassLayout layout;

    /// <summary>Describes enum <paramref name="type"/>, whose underlying type must be a 32-bit integer.</summary>
    public EnumShape(Type type, PrimitiveShape<int> underlying) : base(type, type.Name)
    {
        // WriteSlot unboxes straight to int, which the runtime allows for a boxed enum based on
        // int but not for one based on, say, byte.
        if (Enum.GetUnderlyingType(type) != typeof(int))
            throw new NotSupportedException($"Enum {type.Name} must be based on a 32-bit integer to be serialised.");
        layout = new ClassLayout(Name, isSystem: false, [(ValueMember, underlying)]);
    }

    /// <inheritdoc />
    public override BinaryType BinaryType => BinaryType.Class;

    /// <inheritdoc />
    public override bool InAppLibrary => true;

    /// <inheritdoc />
    public override void WriteTypeInfo(NrbfOutput output, int libraryId)
    {
        output.WriteString(Name);
        output.WriteInt32(libraryId);
    }

    /// <inheritdoc />
    public override void WriteSlot(object? value, GraphWriter writer)
    {
        writer.WriteClassHead(layout, writer.NextInlineId());
        writer.Output.WriteInt32((int)value!);
    }

    /// <inheritdoc />
    public override object? ReadMember(ClassRecord owner, string member, GraphReader reader) =>
        ReadRecord(owner.GetClassRecord(member) ?? throw new SerializationFormatException($"{Name} member {member} is null."), reader);

    /// <inheritdoc />
    public override object? ReadRecord(SerializationRecord record, GraphReader reader)
    {
        if (record is not ClassRecord value || !Matches(value.TypeName))
            throw new SerializationFormatException($"Expected a {Name} value.");
        // Numbers without a named constant are accepted too, so combined flags such as 1 | 4 = 5
        // survive the round trip.
        return Enum.ToObject(Type, value.GetInt32(ValueMember));
    }

    /// <inheritdoc />
    public override void ReadSlotDirect(DirectReader reader, RecordType tag, ISlotTarget target, object owner, int slot)
    {
        reader.ReadClassHead(tag, reader.ReadInlineId(), layout);
        target.Fill(reader, owner, slot, Enum.ToObject(Type, reader.Input.ReadInt32()));
    }
}
