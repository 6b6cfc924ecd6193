/*
 * Follows the token acquisition of InitSecureAPI: a request for consumer credentials, then OAuth
 * steps one to three, which end with an access token stored in parserPeticiones.oauth. TokenScript
 * answers these paths, and each test replaces a single answer to make one stage fail. The
 * isLoadingNewToken guard admits one acquisition at a time and must be released on success,
 * failure, time-out and stop. The last tests cover TestSecureApi, which checks the current token
 * when the app resumes and renews it if the backend rejects it.
 */
using System.Text.Json.Nodes;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.Tests.Support;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.backend;

public sealed class TokenAcquisitionTests : ScriptedLoopFixture
{
    /// <summary>
    /// The plus sign matters: it must appear encoded in a query and unchanged in a header.
    /// </summary>
    private const string Email = "ana+ventas@tavix.es";
    private readonly TokenScript tokens = new();

    [Fact]
    public void TheExchangeSendsTheDocumentedRequestsAndKeepsTheAccessToken()
    {
        // TokenScript returns null for paths it doesn't handle, and those get a 404 here.
        Backend.Script = r => tokens.Answer(r) ?? new(404, string.Empty);
        bool? failed = null;

        Run(parserPeticiones.InitSecureAPI(Email, f => failed = f));

        Assert.False(failed);
        // The order is fixed because each request needs something from an earlier one: step two
        // sends the request token RT, and step three sends RT with the verifier.
        Assert.Equal(["/api/secure", "/oauth/paso1.php", "/oauth/paso2.php", "/oauth/paso3.php"], Backend.Requests.Select(r => r.Path));
        var secure = Backend.Requests[0];
        Assert.Equal("GET", secure.Method);
        Assert.Equal("{\"osr_requester_email\":\"" + Email + "\"}", secure.Authorization);
        Assert.Equal("application/x-www-form-urlencoded", secure.ContentType);

        var paso1 = Backend.Requests[1];
        Assert.Equal("PUT", paso1.Method);
        Assert.Equal(string.Empty, paso1.Authorization);
        var options = JsonNode.Parse(paso1.Text)!.AsObject();
        Assert.Equal(["consumer_key", "consumer_secret", "server_uri", "request_token_uri", "authorize_uri", "access_token_uri"], options.Select(m => m.Key));
        Assert.Equal(TokenScript.ConsumerSecret, (string)options["consumer_secret"]!);
        // The addresses inside the options derive from the OAuth base, which the fixture points at
        // the scripted backend.
        Assert.Equal(Backend.BaseUrl + "oauth/access_token.php", (string)options["access_token_uri"]!);

        var paso2 = Backend.Requests[2];
        Assert.Equal("POST", paso2.Method);
        // In the query + becomes %2B, since a bare plus may be decoded as a space. The header on
        // the next line carries the address as it is.
        Assert.Equal("?oauth_token=RT&requester_email=ana%2Bventas%40tavix.es", paso2.Query);
        Assert.Equal($"OAuth realm=\"{Backend.BaseUrl}oauth\",oauth_token=\"RT\",requester_email=\"{Email}\",", paso2.Authorization);

        var paso3 = Backend.Requests[3];
        Assert.Equal("PUT", paso3.Method);
        Assert.Equal("?oauth_token=RT&oauth_verifier=VER&token_ttl=86400", paso3.Query);
        // Step three repeats the options of step one unchanged as its body.
        Assert.Equal(paso1.Text, paso3.Text);

        var oauth = parserPeticiones.oauth!;
        Assert.Equal((TokenScript.ConsumerKey, TokenScript.ConsumerSecret, Email, "AT1", "ATS1"),
            (oauth.oauth_consumer_key, oauth.consumer_secret, oauth.requester_email, oauth.oauth_token, oauth.token_secret));
        Assert.False(parserPeticiones.isLoadingNewToken);
        Assert.Equal(["NUEVO TOKEN", "PASO 1 COMPLETADO", "PASO 2 COMPLETADO", "PASO 3 COMPLETADO", "TOKEN RECIBIDO"], LogLines);
    }

