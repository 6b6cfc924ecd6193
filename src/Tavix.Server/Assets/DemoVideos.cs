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
    /// temporary file moved into place). False, with no files, when ffmpeg is not on the PATH or fails.
    /// </summary>
    public static bool TryWrite(string folder, string baseName, string colourHex, out string[] files) =>
        TryWrite(folder, baseName, colourHex, Environment.GetEnvironmentVariable("PATH") ?? "", out files);

    /// <summary><see cref="TryWrite(string, string, string, out string[])"/> looking for ffmpeg in <paramref name="searchPath"/>.</summary>
    internal static bool TryWrite(string folder, string baseName, string colourHex, string searchPath, out string[] files)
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
            if (!Encode(ffmpeg, Source(i, colour), target))
            {
                written.ForEach(File.Delete);
                return false;
            }

            written.Add(target);
        }

        files = [.. written];
        return true;
    }

    /// <summary>The lavfi source graph of clip <paramref name="index"/>: four seconds of moving colour.</summary>
    private static string Source(int index, Rgba colour)
    {
        var hex = string.Create(CultureInfo.InvariantCulture, $"0x{Bitmap.ToByte(colour.R):X2}{Bitmap.ToByte(colour.G):X2}{Bitmap.ToByte(colour.B):X2}");
        const string size = "s=640x360:r=25";
        return index switch
        {
            1 => $"gradients={size}:d=4:c0={hex}:c1=0x101830:c2=white:n=3:speed=0.05:seed=7",
            2 => $"color=c=0x0b1020:{size}:d=4,format=gbrp,geq=r='128+100*sin(X/40+T*PI/2)':g='128+100*sin(Y/30+T*PI)':b='200'",
            3 => $"mandelbrot=size=640x360:rate=25:end_scale=0.05:maxiter=256,trim=duration=4,setpts=PTS-STARTPTS",
            _ => $"color=c={hex}:{size}:d=4,drawbox=x='mod(t*160,640)':y=120:w=120:h=120:color=white@0.8:t=fill",
        };
    }

    private static bool Encode(string ffmpeg, string source, string target)
    {
        var temp = target + ".tmp.mp4";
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
