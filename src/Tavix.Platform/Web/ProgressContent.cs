/*
 * Hands the body to the connection in pieces of up to 64 KiB, so UploadProgress can advance while
 * one large upload is still running.
 */
using System.Net;

namespace Tavix.Platform.Web;

/// <summary>A request body written in chunks, counting each chunk into an <see cref="UploadProgress"/> as it goes out.</summary>
internal sealed class ProgressContent(byte[] body, UploadProgress progress) : HttpContent
{
    private const int ChunkSize = 64 * 1024;

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        // Resets the count, so a body serialized again for a repeated request starts from 0.
        progress.Start(body.Length);
        for (var offset = 0; offset < body.Length; offset += ChunkSize)
        {
            // 150,000 bytes go out as 65,536, 65,536 and 18,928.
            var count = Math.Min(ChunkSize, body.Length - offset);
            await stream.WriteAsync(body.AsMemory(offset, count), cancellationToken).ConfigureAwait(false);
            // Counted after the write completes, so a failed chunk is left out.
            progress.Add(count);
        }
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override bool TryComputeLength(out long length)
    {
        length = body.Length;
        return true;
    }
}
