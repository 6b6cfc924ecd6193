using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Api;

/// <summary>
/// A fixed-window limit of requests per key (an account), counted in the database, so that every instance on one
/// database takes from the same window. Windows start at multiples of their length on the server clock.
/// </summary>
public sealed class KeyedRateLimit(Database database, ServerClock clock, string scope, int permits, TimeSpan window)
{
    private readonly long windowSeconds = Math.Max(1, (long)window.TotalSeconds);

    /// <summary>Takes one permit for <paramref name="key"/>; false when its window is used up.</summary>
    public bool TryTake(string key)
    {
        var start = clock.UnixNow / windowSeconds * windowSeconds;
        using var connection = database.Open();
        // One statement: two instances taking at once each count, and neither reads a count the other is changing.
        var taken = connection.Scalar(
            """
            INSERT INTO rate_windows (scope, key, window_start, taken) VALUES ($s, $k, $w, 1)
            ON CONFLICT (scope, key) DO UPDATE SET
                taken = CASE WHEN rate_windows.window_start = excluded.window_start THEN rate_windows.taken + 1 ELSE 1 END,
                window_start = excluded.window_start
            RETURNING taken
            """,
            ("$s", scope), ("$k", key.ToLowerInvariant()), ("$w", start));
        return Convert.ToInt64(taken) <= permits;
    }
}
