namespace Tavix.Server.Filters;

/// <summary>A filter of "filtro".</summary>
public sealed record FilterAnswer(string idfiltro, string idempresa, string nombre, string idsubcategoria);
