namespace Tavix.Server.Filters;

/// <summary>A product-value pair of "filtrosdeproductos".</summary>
public sealed record FilterAssignmentAnswer(string idproducto, string idsubfiltro);
