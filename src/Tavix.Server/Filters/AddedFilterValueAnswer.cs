namespace Tavix.Server.Filters;

/// <summary>A filter value created by a POST "subfiltro" batch, with the id the server gave it.</summary>
public sealed record AddedFilterValueAnswer(string idsubfiltro, string idfiltro, string nombre, string idsubcategoria);
