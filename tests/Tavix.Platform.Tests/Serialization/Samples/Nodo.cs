namespace Tavix.Platform.Tests.Serialization.Samples;

/// <summary>A record that can point to itself, for cycles and deep chains.</summary>
public class Nodo
{
    public string? Nombre { get; set; }
    public Nodo? Siguiente { get; set; }
}
