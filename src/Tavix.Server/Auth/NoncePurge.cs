using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;

namespace Tavix.Server.Auth;

/// <summary>Purges old nonces once a minute, so that a signed request only adds its own and never waits for a delete.</summary>
public sealed class NoncePurge(CredentialStore credentials, IOptions<ServerSettings> options, ILogger<NoncePurge> log) : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                credentials.ForgetOldNonces(options.Value.TimestampWindowSeconds);
            }
            catch (System.Data.Common.DbException e)
            {
                // A busy or full database is tried again at the next tick; the nonce check does not depend on it.
                log.LogWarning("Old nonces could not be purged: {Error}", e.Message);
            }
        }
    }
}
