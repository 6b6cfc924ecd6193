/*
 * Draws four sample pictures in code and downloads two demo clips, putting both into an album
 * folder under the user's Pictures and Videos. Install drives it as a coroutine: WritePictures
 * runs first as background work, then the clips are fetched one after another, and one total goes
 * to the callback. Files already present are kept and counted, so a repeated run does not redo
 * finished work. Each picture comes from a painter called once per pixel, which works out the
 * colour from position and size alone. The painters share Dist, Smooth and Hash and keep no state,
 * so the same size gives the same image.
 */
using System.Collections;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.App.media;

/// <summary>
/// Sample media for trying the picture-and-video tool, put into the user's folders only when the user asks: pictures
/// drawn here into the Pictures folder and two demo clips of the backend into the Videos folder, each in an album of
/// their own.
/// </summary>
public static class MuestrasGaleria
{
    /// <summary>Name of the albums the samples go into.</summary>
    public const string Album = "Muestras Tavix";

    /// <summary>The backend's demo clips fetched as sample videos.</summary>
    public static readonly IReadOnlyList<string> Clips = ["vx-t55-3.mp4", "vx-t55-2.mp4"];

    /// <summary>
    /// The position in this table is the index Picture takes, and Name is also the file name in the
    /// album. Paint receives pixel x, pixel y, width and height, in that order.
    /// </summary>
    private static readonly (string Name, int Width, int Height, Func<int, int, int, int, Color> Paint)[] Pictures =
    [
        ("atardecer.png", 1280, 720, Sunset),
        ("costa.png", 1280, 720, Coast),
        ("ciudad.png", 1280, 720, City),
        ("montaña.png", 720, 1280, Mountain),
    ];

    /// <summary>Task: writes the sample pictures and fetches the sample clips; <paramref name="done"/> gets how many files arrived.</summary>
    public static IEnumerator Install(GalleryFolders folders, Action<int> done)
    {
        var pictures = Path.Combine(folders.Pictures, Album);
        var written = new BackgroundWork<int>(() => WritePictures(pictures));
        yield return written;
        // WritePictures turns I/O and access failures into 0, so the clips are still tried when
        // the pictures could not be saved.
        var count = written.Result;
        var videos = Path.Combine(folders.Videos, Album);
        foreach (var clip in Clips)
        {
            var target = Path.Combine(videos, clip);
            if (File.Exists(target))
            {
                count++;
                continue;
            }

            if (!CachePaths.Ensure(videos + "/"))
            {
                // Without the folder no later clip could be stored either, so the loop ends here,
                // and done still receives the count reached so far.
                break;
            }

            // Starts at false for each clip, so a fetch that ends without reporting counts as not
            // arrived.
            var ok = false;
            yield return VideoDownload.Fetch(CachePaths.Remote(Config.Instance.rutaFicheros, "videos", clip), target, null, r => ok = r);
            count += ok ? 1 : 0;
        }

        done(count);
    }

