using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Video;

/// <summary>
/// A video surface: plays the file at <see cref="Url"/> onto the main texture of its object's renderer, decoded by ffmpeg
/// off the main thread and shown on the frame loop's clock.
/// </summary>
/// <remarks>
/// <para>Frames follow loop time, not the decoder: when the window is slow, frames that are already late are skipped, so
/// the video neither drifts nor speeds up to catch up. A looping video runs on into its next pass without a gap. Frames
/// are decoded at the size the surface needs (<see cref="MaximumSize"/>), never larger than the file's.</para>
/// <para>A missing ffmpeg, a missing or damaged file leaves the surface black and sets <see cref="Error"/>; it never
/// blocks the loop. Stopping, changing the address, disabling or destroying the surface ends its decoder processes.</para>
/// <para>Main thread only.</para>
/// </remarks>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Pixels per metre of surface the frames are decoded at when <see cref="MaximumSize"/> is 0.</summary>
    public const float PixelsPerMetre = 800;

    /// <summary>Largest frame side decoded for any surface.</summary>
    public const int LargestSide = 1280;

    private const int SmallestSide = 128;
    private static readonly Texture2D Black = BlackTexture();
    private readonly short[] soundChunk = new short[VideoSound.SampleRate / 10 * VideoSound.Channels];
    private string url = "";
    private VideoInfo? info;
    private VideoFrameDecoder? frames;
    private VideoSoundDecoder? sound;
    private IVideoSoundStream? soundOut;
    private bool wantPlay;
    private bool preparing;
    private int generation;
    private double playTime;
    private long pass;
    private double lastElapsed;
    private bool prepared;
    private bool looping;
    private bool playing;
    private Texture2D? frame;
    private Texture2D? region;
    private int regionVersion = -1;

    /// <summary>Address of the video: a file path or a "file://" address. Changing it stops the video.</summary>
    /// <remarks>A surface that follows a <see cref="Leader"/> hands the address (and every command) to its leader.</remarks>
    public string Url
    {
        get => Leader?.Url ?? url;
        set
        {
            value ??= "";
            if (Leader is { } leader)
            {
                leader.Url = value;
            }
            else if (value != url)
            {
                Stop();
                url = value;
            }
        }
    }

    /// <summary>Whether the video starts again from the beginning when it ends.</summary>
    public bool IsLooping
    {
        get => Leader?.IsLooping ?? looping;
        set
        {
            if (Leader is { } leader)
            {
                leader.IsLooping = value;
            }
            else
            {
                looping = value;
            }
        }
    }

    /// <summary>
    /// The surface whose video this one shows a part of (<see cref="Region"/>), as the modules of a video wall share one
    /// picture decoded once; null for a surface that plays its own video.
    /// </summary>
    public VideoPlayer? Leader { get; set; }

    /// <summary>The part of the leader's picture this surface shows.</summary>
    public VideoRegion Region { get; set; } = VideoRegion.Whole;

    /// <summary>Whether the video starts by itself when the surface starts or is shown again with an address.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether frames go to the main texture of the object's renderer (else only to <see cref="Texture"/>).</summary>
    public bool RenderToMaterial { get; set; } = true;

    /// <summary>Longest side in pixels to decode at; 0 sizes the frames from the surface's size in the world.</summary>
    public int MaximumSize { get; set; }

    /// <summary>True once the first frame is decoded and shown.</summary>
    public bool IsPrepared => Leader is { } l ? l.IsPrepared && region is not null : prepared;

    /// <summary>True while the video plays (prepared, asked to play, not paused, not at its end).</summary>
    public bool IsPlaying => Leader?.IsPlaying ?? playing;

    /// <summary>The current frame (this surface's part of it when it follows a leader); null until prepared and after a stop or a failure.</summary>
    public Texture2D? Texture => Leader is null ? frame : region;

    /// <summary>Seconds into the clip of the frame shown (within one pass when looping).</summary>
    public double Time => info is null ? 0 : IsLooping ? playTime % info.Duration : Math.Min(playTime, info.Duration);

    /// <summary>Length of the clip in seconds, once known.</summary>
    public double Length => info?.Duration ?? 0;

    /// <summary>Frames of the clip per second, once known.</summary>
    public double FrameRate => info?.FrameRate ?? 0;

    /// <summary>Width of the file's picture in pixels, once known.</summary>
    public int SourceWidth => info?.Width ?? 0;

    /// <summary>Height of the file's picture in pixels, once known.</summary>
    public int SourceHeight => info?.Height ?? 0;

    /// <summary>Number (from 0, counting on through loops) of the frame shown; -1 before the first.</summary>
    public long FrameIndex { get; private set; } = -1;

    /// <summary>Frames decoded but skipped because the loop had already passed them.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>Why the surface is black, or null.</summary>
    public VideoError? Error { get; private set; }

    /// <summary>What went wrong, for the log and the user; null without an error.</summary>
    public string? ErrorMessage { get; private set; }

    /// <summary>True while a sound track is being played on the host's output.</summary>
    public bool HasSound => soundOut is not null;

    /// <summary>The ffmpeg programs used; the ones on the PATH unless set.</summary>
    public FfmpegTools Tools { get; set; } = FfmpegTools.OnPath;

    /// <summary>Raised once the first frame is shown.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised when the clip reaches its end (every pass when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised when the video cannot be played, with the message.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Ids of decoder processes this surface runs now.</summary>
    public IEnumerable<int> DecoderProcessIds =>
        new[] { frames?.ProcessId, sound?.ProcessId }.Where(id => id is not null).Select(id => id!.Value);

    /// <summary>Reads the file and decodes the first frame without starting playback.</summary>
    public void Prepare()
    {
        if (Leader is { } leader)
        {
            leader.Prepare();
            return;
        }

        if (preparing || frames is not null || IsDestroyed)
        {
            return;
        }

        ClearError();
        var file = LocalPath(url);
        if (file.Length == 0)
        {
            return;
        }

        preparing = true;
        var mine = ++generation;
        var tools = Tools;
        var world = SceneObject.World;
        world.BeginExternalWork();
        _ = Task.Run(() =>
        {
            VideoInfo? probed = null;
            VideoFailure? failure = null;
            try
            {
                probed = VideoProbe.Probe(tools, file);
            }
            catch (VideoFailure f)
            {
                failure = f;
            }
            catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                failure = new VideoFailure(VideoError.DecoderMissing, $"ffprobe could not be run: {e.Message}");
            }

            world.PostCompletion(() => Probed(mine, file, probed, failure));
        });
    }

    /// <summary>Plays the video, preparing it first when needed; a video at its end starts again.</summary>
    public void Play()
    {
        if (Leader is { } leader)
        {
            leader.Play();
            return;
        }

        if (IsDestroyed)
        {
            return;
        }

        wantPlay = true;
        if (info is not null && frames is null && !preparing)
        {
            Restart();
        }
        else if (prepared)
        {
            playing = true;
            SetSoundPaused(false);
        }
        else
        {
            Prepare();
        }
    }

    /// <summary>Holds the video on its current frame.</summary>
    public void Pause()
    {
        if (Leader is { } leader)
        {
            leader.Pause();
            return;
        }

        wantPlay = false;
        playing = false;
        SetSoundPaused(true);
    }

    /// <summary>Stops the video, ends its decoders and forgets its frames; the surface keeps the last picture.</summary>
    public void Stop()
    {
        if (Leader is { } leader)
        {
            leader.Stop();
            return;
        }

        generation++;
        preparing = false;
        wantPlay = false;
        playing = false;
        prepared = false;
        Release();
        info = null;
        frame = null;
        playTime = 0;
        pass = 0;
        FrameIndex = -1;
    }

    /// <summary>Blocks until the frame due <paramref name="ahead"/> seconds of playback from now is decoded (or cannot come).</summary>
    /// <remarks>For tests and benchmarks that step a manual clock faster than the decoder runs.</remarks>
    public bool WaitForDecoded(double ahead, TimeSpan timeout) =>
        frames is null || info is null || frames.WaitForFrame((long)Math.Floor((playTime + ahead) * info.FrameRate + 1e-6), timeout);

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (PlayOnAwake && Url.Length > 0)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Started && PlayOnAwake && Url.Length > 0)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Halt();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Halt();

    /// <inheritdoc />
    /// <remarks>A follower takes its part of the leader's newest frame, after the leader's update has shown it.</remarks>
    protected internal override void LateUpdate()
    {
        if (Leader is not { } leader || leader.frame is not { } source || !leader.prepared || source.Version == regionVersion)
        {
            return;
        }

        var (x, y, w, h) = Crop(source, leader);
        if (region is null || region.Width != w || region.Height != h)
        {
            region = new Texture2D(w, h, "video part");
        }

        for (var row = 0; row < h; row++)
        {
            source.Pixels.AsSpan(((y + row) * source.Width + x) * 4, w * 4).CopyTo(region.Pixels.AsSpan(row * w * 4));
        }

        region.MarkChanged();
        regionVersion = source.Version;
        if (RenderToMaterial && GetComponent<Renderer>()?.Material is { } material && material.MainTexture != region)
        {
            material.MainTexture = region;
        }
    }

    /// <inheritdoc />
    /// <remarks>A copy keeps the settings and the address but none of the original's decoders, frames or listeners.</remarks>
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map)
    {
        frames = null;
        sound = null;
        soundOut = null;
        info = null;
        frame = null;
        region = null;
        regionVersion = -1;
        preparing = false;
        wantPlay = false;
        prepared = false;
        playing = false;
        playTime = 0;
        pass = 0;
        FrameIndex = -1;
        DroppedFrames = 0;
        Prepared = null;
        LoopPointReached = null;
        ErrorReceived = null;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // Loop time is summed in double precision; adding the single-precision frame length would drift by frames over minutes.
        var now = Engine.Time.Elapsed;
        var delta = now - lastElapsed;
        lastElapsed = now;
        if (frames is null || info is null || frame is null)
        {
            return;
        }

        if (!prepared)
        {
            if (frames.TakeUpTo(0, frame.Pixels, out var first, out _))
            {
                Show(first);
                prepared = true;
                playing = wantPlay;
                StartSound();
                Prepared?.Invoke(this);
            }
            else if (frames.Ended)
            {
                Fail(VideoError.Unreadable, $"The video file '{LocalPath(url)}' could not be decoded: {frames.ErrorText}");
            }

            return;
        }

        if (!playing)
        {
            return;
        }

        playTime += delta;
        var due = (long)Math.Floor(playTime * info.FrameRate + 1e-6);
        var last = info.FrameCount - 1;
        if (!IsLooping)
        {
            due = Math.Min(due, last);
        }

        if (frames.TakeUpTo(due, frame.Pixels, out var index, out var dropped))
        {
            Show(index);
            DroppedFrames += dropped;
        }

        FeedSound();
        if (IsLooping)
        {
            var passes = (long)Math.Floor(playTime / info.Duration);
            if (passes > pass)
            {
                pass = passes;
                LoopPointReached?.Invoke(this);
            }
        }
        else if (playTime >= info.Duration - 1e-9 || (frames.Ended && !frames.HasFrame && playTime >= frames.Delivered / info.FrameRate))
        {
            playTime = Math.Min(playTime, info.Duration);
            playing = false;
            wantPlay = false;
            Release();
            LoopPointReached?.Invoke(this);
        }
    }

    // A follower stops only itself; its leader plays on for the other surfaces.
    private void Halt()
    {
        if (Leader is null)
        {
            Stop();
        }
        else
        {
            region = null;
            regionVersion = -1;
        }
    }

    // This surface's rectangle of the leader's frame: the region within the largest centred part of the frame that has
    // the leader's shape (its width to height), so the picture fills the whole wall without being stretched.
    private (int X, int Y, int Width, int Height) Crop(Texture2D source, VideoPlayer leader)
    {
        var scale = leader.Transform.LossyScale;
        var shape = scale.Y != 0 ? Math.Abs(scale.X / scale.Y) : 0;
        var (cw, ch) = ((double)source.Width, (double)source.Height);
        if (shape > 0)
        {
            (cw, ch) = cw / ch > shape ? (ch * shape, ch) : (cw, cw / shape);
        }

        var (ox, oy) = ((source.Width - cw) / 2, (source.Height - ch) / 2);
        var x = (int)Math.Round(ox + Region.X * cw);
        var y = (int)Math.Round(oy + Region.Y * ch);
        var w = Math.Clamp((int)Math.Round(Region.Width * cw), 1, source.Width - x);
        var h = Math.Clamp((int)Math.Round(Region.Height * ch), 1, source.Height - y);
        return (Math.Clamp(x, 0, source.Width - 1), Math.Clamp(y, 0, source.Height - 1), w, h);
    }

    private static Texture2D BlackTexture()
    {
        var t = new Texture2D(2, 2, "video black");
        t.Fill(Color.Black);
        return t;
    }

    private static string LocalPath(string address) =>
        address.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? Uri.UnescapeDataString(address["file://".Length..]) : address;

    private void Probed(int mine, string file, VideoInfo? probed, VideoFailure? failure)
    {
        if (mine != generation || IsDestroyed)
        {
            return;
        }

        preparing = false;
        if (failure is not null || probed is null)
        {
            Fail(failure?.Error ?? VideoError.Unreadable, failure?.Message ?? $"The video file '{file}' could not be read.");
            return;
        }

        info = probed;
        Restart();
    }

    // Starts the decoders from the clip's beginning; the picture stays until the first new frame replaces it.
    private void Restart()
    {
        Release();
        var (width, height) = DecodeSize(info!);
        try
        {
            frames = new VideoFrameDecoder(Tools.Ffmpeg!, LocalPath(url), info!, width, height, IsLooping);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Fail(VideoError.DecoderMissing, $"ffmpeg could not be run: {e.Message}");
            return;
        }

        if (frame is null || frame.Width != width || frame.Height != height)
        {
            frame = new Texture2D(width, height, "video");
            frame.Fill(Color.Black);
        }

        prepared = false;
        playTime = 0;
        pass = 0;
    }

    private (int Width, int Height) DecodeSize(VideoInfo v)
    {
        var wanted = MaximumSize;
        if (wanted <= 0)
        {
            var scale = Transform.LossyScale;
            var metres = Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
            wanted = (int)Math.Round(metres * PixelsPerMetre);
        }

        wanted = Math.Clamp(wanted, SmallestSide, LargestSide);
        var factor = Math.Min(1.0, wanted / (double)Math.Max(v.Width, v.Height));
        return (Even(v.Width * factor), Even(v.Height * factor));
    }

    private static int Even(double size) => Math.Max(2, (int)Math.Round(size / 2) * 2);

    private void Show(long index)
    {
        FrameIndex = index;
        frame!.MarkChanged();
        if (RenderToMaterial && GetComponent<Renderer>()?.Material is { } material && material.MainTexture != frame)
        {
            material.MainTexture = frame;
        }
    }

    private void StartSound()
    {
        if (!info!.HasAudio || VideoSound.Output is not { } output)
        {
            return;
        }

        try
        {
            soundOut = output.Open(VideoSound.SampleRate, VideoSound.Channels);
            if (soundOut is not null)
            {
                sound = new VideoSoundDecoder(Tools.Ffmpeg!, LocalPath(url), IsLooping);
                soundOut.Paused = !playing;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // The picture plays on without sound.
            Log.Warning($"The sound of '{url}' cannot be played: {e.Message}");
            ReleaseSound();
        }
    }

    private void FeedSound()
    {
        if (sound is null || soundOut is null)
        {
            return;
        }

        var wanted = Math.Min(soundOut.Wanted * VideoSound.Channels, soundChunk.Length);
        var n = sound.Take(soundChunk.AsSpan(0, wanted));
        soundOut.Write(soundChunk.AsSpan(0, n - n % VideoSound.Channels));
    }

    private void SetSoundPaused(bool paused)
    {
        if (soundOut is not null)
        {
            soundOut.Paused = paused;
        }
    }

    private void Fail(VideoError error, string message)
    {
        Release();
        info = null;
        frame = null;
        prepared = false;
        playing = false;
        wantPlay = false;
        Error = error;
        ErrorMessage = message;
        if (GetComponent<Renderer>()?.Material is { } material)
        {
            material.MainTexture = Black;
        }

        Log.Error(message);
        ErrorReceived?.Invoke(this, message);
    }

    private void ClearError()
    {
        Error = null;
        ErrorMessage = null;
    }

    private void Release()
    {
        frames?.Dispose();
        frames = null;
        ReleaseSound();
    }

    private void ReleaseSound()
    {
        sound?.Dispose();
        sound = null;
        soundOut?.Dispose();
        soundOut = null;
    }
}
