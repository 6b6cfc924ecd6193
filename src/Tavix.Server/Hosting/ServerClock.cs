namespace Tavix.Server.Hosting;

/// <summary>The clock of the server's own rules (token expiry, timestamp window, codes), kept apart from the framework's clock so tests can move it.</summary>
public sealed class ServerClock(TimeProvider time)
{
    /// <summary>The current moment.</summary>
    public DateTimeOffset Now => time.GetUtcNow();

    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public long UnixNow => time.GetUtcNow().ToUnixTimeSeconds();
}
