using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Auth;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Auth;

/// <summary>Moves the server clock, so it has a server of its own.</summary>
public sealed class NonceWindowTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const int Window = 300;

    [Fact]
    public async Task ANonceStampedAheadOfTheClockIsStillRememberedBetweenOneAndTwoWindowsLater()
    {
        var client = await server.DemoAsync();
        var nonce = TestOAuth.Nonce();
        var ahead = server.Clock.UnixNow + Window - 10;

        var (first, _) = await client.SendSignedAsync(HttpMethod.Get, "verifysecuretoken", timestamp: ahead, nonce: nonce);
        server.Clock.Advance(TimeSpan.FromSeconds(Window + 100));
        // The purge that runs every minute must not forget it either.
        server.Server.Services.GetRequiredService<CredentialStore>().ForgetOldNonces(Window);
        var (replayed, _) = await client.SendSignedAsync(HttpMethod.Get, "verifysecuretoken", timestamp: ahead, nonce: nonce);

        Assert.Equal(HttpStatusCode.OK, first);
        Assert.Equal(HttpStatusCode.Unauthorized, replayed);
    }
}
