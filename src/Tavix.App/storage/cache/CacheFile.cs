using System.Collections;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.App.storage;

/// <summary>Writing cached files off the main thread, dating them, and reading cached pictures.</summary>
public static class CacheFile
{
    /// <summary>Starts writing <paramref name="bytes"/> to <paramref name="path"/> off the main thread (temporary file, then moved into place).</summary>
    public static BackgroundWork<bool> Write(string path, byte[] bytes) => new(() =>
    {
        AtomicFile.WriteAllBytes(path, bytes);
        return true;
    });

    /// <summary>
    /// The date stamp: checks every 0.1 s and, once at least ten checks have passed (about a second), the write has
    /// ended and the file exists, sets the file's creation date to <paramref name="time"/> (read then) and ends.
    /// </summary>
    /// <remarks>A write that failed is logged and leaves nothing to date.</remarks>
    public static IEnumerator Stamp(string path, BackgroundWork<bool> write, Func<DateTime> time)
    {
        var checks = 0;
        while (checks < 10 || !write.IsDone || !File.Exists(path))
        {
            if (write.Exception is { } e)
            {
                Log.Error("No se ha podido guardar " + path + ": " + e.Message);
                yield break;
            }

            checks++;
            yield return new WaitForSeconds(0.1);
        }

        try
        {
            FileDates.SetCreationTime(path, time());
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            Log.Error("No se ha podido fechar " + path + ": " + e.Message);
        }
    }

    /// <summary>Decodes picture bytes off the main thread; the result is null when they are not a picture.</summary>
    public static BackgroundWork<Texture2D?> Decode(byte[] bytes, string name) =>
        new(() => ImageCodec.TryDecode(bytes, out var texture, name) ? texture : null);

    /// <summary>Reads and decodes a cached picture off the main thread; the result is null when it is missing or not a picture.</summary>
    public static BackgroundWork<Texture2D?> ReadPicture(string path, string name) => new(() =>
    {
        try
        {
            return ImageCodec.TryDecode(File.ReadAllBytes(path), out var texture, name) ? texture : null;
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            return null;
        }
    });

    /// <summary>A sprite of the whole picture, pivot at the centre, 100 pixels per unit.</summary>
    public static Sprite ToSprite(Texture2D texture) => Sprite.FromTexture(texture, 100f);
}