    /// <summary>The sample picture <paramref name="index"/>, drawn at <paramref name="scale"/> of its size.</summary>
    public static Texture2D Picture(int index, float scale = 1)
    {
        var (name, w0, h0, paint) = Pictures[index];
        // A scale of 0.25 turns 1280x720 into 320x180, and the lower bound of 1 keeps a tiny scale
        // from giving an empty texture. Painters get the scaled size and mostly work in fractions
        // of it, but City's window rows stay 22 pixels high, so a smaller copy shows fewer of
        // them.
        var (w, h) = (Math.Max(1, (int)(w0 * scale)), Math.Max(1, (int)(h0 * scale)));
        var t = new Texture2D(w, h, name);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                t.SetPixel(x, y, paint(x, y, w, h));
            }
        }

        return t;
    }

    private static int WritePictures(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var count = 0;
            for (var i = 0; i < Pictures.Length; i++)
            {
                var path = Path.Combine(folder, Pictures[i].Name);
                if (!File.Exists(path))
                {
                    AtomicFile.WriteAllBytes(path, ImageCodec.EncodePng(Picture(i)));
                }

                count++;
            }

            return count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failure part way gives 0 for the whole set. Pictures written before it stay on
            // disk and are counted by the next run.
            Log.Error("No se han podido guardar las imágenes de muestra: " + e.Message);
            return 0;
        }
    }

    // y from the top; v = 0 at the top, 1 at the bottom.
    private static Color Sunset(int x, int y, int w, int h)
    {
        float u = (float)x / w, v = (float)y / h;
        var sky = Color.Lerp(Color.FromBytes(72, 52, 117), Color.FromBytes(247, 161, 74), Math.Clamp(v * 1.4f, 0, 1));
        var sun = Dist(u, v, 0.62f, 0.55f, w, h);
        // The disc is solid up to 0.075 picture heights from its centre and fades into the sky by
        // 0.09, which softens the rim.
        if (sun < 0.09f)
        {
            sky = Color.Lerp(Color.FromBytes(255, 236, 170), sky, Smooth(0.075f, 0.09f, sun));
        }

        var far = 0.68f + 0.05f * MathF.Sin(u * 7 + 1) + 0.02f * MathF.Sin(u * 23);
        var near = 0.8f + 0.06f * MathF.Sin(u * 4.3f + 2) + 0.015f * MathF.Sin(u * 31);
        // The near ridge is tested first because everything below it may also lie below the far
        // one.
        return v > near ? Color.FromBytes(40, 26, 52) : v > far ? Color.FromBytes(94, 52, 86) : sky;
    }

    private static Color Coast(int x, int y, int w, int h)
    {
        float u = (float)x / w, v = (float)y / h;
        if (v < 0.55f)
        {
            var sky = Color.Lerp(Color.FromBytes(120, 190, 235), Color.FromBytes(225, 242, 250), v / 0.55f);
            // Two round puffs fade out at 1/9 and 1/11 of the picture height. Where they overlap
            // they add up, hence the clamp below, whose 0.9 lets a little sky through.
            var cloud = MathF.Max(0, 1 - Dist(u, v, 0.25f, 0.2f, w, h) * 9) + MathF.Max(0, 1 - Dist(u, v, 0.33f, 0.22f, w, h) * 11);
            return Color.Lerp(sky, Color.White, Math.Clamp(cloud, 0, 0.9f));
        }

        var shore = 0.82f + 0.05f * MathF.Sin(u * 5 + 0.5f);
        if (v > shore)
        {
            return Color.FromBytes(236, 214, 170);
        }

        var wave = 0.5f + 0.5f * MathF.Sin(v * 180 + MathF.Sin(u * 12) * 2);
        var sea = Color.Lerp(Color.FromBytes(28, 110, 160), Color.FromBytes(64, 170, 190), (v - 0.55f) / 0.3f);
        var sail = v > 0.42f && v < 0.56f && u > 0.7f && u < 0.7f + (v - 0.42f) * 0.6f;
        return sail ? Color.White : Color.Lerp(sea, Color.FromBytes(180, 225, 235), wave * 0.15f);
    }

    private static Color City(int x, int y, int w, int h)
    {
        float u = (float)x / w, v = (float)y / h;
        var sky = Color.Lerp(Color.FromBytes(12, 18, 48), Color.FromBytes(60, 44, 110), v);
        var column = (int)(u * 18);
        // Roofs lie between 0.35 and 0.7 from the top. The height depends only on the column, so
        // all pixels of a building agree on it.
        var top = 0.35f + 0.35f * Hash(column);
        if (v < top)
        {
            return Dist(u, v, 0.82f, 0.16f, w, h) < 0.05f ? Color.FromBytes(245, 240, 215) : sky;
        }

        // Each building is six cells wide, and cells 0 and 5 stay dark as its edges. For u = 0.52
        // the column is 9 and 56 % 6 gives cell 2, which may hold a window.
        var (cx, cy) = ((int)(u * 18 * 6) % 6, (int)((v - top) * h / 22));
        var lit = cx is > 0 and < 5 && (int)((v - top) * h) % 22 > 8 && Hash(column * 131 + cy * 7 + cx) > 0.55f;
        return lit ? Color.FromBytes(255, 210, 120) : Color.Lerp(Color.FromBytes(20, 24, 40), Color.FromBytes(36, 40, 64), Hash(column));
    }

    private static Color Mountain(int x, int y, int w, int h)
    {
        float u = (float)x / w, v = (float)y / h;
        var sky = Color.Lerp(Color.FromBytes(96, 160, 220), Color.FromBytes(220, 236, 246), v * 1.6f);
        var peak = 0.32f + MathF.Abs(u - 0.5f) * 0.9f;
        if (v > peak)
        {
            var rock = Color.Lerp(Color.FromBytes(90, 98, 112), Color.FromBytes(60, 66, 80), (v - peak) * 3);
            // From here sky holds the mountain's colour, with a snow band 0.06 thick along the
            // ridge; the forest is laid over it last.
            sky = v < peak + 0.06f ? Color.FromBytes(246, 248, 252) : rock;
        }

        var forest = 0.7f + 0.03f * MathF.Sin(u * 60) + 0.02f * MathF.Sin(u * 17);
        return v > forest ? Color.Lerp(Color.FromBytes(38, 92, 58), Color.FromBytes(22, 56, 36), (v - forest) * 3) : sky;
    }

    private static float Dist(float u, float v, float cu, float cv, int w, int h)
    {
        // Scaling by w / h measures both axes in picture heights, so discs come out round: at
        // 1280x720 a u difference of 0.09 counts as 0.16.
        var dx = (u - cu) * w / h;
        var dy = v - cv;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// A straight ramp from 0 at a to 1 at b, held at those ends outside; a and b must differ.
    /// </summary>
    private static float Smooth(float a, float b, float t) => Math.Clamp((t - a) / (b - a), 0, 1);

    private static float Hash(int n)
    {
        // The unsigned product wraps around, which the mixing relies on. The result is repeatable
        // and runs from 0 to 1 inclusive; Hash(0) is exactly 0, so City's first column has the
        // highest roof.
        var k = (uint)n * 2654435761u;
        k ^= k >> 13;
        k *= 1274126177u;
        return (k & 0xFFFF) / 65535f;
    }
}
