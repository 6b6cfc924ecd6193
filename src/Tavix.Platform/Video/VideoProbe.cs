/*
 * Learns a video's size, rate, length and sound by running ffprobe and reading its JSON answer.
 * Probe checks the tools and the file, collects the process's output under a time limit, and hands
 * the text to Parse only after a zero exit code. Parse picks the first video stream and falls back
 * from one field to another, while the small helpers turn absent or unreadable values into an
 * empty string or 0, so one "not positive" test covers both. VideoPlayer calls Probe on a worker
 * task and shows a VideoFailure as its error.
 */
using System.Globalization;
using System.Text.Json;

namespace Tavix.Platform.Video;

/// <summary>Reads a video file's picture size, frame rate, length and sound track with ffprobe.</summary>
internal static class VideoProbe
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    /// <summary>Probes <paramref name="file"/>; a <see cref="VideoFailure"/> says why it cannot be played.</summary>
    /// <exception cref="VideoFailure">No ffprobe, no file, or nothing decodable in it.</exception>
    public static VideoInfo Probe(FfmpegTools tools, string file)
    {
        // ffmpeg is required here although only ffprobe runs, because VideoPlayer later starts its
        // decoders with Tools.Ffmpeg without a null check.
        if (tools.Ffprobe is not { } ffprobe || tools.Ffmpeg is null)
        {
            throw new VideoFailure(VideoError.DecoderMissing, "ffmpeg is not installed, so videos cannot be played.");
        }

        if (!File.Exists(file))
        {
            throw new VideoFailure(VideoError.FileMissing, $"The video file '{file}' does not exist.");
        }

        using var process = ToolProcess.Start(ffprobe,
        [
            "-v", "error", "-print_format", "json",
            "-show_entries", "stream=codec_type,width,height,avg_frame_rate,r_frame_rate,duration:stream_tags=rotate:stream_side_data=rotation:format=duration",
            "--", file,
        ]);
        // A probe that hangs (a pipe, a stalled disk) is ended, which also ends the read below.
        using var limit = new CancellationTokenSource(Limit);
        using var ending = limit.Token.Register(process.Dispose);
        // Read to the end before waiting for the exit: a process blocked on a full output pipe
        // would not exit.
        var text = new StreamReader(process.Output).ReadToEnd();
        // The token is tested first, since output cut short by the limit must not be parsed as an
        // answer.
        if (limit.IsCancellationRequested || !process.WaitForExit(Limit, out var exit))
        {
            throw new VideoFailure(VideoError.Unreadable, $"The video file '{file}' could not be read in time.");
        }

        if (exit != 0)
        {
            throw new VideoFailure(VideoError.Unreadable, $"The video file '{file}' is damaged or not a video: {process.ErrorText}");
        }

        return Parse(text, file);
    }

    /// <summary>The video facts in ffprobe's JSON answer.</summary>
    internal static VideoInfo Parse(string json, string file)
    {
        using var doc = ParseJson(json, file);
        var root = doc.RootElement;
        var streams = root.TryGetProperty("streams", out var s) && s.ValueKind == JsonValueKind.Array ? s.EnumerateArray().ToList() : [];
        // Without a video stream this is a default element of kind Undefined, on which
        // TryGetProperty would throw; the kind checks below turn it into size 0.
        var video = streams.FirstOrDefault(e => Text(e, "codec_type") == "video");
        var width = video.ValueKind == JsonValueKind.Object && video.TryGetProperty("width", out var w) ? w.GetInt32() : 0;
        var height = video.ValueKind == JsonValueKind.Object && video.TryGetProperty("height", out var h) ? h.GetInt32() : 0;
        if (width <= 0 || height <= 0)
        {
            throw new VideoFailure(VideoError.Unreadable, $"The file '{file}' has no picture to show.");
        }

        // An average of "0/0" counts as 0, so r_frame_rate is used instead.
        var rate = Rate(Text(video, "avg_frame_rate")) is > 0 and var avg ? avg : Rate(Text(video, "r_frame_rate"));
        // Rates outside 0 to 240 become 25: 90000 gives 25, while 240 is kept.
        rate = rate is > 0 and <= 240 ? rate : 25;
        var duration = Number(Text(video, "duration"));
        if (duration <= 0 && root.TryGetProperty("format", out var format))
        {
            duration = Number(Text(format, "duration"));
        }

        if (duration <= 0)
        {
            throw new VideoFailure(VideoError.Unreadable, $"The video file '{file}' has no length; it may be damaged.");
        }

        // A quarter turn swaps the sides, so 1920x1080 at 90 degrees is reported as 1080x1920; 180
        // changes nothing.
        if (Rotation(video) is 90 or 270)
        {
            (width, height) = (height, width);
        }

        return new VideoInfo(width, height, rate, duration, streams.Any(e => Text(e, "codec_type") == "audio"));
    }

    /// <summary>
    /// Rethrows as VideoFailure because VideoPlayer's task does not catch JsonException; its
    /// completion would never be posted and the surface would stay preparing.
    /// </summary>
    private static JsonDocument ParseJson(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            throw new VideoFailure(VideoError.Unreadable, $"The video file '{file}' could not be read.");
        }
    }

    /// <summary>
    /// Side data overrides the rotate tag, and its last rotation entry wins; with neither, the
    /// result is 0.
    /// </summary>
    private static int Rotation(JsonElement video)
    {
        var degrees = 0.0;
        if (video.ValueKind == JsonValueKind.Object && video.TryGetProperty("tags", out var tags))
        {
            degrees = Number(Text(tags, "rotate"));
        }

        if (video.ValueKind == JsonValueKind.Object && video.TryGetProperty("side_data_list", out var side) && side.ValueKind == JsonValueKind.Array)
        {
            foreach (var d in side.EnumerateArray().Where(d => d.TryGetProperty("rotation", out _)))
            {
                degrees = d.GetProperty("rotation").ValueKind == JsonValueKind.Number ? d.GetProperty("rotation").GetDouble() : Number(Text(d, "rotation"));
            }
        }

        // The remainder keeps its sign in C#, hence the added turn: -90 gives 270, and 450 gives
        // 90.
        return (((int)Math.Round(degrees) % 360) + 360) % 360;
    }

    /// <summary>
    /// Numbers come back as their raw JSON text, so Number can parse quoted and unquoted values
    /// alike.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText() : "";

    private static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : 0;

    /// <summary>
    /// "30000/1001" gives about 29.97 and a plain "25" gives 25; a zero denominator falls through
    /// to Number, which cannot parse the slash and returns 0.
    /// </summary>
    private static double Rate(string text)
    {
        var parts = text.Split('/');
        return parts.Length == 2 && Number(parts[1]) > 0 ? Number(parts[0]) / Number(parts[1]) : Number(text);
    }
}
