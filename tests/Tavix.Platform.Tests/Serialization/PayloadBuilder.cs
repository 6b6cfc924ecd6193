using System.Text;

namespace Tavix.Platform.Tests.Serialization;

/// <summary>Writes MS-NRBF payloads field by field, so a test can break exactly one field.</summary>
internal sealed class PayloadBuilder
{
    private readonly MemoryStream bytes = new();
    private readonly BinaryWriter writer;

    public PayloadBuilder() => writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true);

    /// <summary>A builder that has written the usual header with root id 1.</summary>
    public static PayloadBuilder WithHeader() => new PayloadBuilder().Byte(0).Int(1).Int(-1).Int(1).Int(0);

    /// <summary>Header, then the library record with id 2 naming the test library.</summary>
    public static PayloadBuilder WithLibrary() => WithHeader().Byte(12).Int(2).Text(Payloads.Library);

    public PayloadBuilder Byte(byte value)
    {
        writer.Write(value);
        return this;
    }

    public PayloadBuilder Int(int value)
    {
        writer.Write(value);
        return this;
    }

    /// <summary>A length-prefixed string.</summary>
    public PayloadBuilder Text(string value)
    {
        writer.Write(value);
        return this;
    }

    /// <summary>A ClassWithMembersAndTypes head of a Nodo record: Nombre (string), Siguiente (class Nodo).</summary>
    public PayloadBuilder NodoHead(int id) =>
        Byte(5).Int(id).Text("Nodo").Int(2).Text("Nombre").Text("Siguiente").Byte(1).Byte(4).Text("Nodo").Int(2).Int(2);

    public byte[] Build()
    {
        writer.Flush();
        return bytes.ToArray();
    }
}
