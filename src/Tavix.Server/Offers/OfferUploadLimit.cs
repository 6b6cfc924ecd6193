using Microsoft.Extensions.Options;
using Tavix.Server.Api;
using Tavix.Server.Configuration;

namespace Tavix.Server.Offers;

/// <summary>How many offer uploads each account may start in a window.</summary>
public sealed class OfferUploadLimit(IOptions<ServerSettings> options) : IDisposable
{
    private readonly KeyedRateLimit limit = new(options.Value.OfferUploadsPerWindow, TimeSpan.FromSeconds(options.Value.OfferUploadWindowSeconds));

    /// <summary>Takes one upload of <paramref name="accountId"/>'s window; false when it is used up.</summary>
    public bool TryStart(string accountId) => limit.TryTake(accountId);

    /// <summary>Stops the limiter.</summary>
    public void Dispose() => limit.Dispose();
}
