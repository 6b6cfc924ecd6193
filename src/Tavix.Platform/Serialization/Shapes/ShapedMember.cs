using System.Formats.Nrbf;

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
}
