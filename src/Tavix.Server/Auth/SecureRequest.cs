using System.Text.Json;

namespace Tavix.Server.Auth;

/// <summary>
/// What "secure" is asked with: the JSON text of its "Authorization" header, holding the account's e-mail address
/// ("osr_requester_email") and, for a user account, the renewal ticket of the device ("osr_renewal_ticket") and the
/// device's id ("osr_device_id").
/// </summary>
public sealed record SecureRequest(string Email, string Ticket, string DeviceId)
{
    /// <summary>Reads the header; null when it is not a JSON object with a non-empty address.</summary>
    public static SecureRequest? Parse(string header)
    {
        try
        {
            using var json = JsonDocument.Parse(header);
            var root = json.RootElement;
            return root.ValueKind == JsonValueKind.Object && Text(root, "osr_requester_email") is { Length: > 0 } email
                ? new SecureRequest(email, Text(root, "osr_renewal_ticket") ?? "", Text(root, "osr_device_id") ?? "")
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
