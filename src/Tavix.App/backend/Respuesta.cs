using System.Text.Json.Nodes;
using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>The code and body a request delivered through its callbacks, and the readings the endpoints make of them.</summary>
/// <remarks>Readings never throw: an unreadable answer is logged and read as a failure.</remarks>
internal sealed class Respuesta
{
    /// <summary>The status code (0 when no answer arrived).</summary>
    public long code { get; private set; }

    /// <summary>The body text.</summary>
    public string body { get; private set; } = string.Empty;

    /// <summary>Status 200 or 201.</summary>
    public bool valida => ResponseEnvelope.peticionValida(code);

    /// <summary>The code callback.</summary>
    public void Code(long value) => code = value;

    /// <summary>The body callback.</summary>
    public void Body(string value) => body = value;

    /// <summary>A valid array answer as records, or null when the answer is not valid, not an array or a record cannot be read.</summary>
    public List<T>? Lista<T>(Func<JsonObject, T> create) => valida ? Read(() => ResponseEnvelope.parsePeticionArray(body, create, out var records) ? records : null) : null;

    /// <summary>A valid answer whose envelope is ok, as a record of its payload; null otherwise.</summary>
    public T? Objeto<T>(Func<JsonObject, T> create) where T : class =>
        valida ? Read(() => ResponseEnvelope.parsePeticion(body, out var objeto) && objeto is not null ? create(objeto) : null) : null;

    /// <summary>The envelope's "error" is false; an unreadable body counts as an error.</summary>
    public bool EnvelopeOk() => Read(() => ResponseEnvelope.peticionValidaOK(body));

    /// <summary>Runs a reading of the answer; an exception is logged and gives the default.</summary>
    public T? Read<T>(Func<T?> reading)
    {
        try
        {
            return reading();
        }
        catch (Exception ex)
        {
            // Whatever the backend sent, a bad answer must end as a failure of the request, not as an exception.
            Log.Error("Respuesta no valida: " + ex.Message);
            return default;
        }
    }
}
