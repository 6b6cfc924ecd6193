namespace Tavix.Server.Offers;

/// <summary>The offer header the app sends as query values of "oferta".</summary>
public sealed record OfferHeader(string Company, string Salesman, string ClientId, string ClientName, string Description, string Date)
{
    /// <summary>Reads the header from the query.</summary>
    public static OfferHeader From(IQueryCollection query) => new(
        query["idempresa"].ToString(), query["idcomercial"].ToString(), query["idcliente"].ToString(),
        query["nombrecliente"].ToString(), query["descripcion"].ToString(), query["fecha"].ToString());
}
