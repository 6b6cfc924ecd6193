/*
 * Checks how long an access token stays valid by moving the server's clock forward instead of
 * waiting. The clock is not set back, so each test signs in first and counts from the time it
 * finds.
 */
using System.Net;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Auth;

/// <summary>Moves the server clock, so it has a server of its own.</summary>
public sealed class TokenExpiryTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task ATokenExpiresAfterItsLifetimeAndANewExchangeWorksAgain()
    {
        var client = await server.DemoAsync();
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("verifysecuretoken")).Status);

        // One second more than a day of 86400 seconds, just past the lifetime.
        server.Clock.Advance(TimeSpan.FromSeconds(86401));
        var (expired, _) = await client.SendSignedAsync(HttpMethod.Get, "verifysecuretoken");
        // Signing in again happens at the advanced time, so the new token counts from there.
        await client.SignInAsync(server.Server.Secrets.DemoAccountId, server.Server.Secrets.DemoPassword);
        var (renewed, _) = await client.SendSignedAsync(HttpMethod.Get, "verifysecuretoken");

        Assert.Equal(HttpStatusCode.Unauthorized, expired);
        Assert.Equal(HttpStatusCode.OK, renewed);
    }

    [Fact]
    public async Task ALifetimeAboveTheMaximumIsCutToOneDay()
    {
        var client = await server.DemoAsync();
        // Asks for 864000 seconds. If the server granted them, the token would still work after
        // the 86401 seconds below.
        await client.ExchangeAsync(server.Server.Secrets.DemoAccountId, ttl: 10 * 86400);

        server.Clock.Advance(TimeSpan.FromSeconds(86401));

        Assert.Equal(HttpStatusCode.Unauthorized, (await client.SendSignedAsync(HttpMethod.Get, "verifysecuretoken")).Status);
    }
}
