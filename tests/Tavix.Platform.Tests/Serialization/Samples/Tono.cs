namespace Tavix.Platform.Tests.Serialization.Samples;

/// <summary>A 32-bit enumeration of the sample graph.</summary>
public enum Tono
{
    Nada = 0,
    Claro = 1,
    Oscuro = 7,
}
