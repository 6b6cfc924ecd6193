using System.Security.Cryptography;
using Microsoft.AspNetCore.Http.Features;

namespace Tavix.Server.Offers;

/// <summary>
/// An offer body received into a temporary file, never held in memory: its path, size and SHA-256. Disposing it
/// removes the file unless the store has moved it into an offer folder.
/// </summary>
public sealed class OfferUpload : IDisposable
{
    private const int ChunkBytes = 81920;

    private OfferUpload(string path, long length, string sha256)
    {
        Path = path;
        Length = length;
        Sha256 = sha256;
    }

    /// <summary>The temporary file holding the body exactly as received.</summary>
    public string Path { get; }

    /// <summary>Size of the body in bytes.</summary>
    public long Length { get; }

    /// <summary>Lower-case hex SHA-256 of the body.</summary>
    public string Sha256 { get; }

    /// <summary>Streams the request body into a new file of <paramref name="folder"/>, refusing more than <paramref name="maxBytes"/>.</summary>
    /// <exception cref="OfferTooLargeException">The body is longer than allowed; nothing is kept.</exception>
    /// <exception cref="IOException">The file could not be written (full disk) or the client went away; nothing is kept.</exception>
    public static async Task<OfferUpload> ReceiveAsync(HttpContext http, string folder, long maxBytes)
    {
        if (http.Request.ContentLength > maxBytes)
        {
            throw new OfferTooLargeException();
        }

        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
        {
            // One byte over the limit still arrives, so that a body of unknown length is measured here and not cut short silently.
            limit.MaxRequestBodySize = maxBytes + 1;
        }

        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, Guid.NewGuid().ToString("N") + ".part");
        try
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            long length = 0;
            await using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, ChunkBytes, FileOptions.Asynchronous))
            {
                var chunk = new byte[ChunkBytes];
                int read;
                while ((read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
                {
                    length += read;
                    if (length > maxBytes)
                    {
                        throw new OfferTooLargeException();
                    }

                    hash.AppendData(chunk, 0, read);
                    await file.WriteAsync(chunk.AsMemory(0, read), http.RequestAborted);
                }

                await file.FlushAsync(http.RequestAborted);
            }

            return new OfferUpload(path, length, Convert.ToHexStringLower(hash.GetHashAndReset()));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            File.Delete(path);
            throw new OfferTooLargeException();
        }
        catch (Exception e) when (e is BadHttpRequestException or OperationCanceledException)
        {
            File.Delete(path);
            throw new IOException("The offer body did not arrive whole.", e);
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }

    /// <summary>A body made on the server itself (the demo offers) written into a new file of <paramref name="folder"/>.</summary>
    public static OfferUpload FromBytes(string folder, byte[] body)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, Guid.NewGuid().ToString("N") + ".part");
        File.WriteAllBytes(path, body);
        return new OfferUpload(path, body.Length, Convert.ToHexStringLower(SHA256.HashData(body)));
    }

    /// <summary>Removes the temporary file if it is still there.</summary>
    public void Dispose() => File.Delete(Path);
}
