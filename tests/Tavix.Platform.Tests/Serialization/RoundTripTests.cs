/*
 * Sends object graphs through Payloads.Write and Payloads.Read and checks that both the values and
 * the shape of the references survive. Each test builds its own graph, so none depends on
 * another's state or order. Value tests compare the read graph with the written one. Identity
 * tests compare references inside the read graph only, because bytes cannot carry the original
 * instances across.
 */
using Tavix.Platform.Tests.Serialization.Samples;

namespace Tavix.Platform.Tests.Serialization;

public class RoundTripTests
{
    [Fact]
    public void EveryPrimitiveKindComesBackExactly()
    {
        var written = Payloads.SampleFicha("uno");

        var read = Payloads.Read<Ficha>(Payloads.Write(written));

        Assert.Equivalent(written, read, strict: true);
        Assert.Equal(written.Fecha.Ticks, read.Fecha.Ticks);
        // DateTime equality compares ticks and ignores Kind, so the kind needs an assertion of its
        // own.
        Assert.Equal(DateTimeKind.Local, read.Fecha.Kind);
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void DatesKeepTheirKind(DateTimeKind kind)
    {
        var read = Payloads.Read<Ficha>(Payloads.Write(new Ficha { Fecha = new DateTime(2018, 8, 3, 0, 0, 0, kind) }));

        Assert.Equal(kind, read.Fecha.Kind);
        // The expected date is Unspecified in all three cases and only ticks are compared, so a
        // conversion between local time and UTC would show as a shifted value wherever the offset
        // is not zero.
        Assert.Equal(new DateTime(2018, 8, 3), read.Fecha, TimeSpan.Zero);
    }

    [Fact]
    public void NullStringsAndDefaultsComeBack()
    {
        var read = Payloads.Read<Ficha>(Payloads.Write(new Ficha()));

        Assert.Null(read.Nombre);
        Assert.Equal(Tono.Nada, read.Tono);
        Assert.Equal(default, read.Fecha);
    }

    [Fact]
    public void EveryCollectionKindComesBack()
    {
        var written = Payloads.SampleCarpeta();

        var read = Payloads.Read<Carpeta>(Payloads.Write(written));

        // Ficha does not override Equals, so lists from two graphs are compared by name. The third
        // entry repeats the first, which checks order and duplicates together.
        Assert.Equal(["principal", "otra", "principal"], read.Fichas.Select(f => f.Nombre));
        Assert.Equal(written.Nombres, read.Nombres);
        Assert.Equal(written.Imagenes, read.Imagenes);
        Assert.Equal(written.Imagen, read.Imagen);
        Assert.Equal(written.Etiquetas, read.Etiquetas);
        Assert.Equal(written.Cuentas, read.Cuentas);
        // Indexes 0 to 299 are null and only 300 is set. A run of 300 nulls is more than a
        // one-byte count (255 at most) can express.
        Assert.Equal(301, read.Huecos!.Length);
        Assert.All(read.Huecos.Take(300), Assert.Null);
        Assert.Equal("otra", read.Huecos[300]!.Nombre);
        Assert.Equal(written.Textos, read.Textos);
        Assert.Equal(written.Numeros, read.Numeros);
        Assert.Same(read.Principal, read.PorCodigo["p"]);
        Assert.Empty(read.Cantidades);
    }

    [Fact]
    public void AnObjectReachedTwiceIsReadAsOneObject()
    {
        var read = Payloads.Read<Carpeta>(Payloads.Write(Payloads.SampleCarpeta()));

        Assert.Same(read.Principal, read.Copia);
        Assert.Same(read.Principal, read.Fichas[0]);
        Assert.Same(read.Fichas[0], read.Fichas[2]);
        Assert.Same(read.Huecos![300], read.Fichas[1]);
    }

    [Fact]
    public void AByteArrayReachedTwiceIsReadAsOneArray()
    {
        var read = Payloads.Read<Carpeta>(Payloads.Write(Payloads.SampleCarpeta()));

        Assert.Same(read.Imagen, read.Imagenes[0]);
        Assert.Same(read.Imagenes[0], read.Imagenes[1]);
        // The third image is an array of its own, so the reader must join arrays by reference and
        // not by treating every element alike.
        Assert.NotSame(read.Imagenes[0], read.Imagenes[2]);
    }

    [Fact]
    public void ObjectKeysOfADictionaryAreTheSharedObjects()
    {
        var written = Payloads.SampleCarpeta();
        written.Cantidades[written.Principal!] = 3;

        var read = Payloads.Read<Carpeta>(Payloads.Write(written));

        // Keys of type Ficha hash by reference, so this lookup works only if the stored key is the
        // very object in Principal and was hashed as the new instance, not with the written one's
        // hash.
        Assert.Equal(3, read.Cantidades[read.Principal!]);
    }

    [Fact]
    public void MembersLeftOutKeepTheirConstructorValue()
    {
        var written = Payloads.SampleCarpeta();
        // This entry must not reach the stream. The read object then has exactly the one Ficha
        // that Carpeta's initializer creates, neither replaced nor added to.
        written.Temporales = [Payloads.SampleFicha("no se guarda")];

        var read = Payloads.Read<Carpeta>(Payloads.Write(written));

        Assert.Equal("del constructor", Assert.Single(read.Temporales).Nombre);
    }

    [Fact]
    public void ReadOnlyMembersSetByTheConstructorComeBack()
    {
        var ficha = Payloads.SampleFicha("sellada");

        // Sello has get-only properties and no parameterless constructor, so the reader cannot
        // rely on setters or on new().
        var read = Payloads.Read<Sello>(Payloads.Write(new Sello("s-1", ficha)));

        Assert.Equal("s-1", read.Id);
        Assert.Equal("sellada", read.Ficha!.Nombre);
    }

    [Fact]
    public void ACycleIsReadAsTheSameCycle()
    {
        var nodo = new Nodo { Nombre = "a" };
        nodo.Siguiente = nodo;

        var read = Payloads.Read<Nodo>(Payloads.Write(nodo));

        Assert.Same(read, read.Siguiente);
    }

    [Fact]
    public void ALongChainIsWrittenWithoutNestingAndReadBack()
    {
        // Objects reached through members are queued, not nested, so the stream stays flat however long the chain.
        var first = new Nodo { Nombre = "0" };
        var last = first;
        // The inner assignment links the new node to the old last one before last moves on: at i =
        // 1, node "0" gets "1" as Siguiente and last becomes "1".
        for (int i = 1; i < 50; i++)
            last = last.Siguiente = new Nodo { Nombre = i.ToString() };

        var read = Payloads.Read<Nodo>(Payloads.Write(first));

        int count = 0;
        for (var n = read; n is not null; n = n.Siguiente)
            Assert.Equal((count++).ToString(), n.Nombre);
        // The loop ends quietly at the first null, so only this count reveals a chain that was cut
        // short.
        Assert.Equal(50, count);
    }

    [Fact]
    public void ListsAndDictionariesCanBeTheRoot()
    {
        var list = new List<Ficha> { Payloads.SampleFicha("a"), Payloads.SampleFicha("b") };
        var dictionary = new Dictionary<string, string> { ["k"] = "v" };

        Assert.Equal(["a", "b"], Payloads.Read<List<Ficha>>(Payloads.Write(list)).Select(f => f.Nombre));
        Assert.Equal(dictionary, Payloads.Read<Dictionary<string, string>>(Payloads.Write(dictionary)));
        Assert.Empty(Payloads.Read<Dictionary<string, int>>(Payloads.Write(new Dictionary<string, int>())));
        Assert.Empty(Payloads.Read<List<Ficha>>(Payloads.Write(new List<Ficha>())));
    }

    [Fact]
    public void ARepeatedStringIsWrittenOnce()
    {
        var list = Enumerable.Range(0, 100).Select(_ => new Ficha { Nombre = "el mismo nombre largo de un producto" }).ToList();

        byte[] payload = Payloads.Write(list);

        // The payload is binary, but ASCII text stays readable when decoded as UTF-8, which is
        // enough to count how often the name occurs.
        string text = System.Text.Encoding.UTF8.GetString(payload);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "el mismo nombre largo"));
    }
}
