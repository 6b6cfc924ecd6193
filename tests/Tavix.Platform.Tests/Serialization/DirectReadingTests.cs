/*
 * Holds the direct reader, TryReadDirect, to the results of ReadThroughDecoder. One test takes
 * graphs that the direct reader must accept, another takes layouts for which it must return null
 * while an ordinary read still succeeds, and the last compares ordinary reads with the decoder on
 * damaged bytes. Graphs are compared by writing them again, so the sample types need no equality
 * of their own.
 */
using Tavix.Platform.Serialization;
using Tavix.Platform.Tests.Serialization.Samples;

namespace Tavix.Platform.Tests.Serialization;

/// <summary>Streams of our writer are read straight from their bytes, and agree with the decoder on every payload.</summary>
public class DirectReadingTests
{
    [Fact]
    public void WhatTheWriterLaysOutIsReadStraightAsTheDecoderReadsIt()
    {
        AssertReadStraight(SampleEstante());
        AssertReadStraight(new List<Ficha> { Payloads.SampleFicha("a"), Payloads.SampleFicha("b") });
        AssertReadStraight(new List<Ficha>());
        AssertReadStraight(new Estante());
        AssertReadStraight(Chain(40));
    }

    [Fact]
    public void SharedObjectsDictionariesAndOtherLayoutsAreLeftToTheDecoder()
    {
        byte[] shared = Payloads.Write(Payloads.SampleCarpeta());
        // A Nodo record of a build without the Siguiente member.
        byte[] older = PayloadBuilder.WithLibrary()
            .Byte(5).Int(1).Text("Nodo").Int(1).Text("Nombre").Byte(1).Int(2).Byte(6).Int(3).Text("viejo").Byte(11).Build();

        // Null means that the direct reader declined, not that the payload is bad; the ordinary
        // read of the same bytes must still give the value.
        Assert.Null(Payloads.Serializer.TryReadDirect<Carpeta>(new MemoryStream(shared), shared.Length));
        Assert.Equal("principal", Payloads.Read<Carpeta>(shared).Copia!.Nombre);
        Assert.Null(Payloads.Serializer.TryReadDirect<Nodo>(new MemoryStream(older), older.Length));
        Assert.Equal("viejo", Payloads.Read<Nodo>(older).Nombre);
    }

    [Fact]
    public void ADamagedPayloadGetsTheDecodersAnswerWhetherValueOrError()
    {
        byte[] valid = Payloads.Write(SampleEstante());
        // Every proper prefix, from no bytes at all to one byte short of the whole.
        var damaged = Enumerable.Range(0, valid.Length).Select(length => valid[..length]).ToList();
        // A fixed seed gives the same damage on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 3000; i++)
        {
            byte[] payload = (byte[])valid.Clone();
            // One to three bytes are overwritten, as the upper bound is exclusive. A new byte may
            // equal the old one or leave a readable graph, so the test compares outcomes instead
            // of expecting an error.
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                payload[random.Next(payload.Length)] = (byte)random.Next(256);
            damaged.Add(payload);
        }

        foreach (byte[] payload in damaged)
        {
            string decoder = Outcome(() => Payloads.Serializer.ReadThroughDecoder<Estante>(new MemoryStream(payload), payload.Length));
            Assert.Equal(decoder, Outcome(() => Payloads.Read<Estante>(payload)));
        }
    }

    private static void AssertReadStraight<T>(T graph)
        where T : class
    {
        byte[] payload = Payloads.Write(graph);

        // Each reader gets its own stream, since reading moves the position.
        var direct = Payloads.Serializer.TryReadDirect<T>(new MemoryStream(payload), payload.Length);
        var decoded = Payloads.Serializer.ReadThroughDecoder<T>(new MemoryStream(payload), payload.Length);

        Assert.NotNull(direct);
        // A member lost or changed in reading would alter the rewritten bytes.
        Assert.Equal(payload, Payloads.Write(direct));
        Assert.Equal(payload, Payloads.Write(decoded));
    }

    // What reading gives, comparable across readers: the graph written again, or the error.
    private static string Outcome<T>(Func<T> read)
        where T : class
    {
        try
        {
            return Convert.ToBase64String(Payloads.Write(read()));
        }
        catch (SerializationFormatException e)
        {
            // The message is part of the outcome, so both routes must fail with the same words.
            // Any other exception type escapes and fails the test.
            return "error: " + e.Message;
        }
    }

    /// <summary>
    /// Builds from the tail: Chain(3) is n2, then n1, then n0, whose Siguiente is null. A length of
    /// zero would give null despite the return type.
    /// </summary>
    private static Nodo Chain(int length) =>
        Enumerable.Range(0, length).Aggregate((Nodo?)null, (next, i) => new Nodo { Nombre = $"n{i}", Siguiente = next })!;

    /// <summary>
    /// Mixes nulls, empty values, repeated strings and non-ASCII text. Huecos has a run of 300
    /// nulls, more than a one-byte count can hold, and a short run at its end. Vacia is null over a
    /// list that the constructor fills, so a reader that kept the constructor's value would be
    /// caught.
    /// </summary>
    private static Estante SampleEstante() => new()
    {
        Nombre = "ñandú",
        Fichas = [Payloads.SampleFicha("a"), Payloads.SampleFicha("b"), new Ficha { Fecha = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc) }],
        Nombres = ["uno", null, "uno", "ñandú", ""],
        Imagenes = [[0xFF, 0xD8], [], [1, 2, 3]],
        Huecos = [.. Enumerable.Repeat<Ficha?>(null, 300), Payloads.SampleFicha("c"), null, null],
        Etiquetas = [null, "a", null, null, "a"],
        Cuentas = [1, -2, int.MaxValue],
        Marcas = [true, false],
        Tonos = [Tono.Oscuro, Tono.Nada, Tono.Claro],
        Cadena = Chain(3),
        Vacia = null,
    };
}
