namespace Tavix.Platform.Web;

/// <summary>How much of a request's body has gone out; the transfer updates it from its own thread, the loop reads it.</summary>
public sealed class UploadProgress
{
    private long sent;
    private long total;

    /// <summary>Bytes of the body handed to the connection so far (starts again at 0 when the request is repeated).</summary>
    public long Sent => Interlocked.Read(ref sent);

    /// <summary>Size of the body being sent; 0 before the first request starts.</summary>
    public long Total => Interlocked.Read(ref total);

    /// <summary>Share of the body sent, 0 to 1.</summary>
    public float Fraction => Total > 0 ? Math.Clamp((float)Sent / Total, 0f, 1f) : 0f;

    internal void Start(long size)
    {
        Interlocked.Exchange(ref total, size);
        Interlocked.Exchange(ref sent, 0);
    }

    internal void Add(long bytes) => Interlocked.Add(ref sent, bytes);
}
