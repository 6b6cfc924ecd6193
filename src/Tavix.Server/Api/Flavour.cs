namespace Tavix.Server.Api;

/// <summary>One flavour's bases.</summary>
/// <param name="Name">Flavour name.</param>
/// <param name="ApiPath">Path of the REST base (without trailing "/").</param>
/// <param name="OAuthPath">Path of the OAuth base.</param>
/// <param name="ResourceRoot">The resourceid prefix of the resource base.</param>
public sealed record Flavour(string Name, string ApiPath, string OAuthPath, string ResourceRoot);
