namespace Tavix.Server.Catalogue;

/// <summary>A row of the VESA-pattern or weight table ("vesa", "peso").</summary>
public sealed record NamedAnswer(string id, string nombre);
