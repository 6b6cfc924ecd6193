using Microsoft.Extensions.Options;
using Tavix.Server.Api;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Offers;

/// <summary>How many offer uploads each account may start in a window.</summary>
public sealed class OfferUploadLimit(IOptions<ServerSettings> options, Database database, ServerClock clock)
{
    private readonly KeyedRateLimit limit = new(database, clock, "offer-uploads", options.Value.OfferUploadsPerWindow,
        TimeSpan.FromSeconds(options.Value.OfferUploadWindowSeconds));

    /// <summary>Takes one upload of <paramref name="accountId"/>'s window; false when it is used up.</summary>
    public bool TryStart(string accountId) => limit.TryTake(accountId);
}
