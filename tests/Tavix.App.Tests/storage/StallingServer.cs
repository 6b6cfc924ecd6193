/*
 * Imitates a server that stalls in the middle of an answer. ServeAsync accepts connections and
 * starts one AnswerAsync for each, which sends the headers and waits until Release lets the body
 * through. DisposeAsync cancels the shared token, which ends all of these waits.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavix.App.Tests.storage;

/// <summary>A loopback server that answers every request with headers announcing a body, then sends nothing until released.</summary>
internal sealed class StallingServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Continuations run asynchronously so that Release doesn't send the bodies on the caller's
    /// thread.
    /// </summary>
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    /// <summary>Starts serving <paramref name="body"/> once released.</summary>
    public StallingServer(byte[] body)
    {
        listener.Start();
        serving = ServeAsync(body);
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>Lets the body go out.</summary>
    public void Release() => release.TrySetResult();

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        listener.Stop();
        // Serving ends through cancellation, so the empty continuation waits for it without
        // rethrowing.
        await serving.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    private async Task ServeAsync(byte[] body)
    {
        var clients = new List<Task>();
        try
        {
            while (true)
            {
                clients.Add(AnswerAsync(await listener.AcceptTcpClientAsync(stop.Token), body));
            }
        }
        finally
        {
            await Task.WhenAll(clients).ContinueWith(_ => { }, TaskScheduler.Default);
        }
    }

    private async Task AnswerAsync(TcpClient connection, byte[] body)
    {
        using var client = connection;
        var stream = client.GetStream();
        var buffer = new byte[4096];
        // One read is enough, since the answer doesn't depend on the request.
        _ = await stream.ReadAsync(buffer, stop.Token);
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {body.Length}\r\n\r\n");
        await stream.WriteAsync(head, stop.Token);
        await stream.FlushAsync(stop.Token);
        await release.Task.WaitAsync(stop.Token);
        await stream.WriteAsync(body, stop.Token);
        await stream.FlushAsync(stop.Token);
        // Keeps the connection open after the body, so the client must finish by Content-Length
        // and not by a close.
        await Task.Delay(Timeout.Infinite, stop.Token);
    }
}
