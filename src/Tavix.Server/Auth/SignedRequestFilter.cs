/*
 * Guards an endpoint by running Verify ahead of the next delegate. Verify checks the header's form
 * first, then looks up the token, recomputes the signature and writes the nonce, and finally turns
 * the token's account into a caller. Its returned text serves only the log, while the out
 * parameter decides whether the request proceeds.
 */
using Tavix.Server.Hosting;
using System.Globalization;
using Microsoft.Extensions.Options;
using Tavix.Server.Accounts;
using Tavix.Server.Api;
using Tavix.Server.Configuration;

namespace Tavix.Server.Auth;

/// <summary>
/// Verifies the OAuth 1.0 HMAC-SHA1 header of a signed request: a live access token of its consumer, a timestamp
/// inside the window, a nonce not seen before and a signature over the URL without its query. Attaches the
/// <see cref="Caller"/> on success, answers 401 otherwise.
/// </summary>
public sealed class SignedRequestFilter(
    CredentialStore credentials,
    AccountDirectory accounts,
    ServerClock clock,
    IOptions<ServerSettings> options,
    ILogger<SignedRequestFilter> log) : IEndpointFilter
{
    private static readonly string[] Required =
        ["realm", "oauth_consumer_key", "oauth_token", "oauth_signature_method", "oauth_signature", "oauth_timestamp", "oauth_nonce"];

    /// <summary>Runs the endpoint for a valid signature, else answers 401.</summary>
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var reason = Verify(context.HttpContext, out var caller);
        // Test the caller, not the reason: success returns an empty string, never null.
        if (caller is null)
        {
            log.LogInformation("Refused signed request {Method} {Path}: {Reason}", context.HttpContext.Request.Method, context.HttpContext.Request.Path, reason);
            return ValueTask.FromResult<object?>(Envelope.Unauthorized());
        }

        caller.AttachTo(context.HttpContext);
        return next(context);
    }

    private string Verify(HttpContext context, out Caller? caller)
    {
        caller = null;
        var header = OAuthHeader.Parse(context.Request.Headers.Authorization.ToString());
        // An empty value counts as missing. An oauth_version is refused because BaseString does
        // not include it, so the signature would not cover it.
        if (header is null || Required.Any(name => string.IsNullOrEmpty(header[name])) || header["oauth_version"] is not null)
        {
            return "malformed header";
        }

        if (header["oauth_signature_method"] != "HMAC-SHA1")
        {
            return "unsupported signature method";
        }

        // NumberStyles.None admits digits only, so no sign or spaces. With a window of 300 and a
        // clock at 1000, 700 to 1300 pass and 1301 is refused.
        if (!long.TryParse(header["oauth_timestamp"], NumberStyles.None, CultureInfo.InvariantCulture, out var timestamp)
            || Math.Abs(clock.UnixNow - timestamp) > options.Value.TimestampWindowSeconds)
        {
            return "timestamp outside the window";
        }

        var token = credentials.FindAccessToken(header["oauth_token"]!, header["oauth_consumer_key"]!);
        if (token is null)
        {
            return "unknown or expired token";
        }

        // Signs the timestamp as sent, not the parsed number, since leading zeros would change the
        // signature.
        var baseString = OAuthSignature.BaseString(context.Request.Method, RequestUrl.WithoutQuery(context.Request),
            header["oauth_consumer_key"]!, header["oauth_nonce"]!, header["oauth_timestamp"]!, header["oauth_token"]!);
        if (!OAuthSignature.Matches(OAuthSignature.Sign(baseString, token.ConsumerSecret, token.Secret), header["oauth_signature"]!))
        {
            return "wrong signature";
        }

        // Recorded only after the signature matches, so a forged request cannot use up a
        // consumer's nonce.
        if (!credentials.RecordNonce(token.ConsumerKey, header["oauth_nonce"]!, options.Value.TimestampWindowSeconds))
        {
            return "nonce replayed";
        }

        caller = accounts.CallerFor(token.AccountId);
        return caller is null ? "account no longer exists" : "";
    }
}
