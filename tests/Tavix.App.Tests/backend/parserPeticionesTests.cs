/*
 * Runs the signed and unsigned request coroutines against a scripted backend and checks what was
 * sent, which callbacks ran and in what order. Each test sets Backend.Script, drives the coroutine
 * through the loop and then reads the recorded requests. The signed tests go through the Signed
 * helper, which turns an operation's name into a call and writes its callbacks into one list.
 * Credentials are static state, so InitializeAsync sets them anew before each test; the secrets
 * used in a signature then tell whether a request was made before or after a renewal.
 */
using System.Collections;
using System.Text;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.Tests.Support;

namespace Tavix.App.Tests.backend;

public sealed class parserPeticionesTests : ScriptedLoopFixture
{
    /// <summary>
    /// Plays the token exchange. Its Answer returns null for requests outside the exchange, so the
    /// scripts chain their own answer behind it with ??. The test framework builds a new instance
    /// per test, so each starts with a fresh script.
    /// </summary>
    private readonly TokenScript tokens = new();

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        gestorDatos.Instance.currentUser = new Usuario { id = "ana+ventas@tavix.es" };
        // These secrets mark a request as signed before a renewal; afterwards the signature must
        // match TokenScript.ConsumerSecret and "ATS1" instead.
        parserPeticiones.oauth = new OauthController { oauth_consumer_key = "old", consumer_secret = "olds", oauth_token = "stale", token_secret = "stales" };
    }

    /// <summary>
    /// The operation's name is not always the method on the wire: POSTImages is expected to send,
    /// and sign, a PUT. A null body marks an operation that takes none.
    /// </summary>
    public static TheoryData<string, string, string?, string> SignedOperations => new()
    {
        // operation, method sent (and signed), body, content type
        { "GET", "GET", null, "application/x-www-form-urlencoded" },
        { "PUT text", "PUT", "a=1&b=%C3%B1", "application/x-www-form-urlencoded" },
        { "PUT bytes", "PUT", "bytes", "application/x-www-form-urlencoded" },
        { "PUT2", "PUT", "bytes2", "application/x-www-form-urlencoded" },
        { "POST", "POST", string.Empty, "application/x-www-form-urlencoded" },
        { "POSTImages", "PUT", "png", "application/x-www-form-urlencoded" },
        { "DELETE", "DELETE", null, "application/x-www-form-urlencoded" },
    };

    [Theory]
    [MemberData(nameof(SignedOperations))]
    public void EverySignedOperationSendsItsMethodBodyAndASignatureOfThatMethod(string operation, string method, string? body, string contentType)
    {
        Backend.Script = _ => new(200, "answer");
        var calls = new List<string>();

        Run(Signed(operation, Api + "x?idEmpresa=1", body, calls, tokenSinRenovar: true));

        var seen = Assert.Single(Backend.Requests);
        Assert.Equal(method, seen.Method);
        Assert.Equal("?idEmpresa=1", seen.Query);
        Assert.Equal(body ?? string.Empty, seen.Text);
        Assert.Equal(contentType, seen.ContentType);
        // The signature is checked against the address without its query, although the request was
        // sent with ?idEmpresa=1.
        Assert.True(SignedHeader.IsSignedWith(seen.Authorization, method, Api + "x", "olds", "stales"));
        // DELETE has no text callback, so it leaves one entry. The others report the code before
        // the body, and callers may rely on that order.
        Assert.Equal(operation == "DELETE" ? ["code 200"] : ["code 200", "body answer"], calls);
    }

    [Fact]
    public void A401RenewsTheTokenOnceAndRepeatsTheRequestWithTheNewOne()
    {
        // The script asks tokens first, so the exchange takes nothing from this queue: the first
        // products request gets the 401 and the repeated one the 200. A third would throw on the
        // empty queue.
        var answers = new Queue<ScriptedBackend.Answer>([new(401, "{\"error\":true}"), ScriptedBackend.Answer.Ok("[]")]);
        Backend.Script = r => tokens.Answer(r) ?? answers.Dequeue();
        var calls = new List<string>();

        Run(Signed("GET", Api + "productos?idEmpresa=1", null, calls, tokenSinRenovar: true));

        // The callbacks run for both attempts, so a caller sees the 401 and its body before the
        // final answer and must cope with being called twice.
        Assert.Equal(["code 401", "body {\"error\":true}", "code 200", "body {\"error\":false,\"objeto\":[]}"], calls);
        var attempts = Backend.To("/api/productos");
        Assert.Equal(2, attempts.Count);
        Assert.True(SignedHeader.IsSignedWith(attempts[0].Authorization, "GET", Api + "productos", "olds", "stales"));
        Assert.True(SignedHeader.IsSignedWith(attempts[1].Authorization, "GET", Api + "productos", TokenScript.ConsumerSecret, "ATS1"));
        Assert.Contains("Se necesita renovar el token", LogLines);
    }

    [Fact]
    public void ARepeatedRequestThatMeets401AgainIsNotRenewedAgain()
    {
        Backend.Script = r => tokens.Answer(r) ?? new(401, "no");
        var calls = new List<string>();

        Run(Signed("PUT text", Api + "registro", "a=1", calls, tokenSinRenovar: true));

        Assert.Equal(["code 401", "body no", "code 401", "body no"], calls);
        // One request to /api/secure stands for one renewal. With two to /api/registro, the repeat
        // happened but its own 401 started nothing further, which keeps a permanent 401 from
        // looping.
        Assert.Single(Backend.To("/api/secure"));
        Assert.Equal(2, Backend.To("/api/registro").Count);
    }

    [Fact]
    public void ARequestMadeWhileATokenIsRenewedWaitsAndGoesWithTheNewToken()
    {
        // Holds back the answer to the exchange's third step, so the renewal stays unfinished for
        // as long as the test needs. The 20-second limit on the wait keeps a failing test from
        // blocking the backend for good.
        using var stepThree = new ManualResetEventSlim();
        Backend.Script = r =>
        {
            if (r.Path == "/oauth/paso3.php")
            {
                stepThree.Wait(TimeSpan.FromSeconds(20));
            }

            return tokens.Answer(r) ?? ScriptedBackend.Answer.Ok("[]");
        };
        var renewal = Start(parserPeticiones.InitSecureAPI("ana+ventas@tavix.es", _ => { }));
        // The renewal must have reached step three before the request starts; otherwise the two
        // would race and the request might go out with the old token.
        Assert.True(Loop.RunUntilPosted(() => Backend.To("/oauth/paso3.php").Count == 1));
        var calls = new List<string>();

        var request = Start(Signed("GET", Api + "productos?idEmpresa=1", null, calls, tokenSinRenovar: true));
        // Gives the loop time in which a request that did not wait would have shown up at the
        // backend. The gate opens only after that check.
        Loop.RunFor(2);
        Assert.Empty(Backend.To("/api/productos"));
        stepThree.Set();

        Assert.True(Loop.RunUntilPosted(() => request.IsDone && renewal.IsDone));
        var seen = Assert.Single(Backend.To("/api/productos"));
        // The first and only attempt already carries the new secrets, so waiting saved a 401 and a
        // repeat.
        Assert.True(SignedHeader.IsSignedWith(seen.Authorization, "GET", Api + "productos", TokenScript.ConsumerSecret, "ATS1"));
        Assert.Equal(["code 200", "body {\"error\":false,\"objeto\":[]}"], calls);
    }

    [Fact]
    public void AFailedRenewalLeavesTheCallerWithThe401()
    {
        // The renewal fails at /api/secure and the request itself also gets a 401; the two answers
        // differ only in their body.
        Backend.Script = r => r.Path == "/api/secure" ? new(401, "{\"error\":true}") : new(401, "no");
        var calls = new List<string>();

        Run(Signed("DELETE", Api + "favorito?idCorreo=a", null, calls, tokenSinRenovar: true));

        // A single code shows that the request is not repeated after a failed renewal and that the
        // 401 is not reported a second time.
        Assert.Equal(["code 401"], calls);
        Assert.Single(Backend.To("/api/favorito"));
        Assert.Contains("No se ha podido renovar el token", LogLines);
    }

    [Theory]
    [InlineData(403)]
    [InlineData(500)]
    public void AnswersOtherThan401AreHandedOverWithoutRetry(int status)
    {
        Backend.Script = _ => new(status, "x");
        var calls = new List<string>();

        Run(Signed("GET", Api + "x", null, calls, tokenSinRenovar: true));

        Assert.Equal([$"code {status}", "body x"], calls);
        Assert.Single(Backend.Requests);
        Assert.Contains($"Peticion no valida: {status} : x", LogLines);
    }

    [Fact]
    public void WithoutRenewalAllowedA401IsFinal()
    {
        // No token script is chained here, so an attempt to renew would appear as a second request
        // and break the Single check below.
        Backend.Script = _ => new(401, "x");
        var calls = new List<string>();

        Run(Signed("GET", Api + "x", null, calls, tokenSinRenovar: false));

        Assert.Equal(["code 401", "body x"], calls);
        Assert.Single(Backend.Requests);
    }

    [Theory]
    [InlineData("GET", 15.0)]
    [InlineData("PUT text", 15.0)]
    [InlineData("PUT bytes", 60.0)] // the caller's time-out
    [InlineData("PUT2", 15.0)]
    [InlineData("POST", 15.0)]
    [InlineData("POSTImages", 20.0)]
    [InlineData("DELETE", 20.0)]
    public void EverySignedOperationGivesUpAtItsTimeOutInLoopTimeWithCodeZero(string operation, double timeout)
    {
        Backend.Script = _ => ScriptedBackend.Answer.Never;
        var calls = new List<string>();
        var task = Start(Signed(operation, Api + "x", "b", calls, tokenSinRenovar: true));
        // Waits in real time until the request has arrived. The time-out is counted in loop time,
        // which moves only when the test runs the loop.
        Assert.True(SpinWait.SpinUntil(() => Backend.Requests.Count == 1, TimeSpan.FromSeconds(10)));

        // Brackets the limit from both sides: for GET the task must still run at 14.9 seconds and
        // be done at 15.1.
        Loop.RunFor(timeout - 0.1);
        Assert.False(task.IsDone);
        Loop.RunFor(0.2);

        Assert.True(task.IsDone);
        Assert.Equal("code 0", calls[0]);
        Assert.Equal(operation == "DELETE" ? 1 : 2, calls.Count);
        // DELETE has no second entry to look at, and for PUT2 the test leaves open which bytes are
        // handed out on a time-out. The rest must deliver an empty text.
        Assert.True(operation is "DELETE" or "PUT2" || calls[1] == "body ");
    }

    [Fact]
    public void UnsignedRequestsCarryTheFixedTokenAndOnlyTheGetHasATimeOut()
    {
        Backend.Script = _ => ScriptedBackend.Answer.Never;
        // Start values that a time-out cannot produce, so the later 0 and empty string prove that
        // both callbacks ran.
        long code = -1;
        var body = "unset";
        var get = Start(ParserPeticionesWithOutLogin.rutinaPeticion(Api + "version?idApp=tavix", b => body = b, c => code = c));
        var put = Start(ParserPeticionesWithOutLogin.rutinaPeticionPUT(Api + "contrasennacorreo", "idUsuario=a", _ => { }, _ => { }));
        Assert.True(SpinWait.SpinUntil(() => Backend.Requests.Count == 2, TimeSpan.FromSeconds(10)));

        // The GET must still wait at 4.9 seconds and have given up at 5.1.
        Loop.RunFor(4.9);
        Assert.False(get.IsDone);
        Loop.RunFor(0.2);

        Assert.True(get.IsDone);
        Assert.Equal(0, code);
        Assert.Equal(string.Empty, body);
        // Another 600 seconds of loop time, in coarse frames to keep the step count low, and the
        // PUT is still waiting for its answer.
        Loop.RunFor(600, frame: 0.5);
        Assert.False(put.IsDone);
        Assert.All(Backend.Requests, r => Assert.Equal("0123456789abcdef0123456789abcdef", r.Authorization));
        Assert.All(Backend.Requests, r => Assert.Equal("application/x-www-form-urlencoded", r.ContentType));
    }

    [Fact]
    public void UnsignedPictureUploadIsAPutWithoutContentType()
    {
        Backend.Script = _ => new(201, "ok");
        var calls = new List<string>();

        Run(ParserPeticionesWithOutLogin.rutinaPeticionPOSTImages(Api + "img", "png"u8.ToArray(), b => calls.Add("body " + b), c => calls.Add("code " + c)));

        var seen = Assert.Single(Backend.Requests);
        Assert.Equal("PUT", seen.Method);
        // Unlike the signed picture upload, which is expected to send the form content type, this
        // one must send no such header.
        Assert.Null(seen.ContentType);
        Assert.Equal("png", seen.Text);
        Assert.Equal(["code 201", "body ok"], calls);
    }

    [Fact]
    public void PasswordQueryValuesNeverReachTheLog()
    {
        Backend.Script = _ => new(404, "{\"error\":true}");

        Run(ParserPeticionesWithOutLogin.rutinaPeticion(Api + "usuario?idusuario=a%40b.es&password=S3cr3t", _ => { }, _ => { }));
        Run(parserPeticiones.rutinaPeticion(Api + "x?password=S3cr3t&y=1", _ => { }, _ => { }, false));

        // Finding the masked form proves that an address was logged at all; without it, the check
        // below would also pass on an empty log.
        Assert.Contains(LogLines, l => l.Contains("password=******"));
        Assert.DoesNotContain(LogLines, l => l.Contains("S3cr3t"));
    }

    /// <summary>
    /// Maps an operation's name to its coroutine and records each callback as "code n" or "body
    /// text" in the order it runs. Nothing is checked here; the caller must pass the result to Run
    /// or Start. Only "PUT bytes" is given a time-out, the 60 seconds that the time-out test
    /// expects for it. An unknown name throws, so a typing error in the test data cannot pass
    /// unnoticed.
    /// </summary>
    private static IEnumerator Signed(string operation, string url, string? body, List<string> calls, bool tokenSinRenovar)
    {
        Action<string> text = b => calls.Add("body " + b);
        Action<long> code = c => calls.Add("code " + c);
        var bytes = Encoding.UTF8.GetBytes(body ?? string.Empty);
        return operation switch
        {
            "GET" => parserPeticiones.rutinaPeticion(url, text, code, tokenSinRenovar),
            "PUT text" => parserPeticiones.rutinaPeticionPUT(url, body!, text, code, tokenSinRenovar),
            "PUT bytes" => parserPeticiones.rutinaPeticionPUT(url, bytes, text, code, tokenSinRenovar, 60),
            "PUT2" => parserPeticiones.rutinaPeticionPUT2(url, bytes, b => calls.Add("body " + Encoding.UTF8.GetString(b)), code, tokenSinRenovar),
            "POST" => parserPeticiones.rutinaPeticionPOST(url, text, code, tokenSinRenovar),
            "POSTImages" => parserPeticiones.rutinaPeticionPOSTImages(url, bytes, text, code, tokenSinRenovar),
            "DELETE" => parserPeticiones.rutinaPeticionDelete(url, code, tokenSinRenovar),
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };
    }
}
