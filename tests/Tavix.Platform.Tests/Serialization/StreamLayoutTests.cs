/*
 * Checks the bytes themselves by parsing them with NrbfDecoder, which yields records without
 * creating the sample types. A mistake made alike by writer and reader would survive a round trip
 * but shows up here. Each test passes a graph to Decode, then either casts the root record to
 * inspect names, member order and values, or searches the record map to count how often something
 * was written.
 */
using System.Formats.Nrbf;
using Tavix.Platform.Tests.Serialization.Samples;

namespace Tavix.Platform.Tests.Serialization;

/// <summary>What System.Formats.Nrbf, the reference decoder, sees in the streams we write.</summary>
public class StreamLayoutTests
{
    /// <summary>
    /// All is keyed by record id, so an object referenced from several places still has a single
    /// entry.
    /// </summary>
    private static (SerializationRecord Root, IReadOnlyDictionary<SerializationRecordId, SerializationRecord> All) Decode(object graph)
    {
        var root = NrbfDecoder.Decode(new MemoryStream(Payloads.Write(graph)), out var all);
        return (root, all);
    }

    [Fact]
    public void ClassesAreRecordedUnderTheirPlainNameAndTheFixedLibrary()
    {
        var (root, _) = Decode(Payloads.SampleFicha("a"));

        var ficha = Assert.IsAssignableFrom<ClassRecord>(root);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, ficha.RecordType);
        // The recorded name has no namespace, although the class is declared in one; the library
        // name is checked separately below.
        Assert.Equal("Ficha", ficha.TypeName.FullName);
        Assert.Equal(Payloads.Library, ficha.TypeName.AssemblyName!.FullName);
        // The sequence is compared in order, and it is the order in which Ficha declares its
        // properties.
        Assert.Equal(["Nombre", "Codigo", "Activa", "Orden", "Grande", "Precio", "Exacto", "Fecha", "Tono", "Nivel"], ficha.MemberNames);
        Assert.Equal(-42, ficha.GetInt32("Orden"));
        Assert.Equal(1234.5f, ficha.GetSingle("Precio"));
        Assert.Equal(DateTimeKind.Local, ficha.GetDateTime("Fecha").Kind);
    }

    [Fact]
    public void AnEnumIsAClassRecordOfItsTypeHoldingValue()
    {
        var (root, _) = Decode(Payloads.SampleFicha("a"));

        var tono = ((ClassRecord)root).GetClassRecord("Tono")!;
        Assert.Equal("Tono", tono.TypeName.FullName);
        // An enum's underlying field is called value__ in .NET, and 7 is Tono.Oscuro.
        Assert.Equal(7, tono.GetInt32("value__"));
    }

    [Fact]
    public void ALaterObjectOfAClassReusesTheFirstDeclaration()
    {
        var (_, all) = Decode(new List<Ficha> { new(), new(), new() });

        // Matching the exact name leaves out the list and its Ficha[] array. The first object
        // carries the member names and types; the other two refer back to it by id and add only
        // their values.
        var fichas = all.Values.Where(r => r.TypeName.FullName == "Ficha").Select(r => r.RecordType).ToList();
        Assert.Equal([SerializationRecordType.ClassWithMembersAndTypes, SerializationRecordType.ClassWithId, SerializationRecordType.ClassWithId], fichas);
    }

    [Fact]
    public void AListIsTheSystemListWithItemsSizeAndVersion()
    {
        var (root, _) = Decode(new List<Ficha> { Payloads.SampleFicha("a"), Payloads.SampleFicha("b") });

        var list = (ClassRecord)root;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal($"System.Collections.Generic.List`1[[Ficha, {Payloads.Library}]]", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(2, list.GetInt32("_size"));
        var items = (SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!;
        Assert.Equal("Ficha[]", items.TypeName.FullName);
        // Exactly two elements are expected, as many as _size says. A spare null slot from the
        // list's capacity would break this projection.
        Assert.Equal(["a", "b"], items.GetArray().Select(r => ((ClassRecord)r!).GetString("Nombre")));
    }

    [Fact]
    public void ADictionaryIsTheSystemDictionaryWithVersionComparerHashSizeAndPairs()
    {
        var (root, _) = Decode(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });

        var dictionary = (ClassRecord)root;
        Assert.Equal("System.Collections.Generic.Dictionary`2", dictionary.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], dictionary.MemberNames);
        // Only the start of the name is compared, so the test does not depend on the rest of the
        // mscorlib assembly name.
        Assert.StartsWith("System.Collections.Generic.GenericEqualityComparer`1[[System.String, mscorlib",
            dictionary.GetClassRecord("Comparer")!.TypeName.FullName);
        // The exact size depends on how the runtime picks its buckets, so the test asks only for
        // room for the two pairs.
        Assert.True(dictionary.GetInt32("HashSize") >= 2);
        var pairs = ((SZArrayRecord<SerializationRecord>)dictionary.GetArrayRecord("KeyValuePairs")!).GetArray().Cast<ClassRecord>();
        Assert.Equal([("a", 1), ("b", 2)], pairs.Select(p => (p.GetString("key"), p.GetInt32("value"))));
    }

    [Fact]
    public void ADictionaryThatNeverHeldAnythingHasNoPairs()
    {
        var (root, _) = Decode(new Dictionary<string, string>());

        // KeyValuePairs is missing altogether, not null or an empty array, so a reader must not
        // require it. HashSize is 0 in that case.
        Assert.Equal(["Version", "Comparer", "HashSize"], ((ClassRecord)root).MemberNames);
        Assert.Equal(0, ((ClassRecord)root).GetInt32("HashSize"));
    }

    [Fact]
    public void ObjectsReachedTwiceAreWrittenOnce()
    {
        // Temporales starts with a Ficha of its own, which would raise the count if that member
        // were written.
        var (_, all) = Decode(Payloads.SampleCarpeta());

        // principal and otra, each once, though principal is reached from five places.
        Assert.Equal(2, all.Values.Count(r => r.TypeName.FullName == "Ficha"));
        // The one image array is referenced from Imagen and twice from Imagenes; the empty one is separate.
        Assert.Equal(2, all.Values.Count(r => r.RecordType == SerializationRecordType.ArraySinglePrimitive && r.TypeName.FullName == "System.Byte[]"));
    }

    [Fact]
    public void ArraysUseTheirSingleRecordForms()
    {
        var (root, _) = Decode(Payloads.SampleCarpeta());

        var carpeta = (ClassRecord)root;
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, carpeta.GetArrayRecord("Imagen")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, carpeta.GetArrayRecord("Cuentas")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySingleString, carpeta.GetArrayRecord("Etiquetas")!.RecordType);
        // An array of a sample class needs the general BinaryArray record, which names its element
        // type; primitive and string arrays have shorter forms.
        Assert.Equal(SerializationRecordType.BinaryArray, carpeta.GetArrayRecord("Huecos")!.RecordType);
        // Nulls before and after the only value must keep their positions.
        Assert.Equal(new string?[] { null, null, "a", null }, ((SZArrayRecord<string>)carpeta.GetArrayRecord("Etiquetas")!).GetArray());
    }

    [Fact]
    public void MembersMarkedNotSerialisedAndComputedOnesAreAbsent()
    {
        var (root, _) = Decode(Payloads.SampleCarpeta());

        var members = ((ClassRecord)root).MemberNames.ToList();
        Assert.DoesNotContain("Temporales", members);
        Assert.DoesNotContain("Calculado", members);
        // Without this check, an empty member list would satisfy the two assertions above.
        Assert.Contains("Cantidades", members);
    }

    [Fact]
    public void TheStreamStartsWithTheHeaderAndEndsWithMessageEnd()
    {
        byte[] payload = Payloads.Write(new Ficha());

        Assert.True(NrbfDecoder.StartsWithPayloadHeader(payload));
        // 11 is the MessageEnd record type, a record of one byte, so it has to be the last byte of
        // the payload.
        Assert.Equal(11, payload[^1]);
    }
}
