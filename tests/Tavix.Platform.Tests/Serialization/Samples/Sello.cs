namespace Tavix.Platform.Tests.Serialization.Samples;

/// <summary>A record set only by its constructor, with no parameterless constructor.</summary>
public class Sello(string id, Ficha? ficha)
{
    public string Id { get; } = id;
    public Ficha? Ficha { get; } = ficha;
}
