using Microsoft.AspNetCore.Http.Features;

namespace Tavix.Server.Auth;

/// <summary>Rebuilds the URL a client signed: scheme, Host header and the path exactly as sent, without the query.</summary>
public static class RequestUrl
{
    /// <summary>The URL of <paramref name="request"/> cut at its first "?".</summary>
    public static string WithoutQuery(HttpRequest request)
    {
        var raw = request.HttpContext.Features.Get<IHttpRequestFeature>()?.RawTarget;
        var target = string.IsNullOrEmpty(raw) ? (request.PathBase + request.Path).Value ?? "/" : raw;
        var question = target.IndexOf('?', StringComparison.Ordinal);
        if (question >= 0)
        {
            target = target[..question];
        }

        return target.StartsWith('/') ? $"{request.Scheme}://{request.Host.Value}{target}" : target;
    }
}
