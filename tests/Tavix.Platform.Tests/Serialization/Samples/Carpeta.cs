/*
 * Gives the serialization tests one object whose members can point at the same Ficha or byte
 * array, so that sharing can be checked. Collections start empty, while single references and
 * arrays start null.
 */
using Tavix.Platform.Serialization;

namespace Tavix.Platform.Tests.Serialization.Samples;

/// <summary>A record holding every collection kind, plus members left out of the stream.</summary>
public class Carpeta
{
    public Ficha? Principal { get; set; }
    public Ficha? Copia { get; set; }
    public List<Ficha> Fichas { get; set; } = [];
    public List<string?> Nombres { get; set; } = [];
    public List<byte[]> Imagenes { get; set; } = [];
    public byte[]? Imagen { get; set; }
    public string?[]? Etiquetas { get; set; }
    public int[]? Cuentas { get; set; }
    public Ficha?[]? Huecos { get; set; }
    public Dictionary<string, string> Textos { get; set; } = [];
    public Dictionary<string, int> Numeros { get; set; } = [];
    public Dictionary<string, Ficha> PorCodigo { get; set; } = [];
    /// <summary>
    /// Ficha defines no equality of its own, so these keys match by reference.
    /// </summary>
    public Dictionary<Ficha, int> Cantidades { get; set; } = new(8);

    [NotSerialized]
    public List<Ficha> Temporales { get; set; } = [new Ficha { Nombre = "del constructor" }];

    /// <summary>
    /// Computed on each call, with no field behind it.
    /// </summary>
    public string Calculado => $"{Fichas.Count} fichas";
}
