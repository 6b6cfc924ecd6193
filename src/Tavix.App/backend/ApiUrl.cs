using Tavix.App.core;

namespace Tavix.App.backend;

/// <summary>Composes endpoint addresses and form bodies; every argument value is percent-encoded so that no value can add or change parameters.</summary>
internal static class ApiUrl
{
    /// <summary><c>rutaAPI</c> + <paramref name="endpoint"/> + "?" + the encoded parameters (no "?" without parameters).</summary>
    public static string Query(string endpoint, params (string Name, string? Value)[] parameters) =>
        Config.Instance.rutaAPI + endpoint + (parameters.Length == 0 ? string.Empty : "?" + Form(parameters));

    /// <summary>"name=value" pairs joined by "&amp;", each value percent-encoded (none counts as empty).</summary>
    public static string Form(params (string Name, string? Value)[] parameters) =>
        string.Join("&", parameters.Select(p => p.Name + "=" + OAuthSigner.Encode(p.Value ?? string.Empty)));
}
