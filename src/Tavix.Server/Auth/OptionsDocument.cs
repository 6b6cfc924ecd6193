using System.Text.Json;

namespace Tavix.Server.Auth;

/// <summary>The options document the app sends in steps 1 and 3 of the token exchange; only the consumer credentials are read.</summary>
public sealed record OptionsDocument(string ConsumerKey, string ConsumerSecret)
{
    /// <summary>Largest document read, in bytes.</summary>
    private const int MaxBytes = 16 * 1024;

    /// <summary>Reads the document from the request body, or null when it is not a JSON object with both members.</summary>
    public static async Task<OptionsDocument?> ReadAsync(HttpRequest request)
    {
        var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer, request.HttpContext.RequestAborted);
        if (buffer.Length > MaxBytes)
        {
            return null;
        }

        try
        {
            using var json = JsonDocument.Parse(buffer.ToArray());
            return json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty("consumer_key", out var key) && key.ValueKind == JsonValueKind.String
                && json.RootElement.TryGetProperty("consumer_secret", out var secret) && secret.ValueKind == JsonValueKind.String
                ? new OptionsDocument(key.GetString()!, secret.GetString()!)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
