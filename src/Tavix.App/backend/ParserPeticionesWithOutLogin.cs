using System.Collections;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.backend;

/// <summary>
/// Requests that must work before a user has a token (user check, password restore, version, master device):
/// they carry the build's fixed access token (from the settings) instead of a signature; no renewal, no repetition.
/// </summary>
public static class ParserPeticionesWithOutLogin
{
    private const string FormContentType = "application/x-www-form-urlencoded";

    /// <summary>GET with a 5 s time-out; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticion(string peticion, Action<string> respuesta, Action<long> responseCode) =>
        Send(new WebRequest(peticion, "GET") { Timeout = 5 }, true, responseCode, respuesta);

    /// <summary>PUT of a UTF-8 text body; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPUT(string peticion, string body, Action<string> respuesta, Action<long> responseCode) =>
        Send(WebRequest.Put(peticion, body), true, responseCode, respuesta);

    /// <summary>PUT of bytes; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPUT(string peticion, byte[] bodyBytes, Action<string> respuesta, Action<long> responseCode) =>
        Send(WebRequest.Put(peticion, bodyBytes), true, responseCode, respuesta);

    /// <summary>POST with an empty body; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPOST(string peticion, Action<string> respuesta, Action<long> responseCode) =>
        Send(WebRequest.Post(peticion, string.Empty), true, responseCode, respuesta);

    /// <summary>PUT of picture bytes without a content type; callbacks: code, body text.</summary>
    public static IEnumerator rutinaPeticionPOSTImages(string peticion, byte[] tex, Action<string> respuesta, Action<long> responseCode) =>
        Send(WebRequest.Put(peticion, tex), false, responseCode, respuesta);

    /// <summary>DELETE; callback: code only.</summary>
    public static IEnumerator rutinaPeticionDelete(string peticion, Action<long> responseCode) =>
        Send(WebRequest.Delete(peticion), true, responseCode, null);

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

    private static IEnumerator Send(WebRequest www, bool formContentType, Action<long> responseCode, Action<string>? respuesta)
    {
        using (www)
        {
            Log.Info("Peticion utilizadas: " + www.Url);
            www.SetRequestHeader("Authorization", AppSettings.Current.FixedAccessToken);
            if (formContentType)
            {
                www.SetRequestHeader("Content-Type", FormContentType);
            }

            yield return www.SendWebRequest();
            responseCode(www.ResponseCode);
            respuesta?.Invoke(www.Text);
        }
    }
}
