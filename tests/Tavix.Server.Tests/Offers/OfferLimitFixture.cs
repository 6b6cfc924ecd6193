using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Offers;

/// <summary>A server with small offer limits, so the attacks that would fill memory and disk stay small.</summary>
public sealed class OfferLimitFixture : ServerFixture
{
    /// <summary>Largest body accepted.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Disk per account.</summary>
    public const int QuotaBytes = 150 * 1024;

    /// <summary>Uploads per account and window.</summary>
    public const int UploadsPerWindow = 5;

    /// <inheritdoc />
    protected override IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?>
    {
        ["Tavix:MaxOfferBytes"] = MaxBytes.ToString(),
        ["Tavix:OfferQuotaBytes"] = QuotaBytes.ToString(),
        ["Tavix:OfferUploadsPerWindow"] = UploadsPerWindow.ToString(),
        ["Tavix:OfferUploadWindowSeconds"] = "3600",
    };
}
