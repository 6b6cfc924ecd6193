using System.Text.Json.Serialization;

namespace Tavix.Server.Auth;

/// <summary>
/// Consumer credentials of "secure"; <c>osr_renewal_ticket</c>, the ticket that replaces the one shown, is left out for a
/// QR catalogue code, which shows none.
/// </summary>
public sealed record ConsumerAnswer(
    string osr_consumer_key,
    string osr_consumer_secret,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? osr_renewal_ticket);
