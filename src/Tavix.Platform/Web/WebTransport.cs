using System.Net;
using System.Net.Sockets;

namespace Tavix.Platform.Web;

/// <summary>Carries out transfers off the main thread: HTTP through one shared client, "file://" addresses from disk.</summary>
/// <remarks>
/// The client pools connections and renews them every few minutes so that a changed address of the host is
/// picked up. It has no overall time-out of its own: time-outs belong to the request and follow the loop's
/// clock. TCP keep-alive probes make a dead peer end a transfer with an error instead of stalling it forever.
/// </remarks>
internal static class WebTransport
{
    private const string FileScheme = "file://";
    private const int ChunkSize = 81920;

    // Headers that belong to the body rather than to the request.
    private static readonly string[] ContentHeaders = ["Allow", "Expires", "Last-Modified"];

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1),
        ConnectTimeout = TimeSpan.FromSeconds(30),
        AutomaticDecompression = DecompressionMethods.All,
        ConnectCallback = ConnectWithKeepAliveAsync,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Runs one transfer; never throws, every failure becomes an outcome.</summary>
    public static async Task<WebOutcome> RunAsync(OutgoingRequest outgoing, Action<float> progress, CancellationToken cancel)
    {
        try
        {
            return outgoing.Url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase)
                ? await ReadFileAsync(outgoing, progress, cancel).ConfigureAwait(false)
                : await SendHttpAsync(outgoing, progress, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebOutcome.NoAnswer("Request aborted");
        }
        catch (Exception ex)
        {
            // The transfer runs detached from any caller, so every failure must end as an outcome.
            return WebOutcome.NoAnswer(ex.Message);
        }
    }

    private static async Task<WebOutcome> ReadFileAsync(OutgoingRequest outgoing, Action<float> progress, CancellationToken cancel)
    {
        if (outgoing.Method != "GET")
        {
            return WebOutcome.NoAnswer("Only GET can read a local file");
        }

        // Callers append a local path as it is, so the rest of the address is the path itself, not percent-decoded.
        var path = outgoing.Url[FileScheme.Length..];
        if (path.StartsWith("localhost/", StringComparison.OrdinalIgnoreCase))
        {
            path = path["localhost".Length..];
        }

        var bytes = await File.ReadAllBytesAsync(path, cancel).ConfigureAwait(false);
        progress(1f);
        return new WebOutcome(200, bytes, null, WebRequestResult.Success);
    }

    private static async Task<WebOutcome> SendHttpAsync(OutgoingRequest outgoing, Action<float> progress, CancellationToken cancel)
    {
        using var message = BuildMessage(outgoing);
        using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        var body = await ReadBodyAsync(response.Content, progress, cancel).ConfigureAwait(false);
        var code = (long)response.StatusCode;
        if (response.IsSuccessStatusCode)
        {
            return new WebOutcome(code, body, null, WebRequestResult.Success);
        }

        var error = $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}".TrimEnd();
        return new WebOutcome(code, body, error, WebRequestResult.ProtocolError);
    }

    private static HttpRequestMessage BuildMessage(OutgoingRequest outgoing)
    {
        var message = new HttpRequestMessage(new HttpMethod(outgoing.Method), new Uri(outgoing.Url, UriKind.Absolute));
        if (outgoing.Body is not null)
        {
            message.Content = outgoing.Progress is { } progress ? new ProgressContent(outgoing.Body, progress) : new ByteArrayContent(outgoing.Body);
        }

        foreach (var (name, value) in outgoing.Headers)
        {
            if (IsContentHeader(name))
            {
                // Content headers travel with a body; a bodiless request that names a content type gets an empty one.
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
            else
            {
                message.Headers.Remove(name);
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    private static bool IsContentHeader(string name) =>
        name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) || ContentHeaders.Contains(name, StringComparer.OrdinalIgnoreCase);

    private static async Task<byte[]> ReadBodyAsync(HttpContent content, Action<float> progress, CancellationToken cancel)
    {
        var length = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = length is > 0 and < int.MaxValue ? new MemoryStream((int)length.Value) : new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (length is > 0)
            {
                progress(Math.Min(1f, (float)buffer.Length / length.Value));
            }
        }

        progress(1f);
        return buffer.ToArray();
    }

    private static async ValueTask<Stream> ConnectWithKeepAliveAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
            socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, 30);
            socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, 10);
            socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveRetryCount, 3);
            await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
