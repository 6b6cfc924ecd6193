using System.Formats.Nrbf;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>A member of any other type (string, enum, class, array, list, dictionary), written through its shape.</summary>
internal sealed class ShapedMember(string name, TypeShape shape, Func<object, object?> get, Action<object, object?> set)
    : MemberShape(name)
{
    /// <inheritdoc />
    public override TypeShape Shape => shape;

    /// <inheritdoc />
    public override void Write(object owner, GraphWriter writer) => shape.WriteSlot(get(owner), writer);

    /// <inheritdoc />
    public override void Read(object owner, ClassRecord record, GraphReader reader) => set(owner, shape.ReadMember(record, Name, reader));

    /// <inheritdoc />
    public override void ReadDirect(object owner, int index, DirectReader reader, ISlotTarget declaring) =>
        shape.ReadSlotDirect(reader, (RecordType)reader.Input.ReadByte(), declaring, owner, index);

    /// <summary>Sets the member of <paramref name="owner"/> to a value read.</summary>
    public void Set(object owner, object? value) => set(owner, value);
}
