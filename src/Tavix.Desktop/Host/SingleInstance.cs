using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Tavix.Desktop.Host;

/// <summary>
/// One running app per data folder. The first launch holds a lock file and listens on a local socket; a later launch
/// hands its link over that socket and exits, so a link opened from the desktop reaches the window already open.
/// </summary>
/// <remarks>
/// The lock (an exclusive file lock, released by the system when the process ends, even on a crash) decides who is
/// first, so two launches at once cannot both listen. The socket lives in the data folder, readable by its owner only.
/// </remarks>
internal sealed class SingleInstance : IDisposable
{
    /// <summary>Longest link accepted from another launch, in bytes.</summary>
    public const int MaxLinkBytes = 4096;

    private readonly FileStream lockFile;
    private readonly Socket listener;
    private readonly string socketPath;
    private readonly CancellationTokenSource stop = new();

    private SingleInstance(FileStream lockFile, Socket listener, string socketPath, Action<string> received)
    {
        this.lockFile = lockFile;
        this.listener = listener;
        this.socketPath = socketPath;
        _ = Task.Run(() => AcceptAsync(received));
    }

    /// <summary>
    /// Becomes the instance of <paramref name="dataFolder"/>, calling <paramref name="received"/> on a pool thread for every
    /// link handed over; null when another instance already holds the folder.
    /// </summary>
    public static SingleInstance? TryClaim(string dataFolder, Action<string> received)
    {
        Directory.CreateDirectory(dataFolder);
        FileStream lockFile;
        try
        {
            lockFile = new FileStream(Path.Combine(dataFolder, "instance.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }

        var path = SocketPath(dataFolder);
        // Left by a run that crashed: the lock says nobody listens on it any more.
        File.Delete(path);
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(path));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        listener.Listen(8);
        return new SingleInstance(lockFile, listener, path, received);
    }

    /// <summary>
    /// Hands <paramref name="link"/> (may be empty: the running window only comes forward) to the instance of
    /// <paramref name="dataFolder"/>, waiting up to <paramref name="wait"/> for it to listen; false when none answered.
    /// </summary>
    public static async Task<bool> ForwardAsync(string dataFolder, string link, TimeSpan wait)
    {
        var bytes = Encoding.UTF8.GetBytes(link + "\n");
        if (bytes.Length > MaxLinkBytes)
        {
            return false;
        }

        var path = SocketPath(dataFolder);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await socket.ConnectAsync(new UnixDomainSocketEndPoint(path));
                await socket.SendAsync(bytes);
                socket.Shutdown(SocketShutdown.Send);
                // The answer says the link was taken, not only that the bytes left.
                var ack = new byte[1];
                return await socket.ReceiveAsync(ack) == 1 && ack[0] == (byte)'\n';
            }
            catch (SocketException) when (waited.Elapsed < wait)
            {
                // The first instance holds the lock but may not listen yet.
                await Task.Delay(100);
            }
            catch (SocketException)
            {
                return false;
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        File.Delete(socketPath);
        lockFile.Dispose();
        stop.Dispose();
    }

    // In the data folder when the path fits a socket address, else in the temporary folder under a name made from it.
    private static string SocketPath(string dataFolder)
    {
        var inFolder = Path.Combine(Path.GetFullPath(dataFolder), "instance.sock");
        if (Encoding.UTF8.GetByteCount(inFolder) < 100)
        {
            return inFolder;
        }

        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataFolder))))[..24].ToLowerInvariant();
        return Path.Combine(Path.GetTempPath(), $"tavix-{Environment.UserName}-{hash}.sock");
    }

    private async Task AcceptAsync(Action<string> received)
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client, received));
        }
    }

    private async Task ServeAsync(Socket client, Action<string> received)
    {
        using (client)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timeout.CancelAfter(TimeSpan.FromSeconds(5));
                var buffer = new byte[MaxLinkBytes];
                var length = 0;
                int read;
                while (length < buffer.Length && (read = await client.ReceiveAsync(buffer.AsMemory(length), timeout.Token)) > 0)
                {
                    length += read;
                }

                var text = Encoding.UTF8.GetString(buffer, 0, length);
                if (!text.EndsWith('\n') || text.IndexOf('\n') != text.Length - 1)
                {
                    return;
                }

                received(text.TrimEnd('\n'));
                await client.SendAsync("\n"u8.ToArray(), timeout.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // A launch that gave up or sent nothing usable leaves the running app alone.
            }
        }
    }
}