    [Fact]
    public void NoLogLineCarriesASecretOrToken()
    {
        Backend.Script = r => tokens.Answer(r) ?? ScriptedBackend.Answer.Ok("{}");

        Run(parserPeticiones.InitSecureAPI(Email, _ => { }));
        // Adds a signed request after the exchange, so that lines logged while the new token is in
        // use are checked as well.
        Run(parserPeticiones.rutinaPeticion(Api + "verifysecuretoken", _ => { }, _ => { }, true));

        Assert.NotEmpty(LogLines);
        Assert.All(LogLines, l => Assert.DoesNotContain(TokenScript.ConsumerSecret, l));
        Assert.All(LogLines, l => Assert.DoesNotContain("ATS1", l));
        Assert.All(LogLines, l => Assert.DoesNotContain("AT1", l));
    }

    [Fact]
    public void AnAcquisitionWhileOneRunsIsAnsweredWithSuccessAtOnce()
    {
        // Leaves the credentials request unanswered, which keeps the guard set while the second
        // call arrives.
        Backend.Script = r => r.Path == "/api/secure" ? ScriptedBackend.Answer.Never : new(404, string.Empty);
        var first = Start(parserPeticiones.InitSecureAPI(Email, _ => { }));
        Assert.True(parserPeticiones.isLoadingNewToken);

        bool? second = null;
        var other = Start(parserPeticiones.InitSecureAPI("otro@tavix.es", f => second = f));

        Assert.True(other.IsDone);
        // The callback receives a failure flag, so false means success. The second caller hears it
        // at once, before any token has arrived.
        Assert.False(second);
        // Waits in real time, because the request reaches the backend outside the loop; loop time
        // stands still meanwhile.
        Assert.True(SpinWait.SpinUntil(() => Backend.Requests.Count == 1, TimeSpan.FromSeconds(10)));
        // Lets the unanswered request run into its time-out, which ends the first acquisition and
        // frees the guard.
        Loop.RunFor(5.1);
        Assert.True(first.IsDone);
        Assert.False(parserPeticiones.isLoadingNewToken);
        Assert.Single(Backend.To("/api/secure"));
    }

    [Fact]
    public void AStoppedAcquisitionReleasesTheGuard()
    {
        Backend.Script = _ => ScriptedBackend.Answer.Never;
        var task = Start(parserPeticiones.InitSecureAPI(Email, _ => { }));

        // Stopping ends the routine halfway, so the release can't depend on reaching its last
        // statement. A guard left set would answer later acquisitions with success without
        // fetching a token.
        Host.StopCoroutine(task);

        Assert.False(parserPeticiones.isLoadingNewToken);
    }

