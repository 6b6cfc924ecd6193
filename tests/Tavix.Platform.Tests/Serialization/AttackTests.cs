using Tavix.Platform.Serialization;
using Tavix.Platform.Tests.Serialization.Samples;

namespace Tavix.Platform.Tests.Serialization;

/// <summary>Hostile payloads: each costs bounded memory and ends in the one exception type.</summary>
public class AttackTests
{
    [Fact]
    public void DeeplyNestedRecordsAreRefusedWithoutExhaustingTheStack()
    {
        // 100,000 Nodo records each nested in place as the Siguiente member of the one before.
        var payload = PayloadBuilder.WithLibrary().NodoHead(1).Byte(10);
        for (int id = 3; id < 100_003; id++)
            payload.Byte(1).Int(id).Int(1).Byte(10);
        payload.Byte(10).Byte(11);

        Assert.Throws<SerializationFormatException>(() => Payloads.Read<Nodo>(payload.Build()));
    }

    [Fact]
    public void NestingJustWithinTheDepthLimitIsRead()
    {
        var serializer = new NrbfSerializer(Payloads.Library, new NrbfLimits { MaxDepth = 10 });
        var chain = new Nodo();
        for (int i = 1; i < 10; i++)
            chain = new Nodo { Siguiente = chain };
        var stream = new MemoryStream();
        serializer.Serialize(stream, chain);
        stream.Position = 0;

        Assert.NotNull(serializer.Deserialize<Nodo>(stream));
        Assert.Throws<SerializationFormatException>(() =>
        {
            var deeper = new MemoryStream();
            serializer.Serialize(deeper, new Nodo { Siguiente = chain });
            deeper.Position = 0;
            serializer.Deserialize<Nodo>(deeper);
        });
    }

    public static TheoryData<string, byte[]> HugeLengths => new()
    {
        // a byte array claiming 100 million elements, three bytes present
        { "primitive array length", PayloadBuilder.WithLibrary()
            .Byte(5).Int(1).Text("Carpeta").Int(1).Text("Imagen").Byte(7).Byte(2).Int(2)
            .Byte(15).Int(3).Int(100_000_000).Byte(2).Byte(1).Byte(2).Byte(3).Build() },
        // an array of Ficha claiming 100 million elements, all null in one ObjectNullMultiple record
        { "null run as long as the array", PayloadBuilder.WithLibrary()
            .Byte(5).Int(1).Text("Carpeta").Int(1).Text("Huecos").Byte(4).Text("Ficha[]").Int(2).Int(2).Byte(9).Int(3)
            .Byte(7).Int(3).Byte(0).Int(1).Int(100_000_000).Byte(4).Text("Ficha").Int(2)
            .Byte(14).Int(100_000_000).Byte(11).Build() },
        // a string array of 100 million nulls in a payload of a hundred bytes
        { "string array of nulls", PayloadBuilder.WithLibrary()
            .Byte(5).Int(1).Text("Carpeta").Int(1).Text("Etiquetas").Byte(6).Int(2).Byte(9).Int(3)
            .Byte(17).Int(3).Int(100_000_000).Byte(14).Int(100_000_000).Byte(11).Build() },
        // a class declaring int.MaxValue members
        { "member count", PayloadBuilder.WithLibrary().Byte(5).Int(1).Text("Nodo").Int(int.MaxValue).Text("a").Build() },
        // a string whose length prefix is 2^31 - 1
        { "string length", PayloadBuilder.WithLibrary().Byte(6).Int(1).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x07).Byte(0x61).Build() },
        // a list whose _size claims more elements than its array holds
        { "list size", PayloadBuilder.WithHeader()
            .Byte(4).Int(1).Text("System.Collections.Generic.List`1[[System.String, mscorlib]]").Int(3)
            .Text("_items").Text("_size").Text("_version").Byte(6).Byte(0).Byte(0).Byte(8).Byte(8)
            .Byte(9).Int(2).Int(int.MaxValue).Int(0).Byte(17).Int(2).Int(0).Byte(11).Build() },
    };

    [Theory]
    [MemberData(nameof(HugeLengths))]
    public void AHugeLengthCostsBoundedMemory(string attack, byte[] payload)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(() => ReadRoot(attack, payload));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(error is SerializationFormatException, $"{attack}: {error}");
        Assert.True(allocated < 16 * 1024 * 1024, $"{attack}: allocated {allocated} bytes");
    }

    [Fact]
    public void ASelfReferencingPayloadIsReadAsACycle()
    {
        // The Nodo's Siguiente refers back to the Nodo itself (id 1).
        byte[] payload = PayloadBuilder.WithLibrary().NodoHead(1).Byte(10).Byte(9).Int(1).Byte(11).Build();

        var nodo = Payloads.Read<Nodo>(payload);

        Assert.Same(nodo, nodo.Siguiente);
    }

    [Fact]
    public void ARecordSharedBetweenTwoTypesIsRefused()
    {
        // Carpeta.Principal and Carpeta.Fichas both refer to record 3, which cannot be both a Ficha and a list.
        byte[] payload = PayloadBuilder.WithLibrary()
            .Byte(5).Int(1).Text("Carpeta").Int(2).Text("Principal").Text("Fichas").Byte(4).Byte(4).Text("Ficha").Int(2).Text("Ficha").Int(2).Int(2)
            .Byte(9).Int(3).Byte(9).Int(3)
            .Byte(5).Int(3).Text("Ficha").Int(0).Int(2).Byte(11).Build();

        Assert.Throws<SerializationFormatException>(() => Payloads.Read<Carpeta>(payload));
    }

    private static object ReadRoot(string attack, byte[] payload) => attack switch
    {
        "list size" => Payloads.Read<List<string>>(payload),
        "member count" or "string length" => Payloads.Read<Nodo>(payload),
        _ => Payloads.Read<Carpeta>(payload),
    };
}
