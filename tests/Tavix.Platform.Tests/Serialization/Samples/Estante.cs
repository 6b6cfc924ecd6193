namespace Tavix.Platform.Tests.Serialization.Samples;

/// <summary>A graph of every kind of member, with no object reached twice and no dictionary.</summary>
public class Estante
{
    public string? Nombre { get; set; }
    public List<Ficha> Fichas { get; set; } = [];
    public List<string?> Nombres { get; set; } = [];
    public List<byte[]> Imagenes { get; set; } = [];
    public Ficha?[]? Huecos { get; set; }
    public string?[]? Etiquetas { get; set; }
    public int[]? Cuentas { get; set; }
    public bool[]? Marcas { get; set; }
    public Tono[]? Tonos { get; set; }
    public Nodo? Cadena { get; set; }
    public List<Ficha>? Vacia { get; set; } = [new Ficha { Nombre = "del constructor" }];
}
