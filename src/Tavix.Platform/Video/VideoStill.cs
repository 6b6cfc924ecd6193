namespace Tavix.Platform.Video;

/// <summary>One picture of a video file, for thumbnails: a frame near its start, decoded by ffmpeg at a small size.</summary>
public static class VideoStill
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    /// <summary>
    /// A frame two fifths of the way in (past opening fades and titles), its longest side at most <paramref name="maxSide"/>;
    /// null when ffmpeg is missing or the file is not a readable video. Blocks: call it off the main thread.
    /// </summary>
    public static Rendering.Texture2D? Grab(FfmpegTools tools, string file, int maxSide)
    {
        VideoInfo info;
        try
        {
            info = VideoProbe.Probe(tools, file);
        }
        catch (VideoFailure)
        {
            return null;
        }

        var scale = Math.Min(1.0, maxSide / (double)Math.Max(info.Width, info.Height));
        var width = Math.Max(2, (int)Math.Round(info.Width * scale / 2) * 2);
        var height = Math.Max(2, (int)Math.Round(info.Height * scale / 2) * 2);
        var at = info.Duration * 0.4;
        using var process = ToolProcess.Start(tools.Ffmpeg!,
        [
            "-v", "error", "-ss", at.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), "-i", file,
            "-frames:v", "1", "-vf", $"scale={width}:{height}", "-f", "rawvideo", "-pix_fmt", "rgba", "-",
        ]);
        using var limit = new CancellationTokenSource(Limit);
        using var ending = limit.Token.Register(process.Dispose);
        var pixels = new byte[width * height * 4];
        var read = 0;
        while (read < pixels.Length && process.Output.Read(pixels, read, pixels.Length - read) is var n and > 0)
        {
            read += n;
        }

        process.WaitForExit(Limit, out _);
        return read == pixels.Length ? new Rendering.Texture2D(width, height, pixels, Path.GetFileName(file)) : null;
    }
}
