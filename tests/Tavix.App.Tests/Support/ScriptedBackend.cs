using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tavix.App.Tests.Support;

/// <summary>A real HTTP server on loopback that answers each request through a test's script and records what arrived.</summary>
internal sealed class ScriptedBackend : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentQueue<Seen> seen = new();

    private ScriptedBackend(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>One request as the server received it.</summary>
    /// <param name="Method">HTTP method.</param>
    /// <param name="Path">Path without the query.</param>
    /// <param name="Query">The raw query, with "?" (empty when none).</param>
    /// <param name="Authorization">The "Authorization" header (empty when none).</param>
    /// <param name="ContentType">The "Content-Type" header, or null.</param>
    /// <param name="Body">The body.</param>
    public sealed record Seen(string Method, string Path, string Query, string Authorization, string? ContentType, byte[] Body)
    {
        /// <summary>The body as UTF-8 text.</summary>
        public string Text => System.Text.Encoding.UTF8.GetString(Body);
    }

    /// <summary>An answer of the script.</summary>
    public sealed record Answer(int Status, string Body, bool Hang = false)
    {
        /// <summary>200 with a JSON envelope whose "error" is false and whose "objeto" is <paramref name="objetoJson"/>.</summary>
        public static Answer Ok(string objetoJson) => new(200, "{\"error\":false,\"objeto\":" + objetoJson + "}");

        /// <summary>A request that is never answered.</summary>
        public static Answer Never { get; } = new(0, string.Empty, Hang: true);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl { get; }

    /// <summary>Answers requests; the default answers 404.</summary>
    public Func<Seen, Answer> Script { get; set; } = _ => new Answer(404, string.Empty);

    /// <summary>Every request received so far, in order of arrival.</summary>
    public IReadOnlyList<Seen> Requests => seen.ToArray();

    /// <summary>Starts the server.</summary>
    public static async Task<ScriptedBackend> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        ScriptedBackend? backend = null;
        app.Run(async context => await backend!.HandleAsync(context));
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        backend = new ScriptedBackend(app, address.TrimEnd('/') + "/");
        return backend;
    }

    /// <summary>Forgets the requests received so far.</summary>
    public void Forget() => seen.Clear();

    /// <summary>The requests whose path ends with <paramref name="suffix"/>.</summary>
    public List<Seen> To(string suffix) => Requests.Where(r => r.Path.EndsWith(suffix, StringComparison.Ordinal)).ToList();

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        await app.StopAsync(stop.Token);
        await app.DisposeAsync();
    }

    private async Task HandleAsync(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        var request = new Seen(context.Request.Method, context.Request.Path.Value ?? string.Empty, context.Request.QueryString.Value ?? string.Empty,
            context.Request.Headers.Authorization.ToString(), context.Request.ContentType, body.ToArray());
        seen.Enqueue(request);
        var answer = Script(request);
        if (answer.Hang)
        {
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            return;
        }

        context.Response.StatusCode = answer.Status;
        await context.Response.WriteAsync(answer.Body);
    }
}
