using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tavix.Server.Api;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Accounts;

/// <summary>
/// Limits on password restore: per caller address on every restore request (ASP.NET Core's rate limiter, policy
/// <see cref="PerAddress"/>, counted by each instance), and per account on the codes mailed (counted in the database,
/// so several instances together mail no more).
/// </summary>
public sealed class RestoreLimits(Microsoft.Extensions.Options.IOptions<ServerSettings> options, Database database, ServerClock clock)
{
    /// <summary>The rate-limiter policy of the restore endpoints.</summary>
    public const string PerAddress = "restore-per-address";

    private readonly KeyedRateLimit codes = new(database, clock, "restore-codes", options.Value.RestoreCodesPerAccount,
        TimeSpan.FromMinutes(options.Value.RestoreWindowMinutes));

    /// <summary>Takes one mailed code of <paramref name="userId"/>'s window; false when it is used up.</summary>
    public bool TryMailCode(string userId) => codes.TryTake(userId);

    /// <summary>Registers the per-address policy, answering 429 in the envelope.</summary>
    public static void AddPolicies(IServiceCollection services, ServerSettings settings) => services.AddRateLimiter(limiter =>
    {
        limiter.AddPolicy(PerAddress, http => RateLimitPartition.GetFixedWindowLimiter(CallerAddress.Of(http), _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = settings.RestoreRequestsPerAddress,
            Window = TimeSpan.FromMinutes(settings.RestoreWindowMinutes),
            QueueLimit = 0,
        }));
        limiter.OnRejected = (rejected, _) =>
            new ValueTask(Envelope.TooManyAnswer("Demasiadas peticiones; inténtelo más tarde").ExecuteAsync(rejected.HttpContext));
    });
}
