namespace Tavix.Server.Api;

/// <summary>The path prefixes of the two client flavours; both are served by the same server and data.</summary>
public static class Flavours
{
    /// <summary>The main product's flavour.</summary>
    public static readonly Flavour Tavix = new("tavix", "/apitavix/restapi/v1", "/apitavix/restapi/oauth", "tavix/resources/");

    /// <summary>The second flavour.</summary>
    public static readonly Flavour Kestrune = new("kestrune", "/tavix2021/apitavix/restapi/v1", "/tavix2021/apitavix/restapi/oauth", "tavixlum/resources/");

    /// <summary>Both flavours.</summary>
    public static readonly IReadOnlyList<Flavour> All = [Tavix, Kestrune];
}
