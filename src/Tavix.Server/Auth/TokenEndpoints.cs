using Microsoft.Extensions.Options;
using Tavix.Server.Accounts;
using Tavix.Server.Api;
using Tavix.Server.Configuration;

namespace Tavix.Server.Auth;

/// <summary>
/// Consumer credentials ("secure") and the three-step token exchange ("/paso1.php" to "/paso3.php") that ends in an
/// access token with its secret, plus the token test "verifysecuretoken".
/// </summary>
public static class TokenEndpoints
{
    /// <summary>Maps "secure" and "verifysecuretoken" under the REST base.</summary>
    public static void MapTokenApi(this RouteGroupBuilder api, RouteGroupBuilder signed)
    {
        api.MapGet("/secure", Secure);
        signed.MapGet("/verifysecuretoken", () => Envelope.Ok(new TokenValidAnswer(true)));
    }

    /// <summary>Maps the three steps under the OAuth base.</summary>
    public static void MapTokenExchange(this RouteGroupBuilder oauth)
    {
        oauth.MapPut("/paso1.php", Step1);
        oauth.MapPost("/paso2.php", Step2);
        oauth.MapPut("/paso3.php", Step3);
    }

    /// <summary>
    /// Consumer credentials for the account named in the JSON text of the "Authorization" header. They lead to an
    /// access token without any further password, so a user account must show a live renewal ticket of its device
    /// (issued by a password sign-in); the answer carries the ticket that replaces it. A QR catalogue code is public
    /// and needs none.
    /// </summary>
    private static IResult Secure(HttpRequest request, AccountDirectory accounts, CredentialStore credentials, RenewalTickets tickets,
        IOptions<ServerSettings> options)
    {
        if (SecureRequest.Parse(request.Headers.Authorization.ToString()) is not { } asked)
        {
            return Envelope.Invalid("Falta osr_requester_email");
        }

        var account = AccountDirectory.AccountOf(asked.Email);
        if (accounts.CallerFor(account) is not { } caller)
        {
            return Envelope.Unauthorized();
        }

        var exchangeSeconds = options.Value.RequestTokenLifetimeSeconds;
        if (caller.Kind == CallerKind.QrCode)
        {
            var shared = credentials.ConsumerFor(caller.AccountId, exchangeSeconds);
            return Envelope.Ok(new ConsumerAnswer(shared.Key, shared.Secret, null));
        }

        if (tickets.Redeem(asked.Ticket, asked.DeviceId, caller.AccountId) is not { } next)
        {
            return Envelope.Unauthorized();
        }

        var consumer = credentials.ConsumerFor(caller.AccountId, exchangeSeconds);
        return Envelope.Ok(new ConsumerAnswer(consumer.Key, consumer.Secret, next));
    }

    private static async Task<IResult> Step1(HttpRequest request, CredentialStore credentials, IOptions<ServerSettings> options)
    {
        var consumer = await ConsumerOfBody(request, credentials);
        return consumer is null
            ? Envelope.Unauthorized()
            : Results.Text(credentials.IssueRequestToken(consumer, options.Value.RequestTokenLifetimeSeconds));
    }

    private static IResult Step2(HttpRequest request, CredentialStore credentials)
    {
        var token = request.Query["oauth_token"].ToString();
        var email = request.Query["requester_email"].ToString();
        var header = OAuthHeader.Parse(request.Headers.Authorization.ToString());
        if (header is null || header["oauth_token"] != token || header["requester_email"] != email)
        {
            return Envelope.Unauthorized();
        }

        var verifier = credentials.Authorise(token, AccountDirectory.AccountOf(email));
        return verifier is null ? Envelope.Unauthorized() : Results.Text(verifier);
    }

    private static async Task<IResult> Step3(HttpRequest request, CredentialStore credentials, IOptions<ServerSettings> options)
    {
        var consumer = await ConsumerOfBody(request, credentials);
        if (consumer is null)
        {
            return Envelope.Unauthorized();
        }

        var lifetime = int.TryParse(request.Query["token_ttl"], out var ttl) ? ttl : options.Value.MaxTokenLifetimeSeconds;
        lifetime = Math.Clamp(lifetime, 60, options.Value.MaxTokenLifetimeSeconds);
        var access = credentials.Exchange(consumer, request.Query["oauth_token"].ToString(), request.Query["oauth_verifier"].ToString(), lifetime);
        if (access is null)
        {
            return Envelope.Unauthorized();
        }

        // The app takes the text between the first blank line and the next one, splits it at "&" and reads the
        // value of the first two pieces: token, then secret.
        var body = $"Content-Type: application/x-www-form-urlencoded\r\nToken-Lifetime: {lifetime}\r\n\r\n"
            + $"oauth_token={access.Token}&oauth_token_secret={access.Secret}&oauth_token_ttl={lifetime}\r\n\r\n";
        return Results.Text(body);
    }

    private static async Task<Consumer?> ConsumerOfBody(HttpRequest request, CredentialStore credentials)
    {
        var document = await OptionsDocument.ReadAsync(request);
        return document is null ? null : credentials.FindConsumer(document.ConsumerKey, document.ConsumerSecret);
    }
}
