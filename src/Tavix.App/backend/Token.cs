namespace Tavix.App.backend;

/// <summary>Consumer credentials of a user as the backend hands them out.</summary>
public sealed class Token
{
    /// <summary>The consumer key.</summary>
    public string osr_consumer_key { get; set; } = string.Empty;

    /// <summary>The consumer secret.</summary>
    public string osr_consumer_secret { get; set; } = string.Empty;

    /// <summary>The renewal ticket that replaces the one shown; empty for a QR catalogue code, which needs none.</summary>
    public string osr_renewal_ticket { get; set; } = string.Empty;
}
