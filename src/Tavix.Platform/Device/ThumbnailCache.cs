using System.Security.Cryptography;
using System.Text;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.Video;

namespace Tavix.Platform.Device;

/// <summary>
/// Thumbnails of the gallery's pictures and videos, made off the main thread a few at a time, kept in memory and as small
/// files in a folder, so a gallery opened again shows at once.
/// </summary>
/// <remarks>Main thread: <see cref="Request"/> and <see cref="Pump"/>. A file is known again by its path, size and date.</remarks>
public sealed class ThumbnailCache(string folder, int side = 256, int inMemory = 400)
{
    /// <summary>Thumbnails made at once.</summary>
    public const int Workers = 3;

    private readonly Dictionary<string, Texture2D> memory = new(StringComparer.Ordinal);
    private readonly LinkedList<string> recent = new();
    private readonly Dictionary<string, List<Action<Texture2D?>>> waiting = new(StringComparer.Ordinal);
    private readonly LinkedList<MediaFile> queue = new();
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private int running;

    /// <summary>The ffmpeg used for video thumbnails.</summary>
    public FfmpegTools Tools { get; init; } = FfmpegTools.OnPath;

    /// <summary>Thumbnails being made now.</summary>
    public int Running => running;

    /// <summary>
    /// Hands <paramref name="done"/> the thumbnail of <paramref name="file"/>: at once when it is in memory, else on the
    /// loop once made (null when the file cannot be read). A later request goes before earlier ones still waiting.
    /// </summary>
    public void Request(MediaFile file, Action<Texture2D?> done)
    {
        var key = Key(file);
        if (memory.TryGetValue(key, out var known))
        {
            Touch(key);
            done(known);
            return;
        }

        if (failed.Contains(key))
        {
            done(null);
            return;
        }

        if (waiting.TryGetValue(key, out var callers))
        {
            callers.Add(done);
            return;
        }

        waiting[key] = [done];
        queue.AddFirst(file);
        Pump();
    }

    /// <summary>Forgets the requests not yet started (the gallery closed).</summary>
    public void CancelWaiting()
    {
        foreach (var file in queue)
        {
            waiting.Remove(Key(file));
        }

        queue.Clear();
    }

    /// <summary>Starts waiting requests while fewer than <see cref="Workers"/> run.</summary>
    public void Pump()
    {
        while (running < Workers && queue.First is { } next)
        {
            queue.RemoveFirst();
            var file = next.Value;
            var key = Key(file);
            running++;
            var world = World.Require();
            world.BeginExternalWork();
            _ = Task.Run(() =>
            {
                var thumbnail = Make(file, key);
                world.PostCompletion(() =>
                {
                    running--;
                    Finish(key, thumbnail);
                    Pump();
                });
            });
        }
    }

    private void Finish(string key, Texture2D? thumbnail)
    {
        if (thumbnail is null)
        {
            failed.Add(key);
        }
        else
        {
            memory[key] = thumbnail;
            Touch(key);
            while (memory.Count > inMemory && recent.Last is { } old)
            {
                memory.Remove(old.Value);
                recent.RemoveLast();
            }
        }

        if (waiting.Remove(key, out var callers))
        {
            foreach (var done in callers)
            {
                done(thumbnail);
            }
        }
    }

    private void Touch(string key)
    {
        recent.Remove(key);
        recent.AddFirst(key);
    }

    // Off the main thread: the stored thumbnail when there is one, else made from the file and stored.
    private Texture2D? Make(MediaFile file, string key)
    {
        var stored = Path.Combine(folder, key + ".png");
        try
        {
            if (File.Exists(stored) && ImageCodec.TryDecode(File.ReadAllBytes(stored), out var kept, file.Path))
            {
                return kept;
            }

            var made = file.IsVideo ? VideoStill.Grab(Tools, file.Path, side) : Picture(file.Path);
            if (made is not null)
            {
                AtomicFile.WriteAllBytes(stored, ImageCodec.EncodePng(made));
            }

            return made;
        }
        catch (Exception e) when (FileFailure.Is(e) || e is InvalidDataException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private Texture2D? Picture(string path) =>
        ImageCodec.TryDecode(File.ReadAllBytes(path), out var picture, Path.GetFileName(path)) ? PixelOps.FitWithin(picture!, side) : null;

    private string Key(MediaFile file) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{file.Path}|{file.Length}|{file.Modified.Ticks}|{side}")));
}
