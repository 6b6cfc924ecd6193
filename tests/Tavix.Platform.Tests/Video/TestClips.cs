using System.Diagnostics;
using Tavix.Platform.Video;

namespace Tavix.Platform.Tests.Video;

/// <summary>Short H.264 clips made with the real ffmpeg: one second of red, then green, then blue, at 25 frames a second.</summary>
internal static class TestClips
{
    public const double FrameRate = 25;

    /// <summary>Writes the three-colour clip (with a tone as its sound track when <paramref name="sound"/>) into <paramref name="folder"/>.</summary>
    public static string ThreeColours(string folder, string name = "colours.mp4", bool sound = false, string first = "red")
    {
        var file = Path.Combine(folder, name);
        List<string> args = ["-nostdin", "-y", "-v", "error"];
        foreach (var colour in new[] { first, "0x00ff00", "blue" })
        {
            args.AddRange(["-f", "lavfi", "-i", $"color=c={colour}:s=320x180:r=25:d=1"]);
        }

        var graph = "[0:v][1:v][2:v]concat=n=3:v=1:a=0[v]";
        args.AddRange(sound ? ["-f", "lavfi", "-i", "sine=frequency=440:duration=3"] : []);
        args.AddRange(["-filter_complex", graph, "-map", "[v]"]);
        args.AddRange(sound ? ["-map", "3:a", "-c:a", "aac"] : []);
        args.AddRange(["-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", "-g", "25", file]);
        Run(args);
        return file;
    }

    /// <summary>Writes a two-second clip, red on its left half and blue on its right, into <paramref name="folder"/>.</summary>
    public static string Halves(string folder)
    {
        var file = Path.Combine(folder, "halves.mp4");
        Run(["-nostdin", "-y", "-v", "error", "-f", "lavfi", "-i", "color=c=red:s=160x180:r=25:d=2", "-f", "lavfi", "-i", "color=c=blue:s=160x180:r=25:d=2",
            "-filter_complex", "[0:v][1:v]hstack[v]", "-map", "[v]", "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", file]);
        return file;
    }

    private static void Run(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(FfmpegTools.OnPath.Ffmpeg!) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "ffmpeg could not make the test clip: " + error);
    }
}
