namespace Tavix.Server.Filters;

/// <summary>A filter created by a POST "filtro" batch, with the id the server gave it.</summary>
public sealed record AddedFilterAnswer(string idfiltro, string nombre, string idsubcategoria);
