using System.Text;
using System.Security.Cryptography;
using Tavix.Server.Api;
using Tavix.Server.Secrets;

namespace Tavix.Server.Auth;

/// <summary>Lets through only requests whose "Authorization" header is the fixed access token (unsigned endpoints and resources).</summary>
public sealed class FixedTokenFilter(ServerSecrets secrets) : IEndpointFilter
{
    /// <summary>Answers 401 unless the header matches, compared in constant time.</summary>
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next) =>
        Accepts(context.HttpContext.Request.Headers.Authorization.ToString())
            ? next(context)
            : ValueTask.FromResult<object?>(Envelope.Unauthorized());

    private bool Accepts(string header) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(header), Encoding.UTF8.GetBytes(secrets.FixedAccessToken));
}
