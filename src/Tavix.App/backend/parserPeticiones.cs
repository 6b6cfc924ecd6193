using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.backend;

/// <summary>
/// Signed requests to the backend: each carries the OAuth header of the shared <see cref="oauth"/>; a 401 leads
/// to one token renewal and one repetition of the request, whose results replace those of the first attempt.
/// </summary>
/// <remarks>
/// Every operation is a resumable task that calls its callbacks (code first, then body) before it ends.
/// A request is sent at most twice; any answer other than 401 reaches the caller as it is. While a token acquisition
/// runs, requests wait for it to end (or fail) and are then signed with what it left.
/// </remarks>
public static class parserPeticiones
{
    private const double DefaultTimeout = 15;
    private const double LongTimeout = 20;

    /// <summary>Longest wait, in seconds of loop time, for a running token acquisition before a request goes anyway.</summary>
    public const double RenewalWait = 30;

    /// <summary>Holder of the current credentials; replaced at every token acquisition, none before the first.</summary>
    public static OauthController? oauth { get; set; }

    /// <summary>A token acquisition is running.</summary>
    public static bool isLoadingNewToken { get; set; }

    /// <summary>Obtains consumer credentials and an access token for <paramref name="email"/>; <paramref name="falloTokens"/> gets true on failure.</summary>
    /// <remarks>
    /// While another acquisition runs this reports success at once. A failure inside the three-step exchange is
    /// not reported: it shows up as 401 answers later, which renew again.
    /// </remarks>
    public static IEnumerator InitSecureAPI(string email, Action<bool> falloTokens)
    {
        if (isLoadingNewToken)
        {
            falloTokens(false);
            yield break;
        }

        Log.Info("NUEVO TOKEN");
        isLoadingNewToken = true;
        try
        {
            var controller = new OauthController();
            oauth = controller;
            Token? keys = null;
            yield return RenewalProof.GetKeys(controller, email, t => keys = t);
            if (keys is null)
            {
                Log.Info("TOKEN FALLO");
                isLoadingNewToken = false;
                falloTokens(true);
                yield break;
            }

            yield return controller.GetAccessTokken(keys.osr_consumer_key, keys.osr_consumer_secret, email);
            Log.Info("TOKEN RECIBIDO");
            isLoadingNewToken = false;
            falloTokens(false);
        }
        finally
        {
            // Also when the task is stopped halfway, so that later renewals are not refused for the rest of the run.
            isLoadingNewToken = false;
        }
    }

    /// <summary>Signed GET, 15 s; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticion(string peticion, Action<string> respuesta, Action<long> responseCode, bool tokenSinRenovar) =>
        Send(new SignedCall(peticion, "GET", null, DefaultTimeout, responseCode, respuesta, null), tokenSinRenovar);

    /// <summary>Signed PUT of a UTF-8 text body, 15 s; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPUT(string peticion, string body, Action<string> respuesta, Action<long> responseCode, bool tokenSinRenovar) =>
        Send(new SignedCall(peticion, "PUT", Encoding.UTF8.GetBytes(body), DefaultTimeout, responseCode, respuesta, null), tokenSinRenovar);

    /// <summary>Signed PUT of bytes with the caller's time-out in seconds; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPUT(string peticion, byte[] bodyBytes, Action<string> respuesta, Action<long> responseCode, bool tokenSinRenovar, double timeout) =>
        Send(new SignedCall(peticion, "PUT", bodyBytes, timeout, responseCode, respuesta, null), tokenSinRenovar);

    /// <summary>Signed PUT of bytes with the caller's time-out, counting the bytes sent into <paramref name="progress"/>; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPUT(string peticion, byte[] bodyBytes, Action<string> respuesta, Action<long> responseCode, bool tokenSinRenovar, double timeout, UploadProgress progress) =>
        Send(new SignedCall(peticion, "PUT", bodyBytes, timeout, responseCode, respuesta, null, progress), tokenSinRenovar);

    /// <summary>Signed PUT of bytes, 15 s; callbacks: code, body bytes.</summary>
    public static IEnumerator rutinaPeticionPUT2(string peticion, byte[] bodyBytes, Action<byte[]> respuesta, Action<long> responseCode, bool tokenSinRenovar) =>
        Send(new SignedCall(peticion, "PUT", bodyBytes, DefaultTimeout, responseCode, null, respuesta), tokenSinRenovar);

