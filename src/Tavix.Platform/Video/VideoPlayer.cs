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

    /// <summary>Address of the video: a file path or a "file://" address. Changing it stops the video.</summary>
    public string Url
    {
        get => url;
        set
        {
            value ??= "";
            if (value != url)
            {
                Stop();
                url = value;
            }
        }
    }

    /// <summary>Whether the video starts again from the beginning when it ends.</summary>
    public bool IsLooping { get; set; }

    /// <summary>Whether the video starts by itself when the surface starts or is shown again with an address.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether frames go to the main texture of the object's renderer (else only to <see cref="Texture"/>).</summary>
    public bool RenderToMaterial { get; set; } = true;

    /// <summary>Longest side in pixels to decode at; 0 sizes the frames from the surface's size in the world.</summary>
    public int MaximumSize { get; set; }

    /// <summary>True once the first frame is decoded and shown.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>True while the video plays (prepared, asked to play, not paused, not at its end).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The current frame, at the decoded size; null until prepared and after a stop or a failure.</summary>
    public Texture2D? Texture { get; private set; }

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
        if (IsDestroyed)
        {
            return;
        }

        wantPlay = true;
        if (info is not null && frames is null && !preparing)
        {
            Restart();
        }
        else if (IsPrepared)
        {
            IsPlaying = true;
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
        wantPlay = false;
        IsPlaying = false;
        SetSoundPaused(true);
    }

    /// <summary>Stops the video, ends its decoders and forgets its frames; the surface keeps the last picture.</summary>
    public void Stop()
    {
        generation++;
        preparing = false;
        wantPlay = false;
        IsPlaying = false;
        IsPrepared = false;
        Release();
        info = null;
        Texture = null;
        playTime = 0;
        pass = 0;
        FrameIndex = -1;
    }

    /// <summary>Blocks until the frame due <paramref name="ahead"/> seconds of playback from now is decoded (or cannot come).</summary>
    /// <remarks>For tests and benchmarks that step a manual clock faster than the decoder runs.</remarks>
    internal bool WaitForDecoded(double ahead, TimeSpan timeout) =>
        frames is null || info is null || frames.WaitForFrame((long)Math.Floor((playTime + ahead) * info.FrameRate + 1e-6), timeout);

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (PlayOnAwake && url.Length > 0)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Started && PlayOnAwake && url.Length > 0)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Stop();

    /// <inheritdoc />
    /// <remarks>A copy keeps the settings and the address but none of the original's decoders, frames or listeners.</remarks>
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map)
    {
        frames = null;
        sound = null;
        soundOut = null;
        info = null;
        Texture = null;
        preparing = false;
        wantPlay = false;
        IsPrepared = false;
        IsPlaying = false;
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
        if (frames is null || info is null || Texture is null)
        {
            return;
        }

        if (!IsPrepared)
        {
            if (frames.TakeUpTo(0, Texture.Pixels, out var first, out _))
            {
                Show(first);
                IsPrepared = true;
                IsPlaying = wantPlay;
                StartSound();
                Prepared?.Invoke(this);
            }
            else if (frames.Ended)
            {
                Fail(VideoError.Unreadable, $"The video file '{LocalPath(url)}' could not be decoded: {frames.ErrorText}");
            }

            return;
        }

        if (!IsPlaying)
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

        if (frames.TakeUpTo(due, Texture.Pixels, out var index, out var dropped))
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
            IsPlaying = false;
            wantPlay = false;
            Release();
            LoopPointReached?.Invoke(this);
        }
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

        if (Texture is null || Texture.Width != width || Texture.Height != height)
        {
            Texture = new Texture2D(width, height, "video");
            Texture.Fill(Color.Black);
        }

        IsPrepared = false;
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
        Texture!.MarkChanged();
        if (RenderToMaterial && GetComponent<Renderer>()?.Material is { } material && material.MainTexture != Texture)
        {
            material.MainTexture = Texture;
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
                soundOut.Paused = !IsPlaying;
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
        Texture = null;
        IsPrepared = false;
        IsPlaying = false;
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
