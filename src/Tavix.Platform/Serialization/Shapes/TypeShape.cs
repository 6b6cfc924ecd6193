using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>What the codec knows about one .NET type: how it is declared, written and read back.</summary>
/// <remarks>Built once per type by <see cref="ShapeCache"/> and shared by every payload.</remarks>
internal abstract class TypeShape(Type type, string name)
{
    /// <summary>The .NET type described.</summary>
    public Type Type => type;

    /// <summary>The type name recorded in the stream, without its library.</summary>
    public string Name => name;

    /// <summary>How a member of this type is declared.</summary>
    public abstract BinaryType BinaryType { get; }

    /// <summary>Whether the type belongs to the app library rather than the system library.</summary>
    public virtual bool InAppLibrary => false;

    /// <summary>Whether the declaration names the app library by id.</summary>
    public bool DeclarationNeedsLibrary => BinaryType == BinaryType.Class;

    /// <summary>Writes the additional type information that follows the binary type of a member declaration.</summary>
    public virtual void WriteTypeInfo(NrbfOutput output, int libraryId)
    {
    }

    /// <summary>Writes a value where a member value or an array element goes.</summary>
    public abstract void WriteSlot(object? value, GraphWriter writer);

    /// <summary>Writes a reference to a value that must be of exactly this type, since reading makes this type.</summary>
    protected void WriteReferenceOfExactType(object? value, GraphWriter writer, IRecordWriter recordWriter)
    {
        if (value is not null && value.GetType() != Type)
            throw new NotSupportedException($"A {value.GetType().Name} held where a {Name} is declared cannot be serialised.");
        writer.WriteReference(value, recordWriter);
    }

    /// <summary>Reads the value of member <paramref name="member"/> of a class record.</summary>
    public virtual object? ReadMember(ClassRecord owner, string member, GraphReader reader) =>
        reader.Read(owner.GetSerializationRecord(member), this);

    /// <summary>Maps a decoded record to a value of this type (identity and depth are handled by the reader).</summary>
    public virtual object? ReadRecord(SerializationRecord record, GraphReader reader) =>
        throw new SerializationFormatException($"A {record.RecordType} record cannot stand for {Name}.");

    /// <summary>Reads, straight from the bytes, the value of a member or an array element whose record type <paramref name="tag"/>
    /// is read: by default a reference, whose value is filled into slot <paramref name="slot"/> of <paramref name="owner"/>
    /// when its record comes.</summary>
    public virtual void ReadSlotDirect(DirectReader reader, RecordType tag, ISlotTarget target, object owner, int slot) =>
        reader.ReadReference(tag, this, target, owner, slot);

    /// <summary>Reads, straight from the bytes, the record of an object referenced earlier; its record type and id are read.</summary>
    public virtual object ReadRecordDirect(DirectReader reader, RecordType tag, int id) =>
        throw DirectReader.Declined($"a {Name} is read only through the decoder.");

    /// <summary>Whether a recorded type name names this type (libraries are not compared).</summary>
    public virtual bool Matches(TypeName recorded) => recorded.FullName == Name;
}
