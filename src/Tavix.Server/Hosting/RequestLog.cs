using System.Diagnostics;

namespace Tavix.Server.Hosting;

/// <summary>One structured log line per request: method, path without query (queries may hold passwords), status and duration.</summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    /// <summary>Runs the request and logs its outcome.</summary>
    public async Task InvokeAsync(HttpContext context)
    {
        var watch = Stopwatch.StartNew();
        await next(context);
        log.LogInformation("{Method} {Path} {Status} {ElapsedMs} ms",
            context.Request.Method, context.Request.Path.Value, context.Response.StatusCode, watch.ElapsedMilliseconds);
    }
}
