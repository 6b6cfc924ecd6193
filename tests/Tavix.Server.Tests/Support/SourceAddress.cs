using System.Net;
using System.Net.Sockets;

namespace Tavix.Server.Tests.Support;

/// <summary>HTTP clients whose connections leave from another loopback address, so the server sees a different caller.</summary>
public static class SourceAddress
{
    /// <summary>A client that connects from <paramref name="address"/> (for example "127.0.0.2"; all of 127/8 is loopback).</summary>
    public static HttpClient Client(string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancellation) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });
}
