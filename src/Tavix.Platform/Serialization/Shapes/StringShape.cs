using System.Formats.Nrbf;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>Strings: BinaryObjectString records written in place, shared by value through member references.</summary>
internal sealed class StringShape() : TypeShape(typeof(string), "System.String")
{
    /// <inheritdoc />
    public override BinaryType BinaryType => BinaryType.String;

    /// <inheritdoc />
    public override void WriteSlot(object? value, GraphWriter writer) => writer.WriteString((string?)value);

    /// <inheritdoc />
    public override object? ReadMember(ClassRecord owner, string member, GraphReader reader) => owner.GetString(member);

    /// <inheritdoc />
    public override void ReadSlotDirect(DirectReader reader, RecordType tag, ISlotTarget target, object owner, int slot) =>
        target.Fill(reader, owner, slot, reader.ReadString(tag));
}
