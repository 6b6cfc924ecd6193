using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>The default equality comparer a dictionary records: a member-less system class, one object per key type and stream.</summary>
/// <remarks>Keys that implement <see cref="IEquatable{T}"/> get GenericEqualityComparer, others ObjectEqualityComparer.</remarks>
internal sealed class ComparerShape : TypeShape, IRecordWriter
{
    private readonly ClassLayout layout;

    /// <summary>Describes the default comparer of keys of <paramref name="key"/>.</summary>
    public ComparerShape(TypeShape key, string appLibrary)
        : base(typeof(IEqualityComparer<>).MakeGenericType(key.Type), NrbfTypeNames.Generic(DefinitionFor(key.Type), appLibrary, key)) =>
        layout = new ClassLayout(Name, isSystem: true, []);

    /// <inheritdoc />
    public override BinaryType BinaryType => BinaryType.SystemClass;

    /// <inheritdoc />
    public override void WriteTypeInfo(NrbfOutput output, int libraryId) => output.WriteString(Name);

    /// <summary>Writes a reference to the comparer; the shape itself stands for the one comparer object of the stream.</summary>
    public override void WriteSlot(object? value, GraphWriter writer) => writer.WriteReference(this, this);

    /// <inheritdoc />
    public void WriteRecord(object value, int id, GraphWriter writer) => writer.WriteClassHead(layout, id);

    private static string DefinitionFor(Type key) =>
        typeof(IEquatable<>).MakeGenericType(key).IsAssignableFrom(key)
            ? "System.Collections.Generic.GenericEqualityComparer`1"
            : "System.Collections.Generic.ObjectEqualityComparer`1";
}
