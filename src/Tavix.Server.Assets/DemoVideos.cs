using System.Diagnostics;
using System.Globalization;
using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets;

/// <summary>
/// Short looping demo clips for video surfaces and totems, generated with ffmpeg's built-in sources.
/// </summary>
/// <remarks>
/// A product with a video surface plays clip 1 of its id when it appears (<c>loadVideoOnStart</c>, fetched from
/// the resource folder "videos/"); a totem plays clips 1 to 4 (fetched from "imagenes/&lt;company&gt;/"). The clip
/// names are <see cref="ClipName"/> of the product id in lower case.
/// </remarks>
public static class DemoVideos
{
    /// <summary>Number of clips written for one base name.</summary>
    public const int ClipCount = 4;

    private const int TimeoutMs = 60_000;

    /// <summary>File name of clip <paramref name="index"/> (1 to 4) of <paramref name="baseName"/>.</summary>
    public static string ClipName(string baseName, int index) => $"{baseName}-{index}.mp4";

    /// <summary>
    /// Writes the four clips of <paramref name="baseName"/> into <paramref name="folder"/> (each through a
    /// temporary file moved into place), upright for a totem's tall display when <paramref name="portrait"/>.
    /// False, with no files, when ffmpeg is not on the PATH or fails.
    /// </summary>
    public static bool TryWrite(string folder, string baseName, string colourHex, out string[] files, bool portrait = false) =>
        TryWrite(folder, baseName, colourHex, Environment.GetEnvironmentVariable("PATH") ?? "", out files, portrait);

    /// <summary><see cref="TryWrite(string, string, string, out string[], bool)"/> looking for ffmpeg in <paramref name="searchPath"/>.</summary>
    internal static bool TryWrite(string folder, string baseName, string colourHex, string searchPath, out string[] files, bool portrait = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(baseName);
        if (baseName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || baseName.StartsWith('.'))
        {
            throw new ArgumentException($"'{baseName}' is not a plain file name.", nameof(baseName));
        }

        var colour = Rgba.FromHex(colourHex);
        files = [];
        if (FindFfmpeg(searchPath) is not { } ffmpeg)
        {
            return false;
        }

        Directory.CreateDirectory(folder);
        var written = new List<string>();
        for (var i = 1; i <= ClipCount; i++)
        {
            var target = Path.Combine(folder, ClipName(baseName, i));
            if (!Encode(ffmpeg, Source(i, colour, portrait ? "360x640" : "640x360"), target))
            {
                written.ForEach(File.Delete);
                return false;
            }

            written.Add(target);
        }

        files = [.. written];
        return true;
    }

    /// <summary>
    /// The lavfi source graph of clip <paramref name="index"/>, four seconds at <paramref name="size"/>: a landscape at dusk
    /// with rolling hills, a colour plasma, a zoom into the Mandelbrot set, and cells growing in the product's colour.
    /// </summary>
    private static string Source(int index, Rgba colour, string size)
    {
        var hex = string.Create(CultureInfo.InvariantCulture, $"0x{Bitmap.ToByte(colour.R):X2}{Bitmap.ToByte(colour.G):X2}{Bitmap.ToByte(colour.B):X2}");
        // The drawn clips are worked out at a quarter of the pixels and scaled up: they are smooth, and drawing every
        // pixel with an expression is the slow part of making them.
        var parts = size.Split('x');
        var (w, h) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        var canvas = $"color=c=black:s={w / 2}x{h / 2}:r=25:d=4,format=gbrp";
        var full = $"scale={w}:{h}:flags=bicubic";
        // The hills move by one period in four seconds, so the clip loops without a jump.
        const string hills = "H*(0.64+0.07*sin(X/W*9+T*PI/2)+0.03*sin(X/W*29-T*PI))";
        const string sun = "lt(hypot(X-0.7*W,Y-0.42*H),0.12*min(W,H))";
        return index switch
        {
            1 => $"{canvas},geq=r='if(lt(Y,{hills}),if({sun},255,30+215*Y/H),18+30*Y/H)':g='if(lt(Y,{hills}),if({sun},214,40+120*Y/H),70+50*(Y/H-0.6))':b='if(lt(Y,{hills}),if({sun},120,150-40*Y/H),70-30*Y/H)',{full}",
            2 => $"{canvas},geq=r='128+100*sin(X/20+T*PI/2)':g='128+100*sin(Y/15+T*PI)':b='200',{full}",
            3 => $"mandelbrot=size={size}:rate=25:end_scale=0.05:maxiter=256,trim=duration=4,setpts=PTS-STARTPTS",
            _ => $"life=s={size}:r=25:mold=10:ratio=0.2:seed=7:death_color=0x101830:life_color={hex}:mold_color=0x0b3d5c,trim=duration=4,setpts=PTS-STARTPTS",
        };
    }

    private static bool Encode(string ffmpeg, string source, string target)
    {
        // A name of its own: another server on the same folder may be making the same clip right now.
        var temp = $"{target}.{Guid.NewGuid():N}.tmp.mp4";
        var start = new ProcessStartInfo(ffmpeg)
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Arguments go one by one, never through a shell; bitexact flags keep the output reproducible.
        foreach (var argument in new[]
        {
            "-nostdin", "-y", "-loglevel", "error", "-f", "lavfi", "-i", source, "-t", "4",
            "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", "-threads", "1",
            "-fflags", "+bitexact", "-flags:v", "+bitexact", "-map_metadata", "-1", "-movflags", "+faststart", temp,
        })
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            // Drain the error stream asynchronously so a chatty ffmpeg cannot block on a full pipe.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill(true);
                return false;
            }

            if (process.ExitCode != 0 || !File.Exists(temp))
            {
                return false;
            }

            File.Move(temp, target, true);
            return true;
        }
        finally
        {
            File.Delete(temp);
        }
    }

    private static string? FindFfmpeg(string searchPath) =>
        searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg"))
            .FirstOrDefault(File.Exists);
}
