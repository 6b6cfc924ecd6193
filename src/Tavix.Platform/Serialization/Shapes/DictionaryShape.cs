/*
 * Writes a dictionary as a system class record and rebuilds it from its recorded pairs.
 * WriteRecord picks one of two layouts by whether buckets exist, then emits the values in that
 * layout's member order, leaving the pairs to a separate array shape. ReadRecord uses only the
 * pairs, adding them to a new dictionary with the default comparer; the other recorded members are
 * not consulted.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary><see cref="Dictionary{TKey,TValue}"/> as BinaryFormatter lays it out: Version, Comparer, HashSize, KeyValuePairs.</summary>
/// <remarks>HashSize is the bucket count; a dictionary that never had buckets records 0 and no KeyValuePairs member.</remarks>
internal sealed class DictionaryShape<TKey, TValue> : TypeShape, IRecordWriter
    where TKey : notnull
{
    private const string Definition = "System.Collections.Generic.Dictionary`2";
    private readonly TypeShape key;
    private readonly TypeShape value;
    private readonly ComparerShape comparer;
    private readonly KeyValuePairArrayShape<TKey, TValue> pairs;
    /// <summary>
    /// Two layouts are needed because later records point back to a layout's declaration, so
    /// records with and without KeyValuePairs cannot share one.
    /// </summary>
    private readonly ClassLayout filled;
    private readonly ClassLayout unallocated;

    /// <summary>Describes a dictionary from <paramref name="key"/> to <paramref name="value"/>.</summary>
    public DictionaryShape(TypeShape key, TypeShape value, ComparerShape comparer, PrimitiveShape<int> int32, string appLibrary)
        : base(typeof(Dictionary<TKey, TValue>), NrbfTypeNames.Generic(Definition, appLibrary, key, value))
    {
        this.key = key;
        this.value = value;
        this.comparer = comparer;
        pairs = new KeyValuePairArrayShape<TKey, TValue>(key, value, appLibrary);
        filled = new ClassLayout(Name, isSystem: true, [("Version", int32), ("Comparer", comparer), ("HashSize", int32), ("KeyValuePairs", pairs)]);
        unallocated = new ClassLayout(Name, isSystem: true, [("Version", int32), ("Comparer", comparer), ("HashSize", int32)]);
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
        var dictionary = (Dictionary<TKey, TValue>)value;
        // Asking for capacity 0 never grows the dictionary and returns its current capacity. It is
        // 0 if nothing was ever allocated, 3 after one Add to a new dictionary, and stays non-zero
        // after Clear, which then records an empty pair array.
        int hashSize = dictionary.EnsureCapacity(0);
        writer.WriteClassHead(hashSize == 0 ? unallocated : filled, id);
        writer.Output.WriteInt32(dictionary.Count); // Version: that of a dictionary filled by one Add per pair
        // The comparer shape ignores the value passed and refers to itself, so null is enough.
        comparer.WriteSlot(null, writer);
        writer.Output.WriteInt32(hashSize);
        if (hashSize != 0)
            writer.WriteUnsharedReference(dictionary, pairs);
    }

    /// <inheritdoc />
    public override object? ReadRecord(SerializationRecord record, GraphReader reader)
    {
        if (record is not ClassRecord values || !Matches(values.TypeName))
            throw new SerializationFormatException($"Expected a {Name} record.");
        var dictionary = new Dictionary<TKey, TValue>();
        // Registered before the pairs are read, so a value that refers back to this dictionary can
        // resolve to it.
        reader.Remember(record, dictionary);
        if (values.HasMember("KeyValuePairs"))
            pairs.ReadInto(values.GetSerializationRecord("KeyValuePairs"), dictionary, reader);
        return dictionary;
    }

    /// <inheritdoc />
    public override bool Matches(TypeName recorded) => NrbfTypeNames.MatchesGeneric(recorded, Definition, key, value);
}
