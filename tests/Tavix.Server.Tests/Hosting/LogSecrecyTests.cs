/*
 * Runs a sign-in, a signed query, a failed sign-in and a password restore request, then searches
 * the log lines collected by the fixture for any of the passwords, tokens and secrets involved.
 */
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Hosting;

public sealed class LogSecrecyTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task NoPasswordTokenOrSecretReachesTheLog()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var client = await server.SignInAsync(account.UserId, account.Password);
        await client.GetAsync("productos?idEmpresa=audiovisuales_norte&departamento=");
        // The wrong password contains the real one, so a log line that echoed the failed attempt
        // would be caught as well.
        await client.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password=wrong-{account.Password}");
        await client.UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + account.UserId);

        var secrets = new[]
        {
            account.Password, server.Server.Secrets.DemoPassword, server.Server.Secrets.MasterPassword, server.Server.Secrets.FixedAccessToken,
            client.Credentials.ConsumerSecret, client.Credentials.Token, client.Credentials.TokenSecret,
        };
        // Proves that requests were logged at all; with an empty log the next check would pass
        // without testing anything.
        Assert.Contains(server.Logs.Lines, l => l.Contains("/usuario", StringComparison.Ordinal));
        Assert.All(server.Logs.Lines, line => Assert.DoesNotContain(secrets, line.Contains));
    }
}
