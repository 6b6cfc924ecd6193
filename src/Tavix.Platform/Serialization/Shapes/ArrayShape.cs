/*
 * Maps T[] to and from MS-NRBF array records, with the element shape deciding the record kind and
 * how each element is encoded. On writing, a member slot queues the array through GraphWriter,
 * which later calls back to write the record; primitives go out as one block, other elements slot
 * by slot with null runs merged. Reading has two paths: one converts records already decoded by
 * System.Formats.Nrbf, the other takes bytes straight from the input and declines any layout that
 * differs from what the writing side produces.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>A single-dimension array: ArraySinglePrimitive, ArraySingleString, or a BinaryArray of other elements.</summary>
internal sealed class ArrayShape<T>(TypeShape element) : TypeShape(typeof(T[]), element.Name + "[]"), IRecordWriter, ISlotTarget
{
    /// <summary>
    /// Null unless the elements are primitives; the read and write methods test it to choose
    /// between block transfer and one slot per element.
    /// </summary>
    private readonly PrimitiveShape<T>? primitive = element as PrimitiveShape<T>;

    /// <inheritdoc />
    public override BinaryType BinaryType => element switch
    {
        StringShape => BinaryType.StringArray,
        PrimitiveShape<T> => BinaryType.PrimitiveArray,
        { InAppLibrary: true } => BinaryType.Class,
        _ => BinaryType.SystemClass,
    };

    /// <inheritdoc />
    public override bool InAppLibrary => element.InAppLibrary;

    /// <inheritdoc />
    public override void WriteTypeInfo(NrbfOutput output, int libraryId)
    {
        // A string array has no case because its type tag is followed by no further information.
        switch (BinaryType)
        {
            case BinaryType.PrimitiveArray:
                // Not null here, since BinaryType yields PrimitiveArray only when the element is a
                // PrimitiveShape<T>.
                primitive!.WriteTypeInfo(output, libraryId);
                break;
            case BinaryType.Class:
                output.WriteString(Name);
                output.WriteInt32(libraryId);
                break;
            case BinaryType.SystemClass:
                output.WriteString(Name);
                break;
        }
    }

    /// <inheritdoc />
    public override void WriteSlot(object? value, GraphWriter writer) => writer.WriteReference(value, this);

    /// <inheritdoc />
    public void WriteRecord(object value, int id, GraphWriter writer) => WriteArrayRecord(id, (T[])value, writer);

    /// <summary>Writes the array record of <paramref name="items"/> under object id <paramref name="id"/>.</summary>
    public void WriteArrayRecord(int id, ReadOnlySpan<T> items, GraphWriter writer)
    {
        var output = writer.Output;
        if (primitive is not null)
        {
            output.WriteRecordType(RecordType.ArraySinglePrimitive);
            output.WriteInt32(id);
            output.WriteInt32(items.Length);
            primitive.WriteTypeInfo(output, 0);
            primitive.WriteElements(items, output);
            return;
        }
        if (element is StringShape)
        {
            output.WriteRecordType(RecordType.ArraySingleString);
            output.WriteInt32(id);
            output.WriteInt32(items.Length);
        }
        else
        {
            // Must come before the array head: the first call writes a whole BinaryLibrary record
            // to the same output, which would otherwise land in the middle of this one.
            int library = element.DeclarationNeedsLibrary ? writer.EnsureLibrary() : 0;
            output.WriteBinaryArrayHead(id, items.Length, element.BinaryType);
            element.WriteTypeInfo(output, library);
        }
        WriteElements(items, writer);
    }

    /// <inheritdoc />
    public override object? ReadRecord(SerializationRecord record, GraphReader reader)
    {
        if (record is not ArrayRecord array || array.Rank != 1)
            throw new SerializationFormatException($"Expected a single-dimension array of {element.Name}.");
        // Charged before GetArray, so the element budget is checked before the elements are
        // materialised.
        reader.Charge(array.Lengths[0]);
        if (primitive is not null || element is StringShape)
        {
            T?[] values = (array as SZArrayRecord<T> ?? throw new SerializationFormatException($"Expected an array of {element.Name}.")).GetArray();
            reader.Remember(record, values);
            return values;
        }
        var elements = array is SZArrayRecord<SerializationRecord?> records
            ? records.GetArray()
            : array.GetArray(typeof(T[])) as SerializationRecord?[] ?? throw new SerializationFormatException($"Expected an array of {element.Name}.");
        var result = new T[elements.Length];
        // Registered while still empty, before the elements are read, so an element that leads
        // back to this array can be given the same instance.
        reader.Remember(record, result);
        for (int i = 0; i < elements.Length; i++)
            result[i] = GraphReader.As<T>(reader.Read(elements[i], element), $"An element of {Name}");
        return result;
    }

    /// <inheritdoc />
    public override object ReadRecordDirect(DirectReader reader, RecordType tag, int id)
    {
        var input = reader.Input;
        if (primitive is not null)
        {
            if (tag != RecordType.ArraySinglePrimitive)
                throw DirectReader.Declined($"a {tag} record for an array of {element.Name}.");
            int count = input.ReadInt32();
            if (input.ReadByte() != (byte)primitive.Codec.Code)
                throw DirectReader.Declined($"an array of another primitive than {element.Name}.");
            reader.Charge(count);
            // A primitive takes at least one byte, so a count above the unread bytes cannot be
            // genuine; checking here avoids allocating for it.
            if (count > input.Unread)
                throw DirectReader.Declined("an array longer than the payload.");
            var values = new T[count];
            primitive.ReadElements(values, input);
            return values;
        }
        // The guards consume input in the order WriteBinaryArrayHead wrote it: array kind 0, rank
        // 1, then the length.
        int length = tag switch
        {
            RecordType.ArraySingleString when element is StringShape => input.ReadInt32(),
            RecordType.BinaryArray when element is not StringShape && input.ReadByte() == 0 && input.ReadInt32() == 1 => input.ReadInt32(),
            _ => throw DirectReader.Declined($"a {tag} record for an array of {element.Name}."),
        };
        if (tag == RecordType.BinaryArray && !reader.NextIsElementType(element))
            throw DirectReader.Declined($"an array declared otherwise than of {element.Name}.");
        reader.Charge(length);
        var result = new T[length];
        // The index moves by what each record covers. With length 5, an element, a run of 3 nulls
        // and an element take it from 0 to 1, 4 and 5; skipped slots keep their default.
        for (int i = 0; i < length;)
        {
            var next = (RecordType)input.ReadByte();
            i += next switch
            {
                RecordType.ObjectNullMultiple256 => NullRun(input.ReadByte(), i, length),
                RecordType.ObjectNullMultiple => NullRun(input.ReadInt32(), i, length),
                _ => ReadElement(reader, next, result, i),
            };
        }
        return result;
    }

    /// <inheritdoc />
    public void Fill(DirectReader reader, object owner, int slot, object? value) => ((T[])owner)[slot] = (T)value!;

    private int ReadElement(DirectReader reader, RecordType tag, T[] result, int index)
    {
        // The value is not returned: the element shape gets this target, the array and the index,
        // and stores it through Fill.
        element.ReadSlotDirect(reader, tag, this, result, index);
        return 1;
    }

    /// <summary>
    /// At index 3 of 5 a run of 2 passes and 3 is declined. Subtracting avoids the overflow that
    /// index + count could hit, and a run below 1 would not advance the caller's loop.
    /// </summary>
    private static int NullRun(int count, int index, int length) =>
        count > 0 && count <= length - index ? count : throw DirectReader.Declined($"a run of {count} nulls at element {index} of {length}.");

    /// <inheritdoc />
    public override bool Matches(TypeName recorded) => recorded.IsSZArray && element.Matches(recorded.GetElementType());

    private void WriteElements(ReadOnlySpan<T> items, GraphWriter writer)
    {
        // Nulls are counted and held back until a non-null item or the end, so a, null, null, b
        // becomes a, one run of 2, b.
        int nulls = 0;
        foreach (T item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            if (nulls > 0)
                writer.WriteNulls(nulls);
            nulls = 0;
            element.WriteSlot(item, writer);
        }
        // Writes a trailing run; without it the record would hold fewer elements than its declared
        // length.
        if (nulls > 0)
            writer.WriteNulls(nulls);
    }
}