    /// <summary>Signed POST with an empty body, 15 s; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPOST(string peticion, Action<string> respuesta, Action<long> responseCode, bool tokenSinRenovar) =>
        Send(new SignedCall(peticion, "POST", [], DefaultTimeout, responseCode, respuesta, null), tokenSinRenovar);

    /// <summary>Signed PUT of picture bytes, 20 s; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPOSTImages(string peticion, byte[] tex, Action<string> respuesta, Action<long> responseCode, bool tokenSinRenovar) =>
        Send(new SignedCall(peticion, "PUT", tex, LongTimeout, responseCode, respuesta, null), tokenSinRenovar);

    /// <summary>Signed DELETE, 20 s; callback: code only.</summary>
    public static IEnumerator rutinaPeticionDelete(string peticion, Action<long> responseCode, bool tokenSinRenovar) =>
        Send(new SignedCall(peticion, "DELETE", null, LongTimeout, responseCode, null, null), tokenSinRenovar);

    /// <summary>True exactly for 200 and 201.</summary>
    public static bool peticionValida(long responseCode) => ResponseEnvelope.peticionValida(responseCode);

    /// <summary>True when the envelope's "error" is false.</summary>
    public static bool peticionValidaOK(string respuesta) => ResponseEnvelope.peticionValidaOK(respuesta);

    /// <summary>The envelope's verdict and its "objeto" as a dictionary.</summary>
    public static bool parsePeticion(string respuesta, out JsonObject? dictionary) => ResponseEnvelope.parsePeticion(respuesta, out dictionary);

    /// <summary>The envelope's verdict and its "objeto" array as dictionaries.</summary>
    public static bool parsePeticionArray(string respuesta, out List<JsonObject>? dictionary) => ResponseEnvelope.parsePeticionArray(respuesta, out dictionary);

    /// <summary>The envelope's verdict and its "objeto" array as texts.</summary>
    public static bool parsePeticionListaSimple(string respuesta, out List<string>? dictionary) => ResponseEnvelope.parsePeticionListaSimple(respuesta, out dictionary);

    /// <summary>Logs an answer whose status is neither 200 nor 201.</summary>
    public static void ShowLog(WebRequest www) => ResponseEnvelope.ShowLog(www);

    private static IEnumerator Send(SignedCall call, bool tokenSinRenovar)
    {
        // A renewal replaces the credentials before it has them; a request signed meanwhile would carry empty ones.
        // The wait is bounded so that a renewal whose steps never answer cannot hold every request for good.
        var giveUp = Time.Elapsed + RenewalWait;
        while (isLoadingNewToken && Time.Elapsed < giveUp)
        {
            yield return null;
        }

        var isGet = call.Method == "GET";
        Log.Info("Peticion utilizadas: " + call.Url + (isGet ? " : " + Seconds() : string.Empty));
        using var www = new WebRequest(call.Url, call.Method, call.Body) { Timeout = call.Timeout, UploadProgress = call.Progress };
        // Before the first acquisition the header is built from empty credentials; the backend answers 401.
        www.SetRequestHeader("Authorization", (oauth ?? new OauthController()).generateFirma(call.Url, call.Method));
        www.SetRequestHeader("Content-Type", "application/x-www-form-urlencoded");
        yield return www.SendWebRequest();

        if (isGet)
        {
            Log.Info("Peticion finalizada: " + call.Url + ":" + www.Text + " : " + www.ResponseCode + " : " + Seconds());
        }

        call.Code(www.ResponseCode);
        call.Text?.Invoke(www.Text);
        call.Bytes?.Invoke(www.Data);
        ShowLog(www);

        if (tokenSinRenovar && www.ResponseCode == 401)
        {
            yield return RenewAndRepeat(call);
        }
    }

    private static IEnumerator RenewAndRepeat(SignedCall call)
    {
        Log.Error("Se necesita renovar el token");
        var failed = true;
        yield return TestSecureApi.RenovateToken(f => failed = f);
        if (!failed)
        {
            yield return Send(call, tokenSinRenovar: false);
        }
    }

    private static string Seconds() => Time.Elapsed.ToString(CultureInfo.InvariantCulture);

    private sealed record SignedCall(string Url, string Method, byte[]? Body, double Timeout, Action<long> Code, Action<string>? Text, Action<byte[]>? Bytes, UploadProgress? Progress = null);
}
