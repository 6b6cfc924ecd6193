namespace Tavix.Server.Tests.Support;

/// <summary>A clock the tests move by hand.</summary>
public sealed class TestClock : TimeProvider
{
    private DateTimeOffset now = DateTimeOffset.UtcNow;

    /// <summary>The clock's current moment.</summary>
    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => now += by;

    /// <summary>Seconds since 1970 at the clock's moment.</summary>
    public long UnixNow => now.ToUnixTimeSeconds();
}
