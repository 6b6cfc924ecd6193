namespace Tavix.Server.Filters;

/// <summary>A filter value of "subfiltro".</summary>
public sealed record FilterValueAnswer(string idsubfiltro, string idfiltro, string idempresa, string nombre, string idsubcategoria);
