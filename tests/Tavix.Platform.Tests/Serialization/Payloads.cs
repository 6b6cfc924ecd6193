/*
 * Supplies the serialisation tests with one shared serialiser, byte-array wrappers around its
 * stream calls, and sample graphs. A test usually builds a graph, passes it to Write, and hands
 * the bytes, whole or altered, to Read.
 */
using Tavix.Platform.Serialization;
using Tavix.Platform.Tests.Serialization.Samples;

namespace Tavix.Platform.Tests.Serialization;

/// <summary>The serialiser under test and sample graphs for it.</summary>
internal static class Payloads
{
    public const string Library = "Muestras, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static readonly NrbfSerializer Serializer = new(Library);

    public static byte[] Write(object root)
    {
        var stream = new MemoryStream();
        Serializer.Serialize(stream, root);
        return stream.ToArray();
    }

    public static T Read<T>(byte[] payload)
        where T : class => Serializer.Deserialize<T>(new MemoryStream(payload));

    /// <summary>
    /// Values sit near limits or carry detail that is easily lost: a negative order, a long one
    /// above its minimum, and a local time with 7 extra ticks, finer than a millisecond.
    /// </summary>
    public static Ficha SampleFicha(string nombre) => new()
    {
        Nombre = nombre,
        Codigo = "X-" + nombre,
        Activa = true,
        Orden = -42,
        Grande = long.MinValue + 1,
        Precio = 1234.5f,
        Exacto = Math.PI,
        Fecha = new DateTime(2020, 1, 18, 23, 59, 58, DateTimeKind.Local).AddTicks(7),
        Tono = Tono.Oscuro,
        Nivel = 200,
    };

    public static Carpeta SampleCarpeta()
    {
        // The same instances are used in several places below, so the graph contains shared
        // references as well as equal values. The 300 nulls in Huecos form a run too long for a
        // one-byte count.
        var principal = SampleFicha("principal");
        var otra = SampleFicha("otra");
        var imagen = new byte[] { 0xFF, 0xD8, 0xFF, 0x00, 0x01 };
        return new Carpeta
        {
            Principal = principal,
            Copia = principal,
            Fichas = [principal, otra, principal],
            Nombres = ["uno", null, "uno", "ñandú"],
            Imagenes = [imagen, imagen, []],
            Imagen = imagen,
            Etiquetas = [null, null, "a", null],
            Cuentas = [1, -2, int.MaxValue],
            Huecos = [.. Enumerable.Repeat<Ficha?>(null, 300), otra],
            Textos = { ["1"] = "VESA 100", ["2"] = "" },
            Numeros = { ["sub"] = 2, ["otra"] = 0 },
            PorCodigo = { ["p"] = principal },
            Cantidades = { },
        };
    }
}
