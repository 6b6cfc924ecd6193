using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary><see cref="List{T}"/> as BinaryFormatter lays it out: <c>_items</c>, <c>_size</c>, <c>_version</c>.</summary>
/// <remarks>The element array is written with exactly <c>_size</c> elements; a longer array read back is cut to size.</remarks>
internal sealed class ListShape<T> : TypeShape, IRecordWriter, ISlotTarget
{
    private const string Definition = "System.Collections.Generic.List`1";
    /// <summary>
    /// Kept for Matches, which compares the generic definition and the element type instead of the
    /// full Name, into which the app library also went.
    /// </summary>
    private readonly TypeShape element;
    private readonly ArrayShape<T> items;
    private readonly ListItemsWriter<T> itemsWriter;
    private readonly ClassLayout layout;

    /// <summary>Describes a list of <paramref name="element"/>.</summary>
    public ListShape(TypeShape element, ArrayShape<T> items, PrimitiveShape<int> int32, string appLibrary)
        : base(typeof(List<T>), NrbfTypeNames.Generic(Definition, appLibrary, element))
    {
        this.element = element;
        this.items = items;
        itemsWriter = new ListItemsWriter<T>(items);
        layout = new ClassLayout(Name, isSystem: true, [("_items", items), ("_size", int32), ("_version", int32)]);
    }

    /// <inheritdoc />
    public override BinaryType BinaryType => BinaryType.SystemClass;

    /// <inheritdoc />
    public override void WriteTypeInfo(NrbfOutput output, int libraryId) => output.WriteString(Name);

    /// <inheritdoc />
    public override void WriteSlot(object? value, GraphWriter writer) => WriteReferenceOfExactType(value, writer, this);

    /// <inheritdoc />
    public void WriteRecord(object value, int id, GraphWriter writer)
    {
        var list = (List<T>)value;
        writer.WriteClassHead(layout, id);
        // The list is passed where an array is declared, because itemsWriter casts it back to a
        // list and writes a span over its storage. That span is Count elements long, so spare
        // capacity is not written and no trimmed copy is made.
        writer.WriteUnsharedReference(list, itemsWriter);
        writer.Output.WriteInt32(list.Count);
        writer.Output.WriteInt32(list.Count); // _version: that of a list filled by one Add per element
    }

    /// <inheritdoc />
    public override object? ReadRecord(SerializationRecord record, GraphReader reader)
    {
        if (record is not ClassRecord values || !Matches(values.TypeName))
            throw new SerializationFormatException($"Expected a {Name} record.");
        int size = values.GetInt32("_size");
        var stored = (T[]?)reader.Read(values.GetSerializationRecord("_items"), items) ?? [];
        // With 4 stored elements, size 3 keeps the first three, while 5 or -1 throws. Checking
        // first also means the capacity requested below cannot exceed the array already read.
        if (size < 0 || size > stored.Length)
            throw new SerializationFormatException($"List size {size} does not fit its {stored.Length} elements.");
        var list = new List<T>(size);
        reader.Remember(record, list);
        list.AddRange(new ArraySegment<T>(stored, 0, size));
        return list;
    }

    /// <inheritdoc />
    public override object ReadRecordDirect(DirectReader reader, RecordType tag, int id)
    {
        reader.ReadClassHead(tag, id, layout);
        int itemsId = reader.ReadReferenceId((RecordType)reader.Input.ReadByte());
        int size = reader.Input.ReadInt32();
        reader.Input.ReadInt32(); // _version
        var list = new List<T>();
        if (size < 0 || (itemsId == 0 && size != 0))
            throw DirectReader.Declined($"list size {size}.");
        // The elements come with the array record, later; the size travels with the reference to it.
        if (itemsId != 0)
            reader.Expect(itemsId, items, this, list, size);
        return list;
    }

    /// <inheritdoc />
    public void Fill(DirectReader reader, object owner, int slot, object? value)
    {
        var stored = (T[])value!;
        if (slot > stored.Length)
            throw DirectReader.Declined($"list size {slot} over its {stored.Length} elements.");
        var list = (List<T>)owner;
        list.Capacity = slot;
        // The elements that are objects have their records after this one: copied once the stream is read.
        reader.AtEnd(() => list.AddRange(new ArraySegment<T>(stored, 0, slot)));
    }

    /// <inheritdoc />
    public override bool Matches(TypeName recorded) => NrbfTypeNames.MatchesGeneric(recorded, Definition, element);
}
