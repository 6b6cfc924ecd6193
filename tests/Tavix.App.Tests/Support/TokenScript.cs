namespace Tavix.App.Tests.Support;

/// <summary>Scripted answers of the token endpoints: consumer keys, request token, verifier, access token "AT{n}" with secret "ATS{n}".</summary>
internal sealed class TokenScript
{
    /// <summary>Consumer key handed out by "secure".</summary>
    public const string ConsumerKey = "ck+1";

    /// <summary>Consumer secret handed out by "secure"; "+" and "/" make the key encoding matter.</summary>
    public const string ConsumerSecret = "cs/2+x";

    /// <summary>Access tokens issued so far.</summary>
    public int Issued { get; private set; }

    /// <summary>The answer to a token endpoint, or null when <paramref name="request"/> is not one.</summary>
    public ScriptedBackend.Answer? Answer(ScriptedBackend.Seen request) => request.Path switch
    {
        "/api/secure" => ScriptedBackend.Answer.Ok($"{{\"osr_consumer_key\":\"{ConsumerKey}\",\"osr_consumer_secret\":\"{ConsumerSecret}\"}}"),
        "/oauth/paso1.php" => new(200, "RT"),
        "/oauth/paso2.php" => new(200, "VER"),
        "/oauth/paso3.php" => new(200, $"Content-Type: text/plain\r\n\r\noauth_token=AT{++Issued}&oauth_token_secret=ATS{Issued}\r\n\r\n"),
        _ => null,
    };
}
