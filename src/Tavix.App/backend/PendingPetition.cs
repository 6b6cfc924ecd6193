using Tavix.App.core;

namespace Tavix.App.backend;

/// <summary>One queued offer upload: the offer header and the request body exactly as it was to be uploaded.</summary>
public class PendingPetition(Offer offer, byte[] body)
{
    /// <summary>The offer of the visit.</summary>
    public Offer offer { get; set; } = offer;

    /// <summary>The request body of the upload.</summary>
    public byte[] body { get; set; } = body;
}
