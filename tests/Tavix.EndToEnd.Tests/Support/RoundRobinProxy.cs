using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Yarp.ReverseProxy.Configuration;
using Yarp.ReverseProxy.LoadBalancing;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>A reverse proxy on a free loopback port that hands each request to the next of its destinations in turn, as a load balancer in front of several instances does.</summary>
internal sealed class RoundRobinProxy : IAsyncDisposable
{
    private readonly WebApplication app;

    private RoundRobinProxy(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>The one address clients use, for example "http://127.0.0.1:41234".</summary>
    public string BaseUrl { get; }

    /// <summary>Starts the proxy in front of <paramref name="destinations"/>.</summary>
    public static async Task<RoundRobinProxy> StartAsync(params string[] destinations)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        // The original Host travels on, so addresses the instances write into their answers name the proxy.
        var route = new RouteConfig
        {
            RouteId = "all",
            ClusterId = "instances",
            Match = new RouteMatch { Path = "{**rest}" },
            Transforms = [new Dictionary<string, string> { ["RequestHeaderOriginalHost"] = "true" }],
        };
        var cluster = new ClusterConfig
        {
            ClusterId = "instances",
            LoadBalancingPolicy = LoadBalancingPolicies.RoundRobin,
            Destinations = destinations.Select((d, i) => (d, i)).ToDictionary(p => $"instance{p.i}", p => new DestinationConfig { Address = p.d }),
        };
        builder.Services.AddReverseProxy().LoadFromMemory([route], [cluster]);
        var app = builder.Build();
        app.MapReverseProxy();
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
        return new RoundRobinProxy(app, address);
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
