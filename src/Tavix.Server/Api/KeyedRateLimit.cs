using System.Threading.RateLimiting;

namespace Tavix.Server.Api;

/// <summary>A fixed-window limit of requests per key (an account, a caller's address), on .NET's rate limiter.</summary>
public sealed class KeyedRateLimit(int permits, TimeSpan window) : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter = PartitionedRateLimiter.Create<string, string>(key =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = window,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>Takes one permit for <paramref name="key"/>; false when its window is used up.</summary>
    public bool TryTake(string key)
    {
        using var lease = limiter.AttemptAcquire(key.ToLowerInvariant());
        return lease.IsAcquired;
    }

    /// <summary>Stops the limiter's timer.</summary>
    public void Dispose() => limiter.Dispose();
}
