using Tavix.Server.Api;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Hosting;

/// <summary>Behind a load balancer the limits per caller take the client's address from it, and from nobody else.</summary>
public sealed class ProxyAddressTests(ProxyAddressTests.Fixture server) : IClassFixture<ProxyAddressTests.Fixture>
{
    private const string Proxy = "127.0.0.9";

    [Theory]
    [InlineData(Proxy, true)]
    [InlineData("127.0.0.10", false)]
    public async Task WrongPasswordsLockTheForwardedAddressOnlyWhenTheProxyIsTrusted(string strangerFrom, bool forwarded)
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.MustChangePassword);
        var signIn = $"usuario?idusuario={account.UserId}&password={account.Password}";
        // The stranger claims the salesperson's address; only the trusted proxy is believed.
        using var strangerHttp = Client(strangerFrom, forwarded ? "203.0.113.5" : "203.0.113.6");
        using var salespersonHttp = Client(Proxy, "203.0.113.6");
        var stranger = new TestApiClient(server, Flavours.Tavix, strangerHttp);
        var salesperson = new TestApiClient(server, Flavours.Tavix, salespersonHttp);

        for (var i = 0; i < 6; i++)
        {
            await stranger.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password=guess{i}");
        }

        var (_, strangerWithPassword) = await stranger.UnsignedGetAsync(signIn);
        var (_, salespersonWithPassword) = await salesperson.UnsignedGetAsync(signIn);

        // Locked: the right password is refused as any other (-1); the salesperson is asked to change it (-3), so it was accepted.
        Assert.Equal(-1, strangerWithPassword.GetProperty("objeto").GetProperty("codigoError").GetInt32());
        Assert.Equal(-3, salespersonWithPassword.GetProperty("objeto").GetProperty("codigoError").GetInt32());
    }

    private static HttpClient Client(string from, string forwardedFor)
    {
        var http = SourceAddress.Client(from);
        http.DefaultRequestHeaders.Add("X-Forwarded-For", forwardedFor);
        return http;
    }

    /// <summary>A server behind one trusted proxy address.</summary>
    public sealed class Fixture : ServerFixture
    {
        protected override IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?> { ["Tavix:TrustedProxies:0"] = Proxy };
    }
}
