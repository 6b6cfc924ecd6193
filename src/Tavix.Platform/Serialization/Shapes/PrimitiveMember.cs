using System.Formats.Nrbf;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>A member of a primitive type, got, written, read and set without boxing.</summary>
internal sealed class PrimitiveMember<T>(string name, PrimitiveShape<T> shape, Func<object, T> get, Action<object, T> set)
    : MemberShape(name)
{
    /// <inheritdoc />
    public override TypeShape Shape => shape;

    /// <inheritdoc />
    public override void Write(object owner, GraphWriter writer) => shape.Codec.Write(writer.Output, get(owner));

    /// <inheritdoc />
    public override void Read(object owner, ClassRecord record, GraphReader reader) => set(owner, shape.Codec.Read(record, Name));

    /// <inheritdoc />
    public override void ReadDirect(object owner, int index, DirectReader reader, ISlotTarget declaring) =>
        set(owner, shape.Codec.ReadDirect(reader.Input));
}
