using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.backend;

/// <summary>
/// The rules for judging a backend answer: the HTTP success rule and the JSON envelope ("error", "objeto")
/// every endpoint answers with. Both request components answer through these.
/// </summary>
/// <remarks>A body that is not an object with a boolean "error" throws <see cref="FormatException"/>; callers judge the status first.</remarks>
internal static class ResponseEnvelope
{
    /// <summary>True exactly for the status codes 200 and 201.</summary>
    public static bool peticionValida(long responseCode) => responseCode is 200 or 201;

    /// <summary>True when the envelope's "error" is false.</summary>
    public static bool peticionValidaOK(string respuesta) => !IsError(Parse(respuesta));

    /// <summary>
    /// True when "error" is false, handing out "objeto" as a dictionary (none when absent or not an object);
    /// with "error" true, false and "objeto" when present (error details such as "codigoError").
    /// </summary>
    public static bool parsePeticion(string respuesta, out JsonObject? dictionary)
    {
        var envelope = Parse(respuesta);
        var error = IsError(envelope);
        if (!envelope.TryGetPropertyValue("objeto", out var objeto))
        {
            if (error)
            {
                Log.Error("The given key 'objeto' was not present in the dictionary.");
            }

            dictionary = null;
            return !error;
        }

        dictionary = objeto as JsonObject;
        return !error;
    }

    /// <summary>With "error" false, true and the elements of the "objeto" array as dictionaries; else false and none.</summary>
    public static bool parsePeticionArray(string respuesta, out List<JsonObject>? dictionary)
    {
        var envelope = Parse(respuesta);
        if (IsError(envelope))
        {
            dictionary = null;
            return false;
        }

        dictionary = Payload(envelope).Select(e => e as JsonObject ?? throw new FormatException("Un elemento de \"objeto\" no es un objeto")).ToList();
        return true;
    }

    /// <summary>With "error" false, true and each element of the "objeto" array made into a record by <paramref name="create"/>; else false and none.</summary>
    /// <remarks>
    /// Reads the answer's UTF-8 once and gives <paramref name="create"/> one element at a time, so a catalogue of
    /// thousands of products never stands in memory as one document: the cost grows with the answer, not faster.
    /// Judges the answer as <see cref="parsePeticionArray(string, out List{JsonObject}?)"/> does.
    /// </remarks>
    public static bool parsePeticionArray<T>(string respuesta, Func<JsonObject, T> create, out List<T>? records)
    {
        // Pooled: a large catalogue's answer would otherwise be a fresh large-object allocation on every sync.
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(respuesta.Length));
        try
        {
            return ReadRecords(buffer.AsSpan(0, Encoding.UTF8.GetBytes(respuesta, buffer)), create, out records);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static bool ReadRecords<T>(ReadOnlySpan<byte> utf8, Func<JsonObject, T> create, out List<T>? records)
    {
        bool? error = null;
        List<Range>? elements = null;
        try
        {
            var reader = new Utf8JsonReader(utf8);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new FormatException("La respuesta no es un objeto JSON");
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name == "error")
                {
                    error = reader.TokenType is JsonTokenType.True or JsonTokenType.False ? reader.GetBoolean() : null;
                }
                else if (name == "objeto")
                {
                    elements = reader.TokenType == JsonTokenType.StartArray ? Elements(ref reader) : null;
                }
                else
                {
                    reader.Skip();
                }
            }

            // Trailing content after the envelope is as unreadable as a broken one.
            if (reader.Read())
            {
                throw new JsonException("contenido tras el objeto");
            }
        }
        catch (JsonException ex)
        {
            throw new FormatException("La respuesta no es JSON: " + ex.Message, ex);
        }

        if (error ?? throw new FormatException("La respuesta no tiene un \"error\" booleano"))
        {
            records = null;
            return false;
        }

        var list = elements ?? throw new FormatException("\"objeto\" no es una lista");
        records = new List<T>(list.Count);
        foreach (var range in list)
        {
            var element = JsonNode.Parse(utf8[range]) as JsonObject ?? throw new FormatException("Un elemento de \"objeto\" no es un objeto");
            records.Add(create(element));
        }

        return true;
    }

    // Where each element of the array under the reader lies in the text; the reader ends on the array's end.
    private static List<Range> Elements(ref Utf8JsonReader reader)
    {
        var ranges = new List<Range>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            ranges.Add(start..(int)reader.BytesConsumed);
        }

        return ranges;
    }

    /// <summary>With "error" false, true and the text form of each element of the "objeto" array; else false and none.</summary>
    public static bool parsePeticionListaSimple(string respuesta, out List<string>? dictionary)
    {
        var envelope = Parse(respuesta);
        if (IsError(envelope))
        {
            dictionary = null;
            return false;
        }

        dictionary = Payload(envelope).Select(e => JsonText.Of(e) ?? string.Empty).ToList();
        return true;
    }

    /// <summary>Logs an answer whose status is neither 200 nor 201.</summary>
    public static void ShowLog(WebRequest www)
    {
        if (www.ResponseCode != 0 && !peticionValida(www.ResponseCode))
        {
            Log.Error("Peticion no valida: " + www.ResponseCode + " : " + www.Text);
        }
    }

    private static JsonObject Parse(string respuesta)
    {
        try
        {
            return JsonNode.Parse(respuesta) as JsonObject ?? throw new FormatException("La respuesta no es un objeto JSON");
        }
        catch (JsonException ex)
        {
            throw new FormatException("La respuesta no es JSON: " + ex.Message, ex);
        }
    }

    private static bool IsError(JsonObject envelope) =>
        envelope["error"] is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? v.GetValue<bool>()
            : throw new FormatException("La respuesta no tiene un \"error\" booleano");

    private static JsonArray Payload(JsonObject envelope) =>
        envelope["objeto"] as JsonArray ?? throw new FormatException("\"objeto\" no es una lista");
}
