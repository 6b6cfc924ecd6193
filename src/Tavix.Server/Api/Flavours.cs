namespace Tavix.Server.Api;

/// <summary>The path prefixes of the two client flavours; both are served by the same server and data.</summary>
public static class Flavours
{
    /// <summary>One flavour's bases.</summary>
    /// <param name="Name">Flavour name.</param>
    /// <param name="ApiPath">Path of the REST base (without trailing "/").</param>
    /// <param name="OAuthPath">Path of the OAuth base.</param>
    /// <param name="ResourceRoot">The resourceid prefix of the resource base.</param>
    public sealed record Flavour(string Name, string ApiPath, string OAuthPath, string ResourceRoot);

    /// <summary>The main product's flavour.</summary>
    public static readonly Flavour Tavix = new("tavix", "/apitavix/restapi/v1", "/apitavix/restapi/oauth", "tavix/resources/");

    /// <summary>The second flavour.</summary>
    public static readonly Flavour Kestrune = new("kestrune", "/tavix2021/apitavix/restapi/v1", "/tavix2021/apitavix/restapi/oauth", "tavixlum/resources/");

    /// <summary>Both flavours.</summary>
    public static readonly IReadOnlyList<Flavour> All = [Tavix, Kestrune];
}
