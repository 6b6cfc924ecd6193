/*
 * Turns the contents of a dictionary into an array record of key/value class records and back.
 * WriteRecord is handed the dictionary itself, not an array, and emits an array head followed by
 * one inline record per pair. ReadInto does the reverse, filling a dictionary that the caller
 * supplies. Both directions pass keys and values to the shapes given to the constructor, so nested
 * types follow their own rules.
 */
using System.Formats.Nrbf;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>The <c>KeyValuePairs</c> array of a dictionary: a BinaryArray of in-place KeyValuePair records.</summary>
internal sealed class KeyValuePairArrayShape<TKey, TValue> : TypeShape, IRecordWriter
    where TKey : notnull
{
    private const string Definition = "System.Collections.Generic.KeyValuePair`2";
    private readonly TypeShape key;
    private readonly TypeShape value;
    private readonly ClassLayout pair;

    /// <summary>Describes the pairs of a dictionary from <paramref name="key"/> to <paramref name="value"/>.</summary>
    public KeyValuePairArrayShape(TypeShape key, TypeShape value, string appLibrary)
        : base(typeof(KeyValuePair<TKey, TValue>[]), NrbfTypeNames.Generic(Definition, appLibrary, key, value) + "[]")
    {
        this.key = key;
        this.value = value;
        // Name ends in "[]", so cutting two characters leaves the name of one pair. The members
        // are declared key first, and WriteRecord must write the slots in that same order.
        pair = new ClassLayout(Name[..^2], isSystem: true, [("key", key), ("value", value)]);
    }

    /// <inheritdoc />
    public override BinaryType BinaryType => BinaryType.SystemClass;

    /// <inheritdoc />
    public override void WriteTypeInfo(NrbfOutput output, int libraryId) => output.WriteString(Name);

    /// <inheritdoc />
    public override void WriteSlot(object? value, GraphWriter writer) =>
        throw new InvalidOperationException("Pairs are written only by their dictionary.");

    /// <inheritdoc />
    public void WriteRecord(object dictionary, int id, GraphWriter writer)
    {
        var pairs = (Dictionary<TKey, TValue>)dictionary;
        if (pair.NeedsLibrary)
            writer.EnsureLibrary(); // before the array record starts, as the pairs inside it name the library
        var output = writer.Output;
        output.WriteBinaryArrayHead(id, pairs.Count, BinaryType.SystemClass);
        output.WriteString(pair.Name);
        foreach (var (k, v) in pairs)
        {
            writer.WriteClassHead(pair, writer.NextInlineId());
            key.WriteSlot(k, writer);
            value.WriteSlot(v, writer);
        }
    }

    /// <summary>Adds the pairs of a KeyValuePairs array record to <paramref name="target"/>.</summary>
    public void ReadInto(SerializationRecord? record, Dictionary<TKey, TValue> target, GraphReader reader)
    {
        if (record is not SZArrayRecord<SerializationRecord?> array)
            throw new SerializationFormatException("Expected the key/value pairs of a dictionary.");
        // Charged from the recorded length before GetArray builds the array, so a length the
        // reader refuses costs no allocation here.
        reader.Charge(array.Length);
        foreach (var element in array.GetArray())
        {
            // A null element fails this pattern as well, so a gap in the array is rejected rather
            // than skipped.
            if (element is not ClassRecord entry || !NrbfTypeNames.MatchesGeneric(entry.TypeName, Definition, key, value))
                throw new SerializationFormatException($"Expected a {pair.Name} record.");
            var k = GraphReader.As<TKey?>(key.ReadMember(entry, "key", reader), "A dictionary key") ?? throw new SerializationFormatException("A dictionary key is null.");
            // The comparer of target decides what a duplicate is: with a case-insensitive one, "a"
            // followed by "A" throws.
            if (!target.TryAdd(k, GraphReader.As<TValue>(value.ReadMember(entry, "value", reader), "A dictionary value")))
                throw new SerializationFormatException($"Dictionary key {k} appears twice.");
        }
    }
}