    /// <summary>
    /// Four ways to get no usable credentials: a refused status, an error envelope under status
    /// 200, a body that isn't JSON, and a payload with the key but no secret.
    /// </summary>
    [Theory]
    [InlineData(401, "{\"error\":true}")]
    [InlineData(200, "{\"error\":true,\"objeto\":{}}")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"error\":false,\"objeto\":{\"osr_consumer_key\":\"k\"}}")]
    public void WithoutConsumerCredentialsTheAcquisitionFails(int status, string body)
    {
        Backend.Script = _ => new(status, body);
        bool? failed = null;

        Run(parserPeticiones.InitSecureAPI(Email, f => failed = f));

        Assert.True(failed);
        Assert.Contains("TOKEN FALLO", LogLines);
        // One request in total: no OAuth step is tried without credentials.
        Assert.Single(Backend.Requests);
        Assert.False(parserPeticiones.isLoadingNewToken);
    }

    [Fact]
    public void WhenStepOneFailsStepsTwoAndThreeAreNotSentAndTheCallerStillHearsSuccess()
    {
        Backend.Script = r => r.Path == "/oauth/paso1.php" ? new(401, "no") : tokens.Answer(r) ?? new(404, string.Empty);
        bool? failed = null;

        Run(parserPeticiones.InitSecureAPI(Email, f => failed = f));

        // The flag reports on the credentials request. A failed later step shows in the log and in
        // an empty oauth_token, so a caller that needs the token has to look there.
        Assert.False(failed);
        Assert.Equal(["/api/secure", "/oauth/paso1.php"], Backend.Requests.Select(r => r.Path));
        Assert.Equal(string.Empty, parserPeticiones.oauth!.oauth_token);
        Assert.Contains("PASO 1 FALLO", LogLines);
    }

    [Fact]
    public void AnUnreadableStepThreeAnswerLeavesNoToken()
    {
        // This answer has no blank line and no secret, so ReadAccessToken finds no pair in it.
        Backend.Script = r => r.Path == "/oauth/paso3.php" ? new(200, "oauth_token=AT") : tokens.Answer(r) ?? new(404, string.Empty);

        Run(parserPeticiones.InitSecureAPI(Email, _ => { }));

        // Both values stay empty together; the token that was present isn't stored without its
        // secret.
        Assert.Equal((string.Empty, string.Empty), (parserPeticiones.oauth!.oauth_token, parserPeticiones.oauth.token_secret));
        Assert.Contains("PASO 3 FALLO", LogLines);
    }

    [Fact]
    public void ResumingBeforeAnySignInDoesNotContactTheBackend()
    {
        var check = new SceneObject("check").AddComponent<TestSecureApi>();

        Loop.World.NotifyPause(true);
        Loop.World.NotifyPause(false);
        // Gives a token check time to send something, so that the empty request list means
        // something.
        Loop.RunFor(1);

        Assert.False(check.isPaused);
        Assert.Empty(Backend.Requests);
        Assert.Contains("RESUME", LogLines);
    }

    [Fact]
    public void TheFirstNotificationOnlyClearsTheFirstTimeFlag()
    {
        parserPeticiones.oauth = new OauthController();
        Backend.Script = _ => ScriptedBackend.Answer.Ok("{}");
        var check = new SceneObject("check").AddComponent<TestSecureApi>();

        // The first notification takes no part in the pause handling, so no check follows it.
        Loop.World.NotifyPause(false);
        Loop.RunFor(1);
        Assert.False(check.isFirstTime);
        Assert.Empty(Backend.Requests);

        Loop.World.NotifyPause(true);
        Loop.World.NotifyPause(false);
        Assert.True(Loop.RunUntilPosted(() => LogLines.Contains("El token actual es correcto")));
        // One entry of each kind: the first notification logged neither.
        Assert.Equal(["PAUSE", "RESUME"], LogLines.Where(l => l is "PAUSE" or "RESUME"));
        Assert.Single(Backend.To("/api/verifysecuretoken"));
    }

    [Fact]
    public void ARejectedTokenIsRenewedForTheSignedInUser()
    {
        gestorDatos.Instance.currentUser = new Usuario { id = Email };
        parserPeticiones.oauth = new OauthController();
        // A token starting with AT, as TokenScript issues, is accepted. The empty one set above
        // gets an error envelope under status 200, so the rejection has to be read from the body
        // and not from the status.
        Backend.Script = r => tokens.Answer(r) ?? (r.Authorization.Contains("oauth_token=\"AT") ? ScriptedBackend.Answer.Ok("{}") : new(200, "{\"error\":true}"));

        Run(TestSecureApi.RutinaTest());

        Assert.Contains("Se necesita renovar el token", LogLines);
        Assert.Contains("Se ha renovado el token correctamente", LogLines);
        // The renewal takes the address from currentUser, since no caller passes one in.
        Assert.Equal("{\"osr_requester_email\":\"" + Email + "\"}", Assert.Single(Backend.To("/api/secure")).Authorization);
        Assert.Equal("AT1", parserPeticiones.oauth!.oauth_token);
    }
}
