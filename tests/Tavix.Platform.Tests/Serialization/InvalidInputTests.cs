using Tavix.Platform.Serialization;
using Tavix.Platform.Tests.Serialization.Samples;

namespace Tavix.Platform.Tests.Serialization;

/// <summary>Payloads that are not a readable graph all end in the one exception type.</summary>
public class InvalidInputTests
{
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "empty payload", [] },
        { "header only, no records", PayloadBuilder.WithHeader().Build() },
        // record type 0x2A does not exist
        { "unknown record type", PayloadBuilder.WithHeader().Byte(0x2A).Build() },
        // first byte is BinaryLibrary, not the header
        { "no header", new PayloadBuilder().Byte(12).Int(2).Text("x").Build() },
        // a Nodo whose string member is followed by nothing
        { "truncated member values", PayloadBuilder.WithLibrary().NodoHead(1).Byte(6).Int(3).Build() },
        // all records present but no MessageEnd
        { "missing message end", PayloadBuilder.WithLibrary().NodoHead(1).Byte(10).Byte(10).Build() },
        // Siguiente refers to id 99, which never appears
        { "dangling member reference", PayloadBuilder.WithLibrary().NodoHead(1).Byte(10).Byte(9).Int(99).Byte(11).Build() },
        // the root class is Producto, not Nodo
        { "root of another class", PayloadBuilder.WithLibrary()
            .Byte(5).Int(1).Text("Producto").Int(0).Int(2).Byte(11).Build() },
        // Nombre is declared a string but the payload holds an Int32 member for it
        { "member of another type", PayloadBuilder.WithLibrary()
            .Byte(5).Int(1).Text("Nodo").Int(1).Text("Nombre").Byte(0).Byte(8).Int(2).Int(5).Byte(11).Build() },
        // Siguiente points at a string record instead of a Nodo
        { "reference to a record of another kind", PayloadBuilder.WithLibrary().NodoHead(1)
            .Byte(10).Byte(6).Int(3).Text("no soy un nodo").Byte(11).Build() },
        // the class refers to library 2, which was never declared
        { "unknown library", PayloadBuilder.WithHeader().NodoHead(1).Byte(10).Byte(10).Byte(11).Build() },
        // two records claim id 1
        { "duplicate object id", PayloadBuilder.WithLibrary().NodoHead(1).Byte(6).Int(1).Text("a").Byte(10).Byte(11).Build() },
        // string length prefix says 100 bytes but 3 follow
        { "string shorter than its length", PayloadBuilder.WithLibrary().NodoHead(1).Byte(6).Int(3).Byte(100).Byte(0x61).Byte(0x62).Byte(0x63).Build() },
        // 0xC3 starts a two-byte UTF-8 sequence that is cut off
        { "invalid UTF-8 in a name", PayloadBuilder.WithLibrary().Byte(5).Int(1).Byte(2).Byte(0xC3).Byte(0x28).Build() },
        // the header says version 2.0
        { "unsupported format version", new PayloadBuilder().Byte(0).Int(1).Int(-1).Int(2).Int(0).Build() },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedPayloadFailsWithTheFormatException(string fault, byte[] payload)
    {
        var error = Record.Exception(() => Payloads.Read<Nodo>(payload));

        Assert.True(error is SerializationFormatException, $"{fault}: {error?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void EveryTruncationOfAValidPayloadFailsWithTheFormatException()
    {
        byte[] payload = Payloads.Write(Payloads.SampleCarpeta());

        for (int length = 0; length < payload.Length; length++)
            Assert.Throws<SerializationFormatException>(() => Payloads.Read<Carpeta>(payload[..length]));
    }

    [Fact]
    public void RandomBytesFailWithTheFormatException()
    {
        var random = new Random(1234);
        for (int i = 0; i < 300; i++)
        {
            byte[] payload = new byte[random.Next(0, 400)];
            random.NextBytes(payload);
            Assert.Throws<SerializationFormatException>(() => Payloads.Read<Carpeta>(payload));
        }
    }

    [Fact]
    public void MutatedPayloadsEitherReadOrFailWithTheFormatException()
    {
        byte[] valid = Payloads.Write(Payloads.SampleCarpeta());
        var random = new Random(99);
        for (int i = 0; i < 2000; i++)
        {
            byte[] payload = (byte[])valid.Clone();
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                payload[random.Next(payload.Length)] = (byte)random.Next(256);
            var error = Record.Exception(() => Payloads.Read<Carpeta>(payload));
            Assert.True(error is null or SerializationFormatException, $"mutation {i}: {error}");
        }
    }

    [Fact]
    public void APayloadOverTheSizeLimitIsRefusedBeforeDecoding()
    {
        var serializer = new NrbfSerializer(Payloads.Library, new NrbfLimits { MaxPayloadBytes = 100 });
        byte[] payload = Payloads.Write(Payloads.SampleCarpeta());

        Assert.Throws<SerializationFormatException>(() => serializer.Deserialize<Carpeta>(new MemoryStream(payload)));
        Assert.Throws<SerializationFormatException>(() => serializer.Deserialize<Carpeta>(new NonSeekableStream(payload)));
    }

    private sealed class NonSeekableStream(byte[] content) : MemoryStream(content)
    {
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();
    }
}
