/*
 * Plays small generated clips through VideoPlayer in a ManualWorld whose clock is stepped by hand,
 * so that frame numbers and colours can be checked at known times. A test builds players with
 * Surface, waits for them in Prepare, moves time with Advance and samples the picture with
 * AssertColour. Advance waits for decoding before it steps, which keeps the real speed of ffmpeg
 * out of the results. The class shares one ClipFolder, while xUnit makes a new instance, and so a
 * new world, for each test. The sound output is static, so a test that sets it must put it back.
 */
using System.Diagnostics;
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.Video;

namespace Tavix.Platform.Tests.Video;

/// <summary>The video surface with the real ffmpeg: frames at known times on the manual clock, loops, failures and clean release.</summary>
public sealed class VideoPlayerTests(ClipFolder clips) : IClassFixture<ClipFolder>, IDisposable
{
    /// <summary>
    /// One clip frame, 1 / 25 = 0.04 s; stepping by it moves the video on by one frame per step.
    /// </summary>
    private const double Frame = 1 / TestClips.FrameRate;
    /// <summary>
    /// Real time, not loop time: how long Advance lets a decoder take before the test fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [FfmpegFact]
    public void FramesShowTheColourOfTheirTimeOnTheLoopClock()
    {
        // The steps add up to 15, 40 and 65 frames, which is 0.6, 1.6 and 2.6 s: inside the red,
        // green and blue seconds, well away from the changes at 1 and 2 s.
        var player = Surface(clips.Colours);
        Prepare(player);
        Assert.Equal(3, player.Length, 2);
        Assert.Equal((320, 180), (player.SourceWidth, player.SourceHeight));
        // A 0.4 m surface needs 320 pixels at most; the file's 320 × 180 is kept.
        Assert.Equal((320, 180), (player.Texture!.Width, player.Texture.Height));
        // The material must hold the very texture the player reports, or the colour checks below
        // would say nothing about what is drawn.
        Assert.Same(player.Texture, player.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        AssertColour(player, 255, 0, 0);

        Advance(player, 0.6);
        AssertColour(player, 255, 0, 0);
        Advance(player, 1.0);
        Assert.Equal(1.6, player.Time, 3);
        AssertColour(player, 0, 255, 0);
        Advance(player, 1.0);
        AssertColour(player, 0, 0, 255);
        Assert.Equal(65, player.FrameIndex);
    }

    [FfmpegFact]
    public void ASlowWindowSkipsLateFramesAndKeepsTime()
    {
        var player = Surface(clips.Colours);
        Prepare(player);
        // Frames of a fifth of a second: four of every five decoded frames come too late to be shown.
        Advance(player, 1.2, frame: 0.2);
        // Six steps of 0.2 s make 1.2 s, and 1.2 × 25 = frame 30. Skipping four of five frames
        // drops about 24, so the bound of 20 below leaves some room.
        Assert.Equal(30, player.FrameIndex);
        Assert.Equal(1.2, player.Time, 3);
        Assert.True(player.DroppedFrames >= 20, $"{player.DroppedFrames} frames dropped");
        AssertColour(player, 0, 255, 0);
    }

    [FfmpegFact]
    public void ALoopRunsOnIntoTheNextPassAndAClipThatDoesNotLoopStopsOnItsLastFrame()
    {
        // Both players run in the same world, so one Advance carries them past the 3 s end
        // together: one wraps round, the other stops.
        var looping = Surface(clips.Colours, loop: true);
        var once = Surface(clips.Yellow);
        var loops = 0;
        var ends = 0;
        looping.LoopPointReached += _ => loops++;
        once.LoopPointReached += _ => ends++;
        Prepare(looping, once);

        Advance(looping, 3.2, also: once);
        Assert.True(looping.IsPlaying);
        Assert.Equal(1, loops);
        // 80 steps make 3.2 s. Time starts again with the pass (3.2 - 3 = 0.2), but FrameIndex
        // counts on through it: 75 + 5 = 80.
        Assert.Equal(0.2, looping.Time, 2);
        Assert.Equal(80, looping.FrameIndex);
        AssertColour(looping, 255, 0, 0);

        Assert.False(once.IsPlaying);
        Assert.Equal(1, ends);
        Assert.Equal(3, once.Time, 2);
        AssertColour(once, 0, 0, 255);
        // Reaching the end without looping also ends the decoder, though the last picture stays on
        // the surface.
        Assert.Empty(once.DecoderProcessIds);
    }

    [FfmpegFact]
    public void TwoSurfacesPlayTheirOwnVideosAtOnce()
    {
        var red = Surface(clips.Colours);
        var yellow = Surface(clips.Yellow);
        Prepare(red, yellow);
        AssertColour(red, 255, 0, 0);
        AssertColour(yellow, 255, 255, 0);
        // The clips differ in their first second alone, so different colours at the start show
        // that the players do not share a picture, and green on both at 1.6 s shows that they keep
        // the same time.
        Advance(red, 1.6, also: yellow);
        AssertColour(red, 0, 255, 0);
        AssertColour(yellow, 0, 255, 0);
        Assert.Equal(red.FrameIndex, yellow.FrameIndex);
    }

    [FfmpegFact]
    public void FramesAreDecodedAtTheSizeTheSurfaceNeeds()
    {
        var small = Surface(clips.Colours, width: 0.1f);
        var capped = Surface(clips.Colours);
        capped.MaximumSize = 200;
        Prepare(small, capped);
        // 0.1 m needs 80 pixels; no surface gets fewer than 128.
        Assert.Equal((128, 72), (small.Texture!.Width, small.Texture.Height));
        // The cap of 200 wins over the 320 pixels the surface would need. The height follows 16:9:
        // 200 × 9 / 16 = 112.5, which comes out as 112.
        Assert.Equal((200, 112), (capped.Texture!.Width, capped.Texture.Height));
    }

    public static TheoryData<string, VideoError> Failures => new()
    {
        { "damaged", VideoError.Unreadable },
        { "truncated", VideoError.Unreadable },
        { "missing file", VideoError.FileMissing },
        { "missing ffmpeg", VideoError.DecoderMissing },
    };

    [FfmpegTheory]
    [MemberData(nameof(Failures))]
    public void AVideoThatCannotPlayLeavesTheSurfaceBlackWithAMessage(string what, VideoError expected)
    {
        // Each case has its own file name. "missing file" writes nothing, so its path leads
        // nowhere.
        var file = Path.Combine(clips.Path, what.Replace(' ', '-') + ".mp4");
        if (what == "damaged")
        {
            // A fixed arithmetic pattern instead of random bytes, so that each run feeds the
            // decoder the same rubbish.
            File.WriteAllBytes(file, [.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 7919 % 251))]);
        }
        else if (what == "truncated")
        {
            File.WriteAllBytes(file, File.ReadAllBytes(clips.Colours)[..2000]);
        }

        var player = Surface(what == "missing ffmpeg" ? clips.Colours : file);
        if (what == "missing ffmpeg")
        {
            // The clip is good here and the tools are not. They must be replaced before Play,
            // which is when the player is asked to start.
            player.Tools = FfmpegTools.Find(Path.Combine(clips.Path, "no-such-folder"));
        }

        // Subscribed before Play so that an early failure is not missed; the text must later equal
        // ErrorMessage.
        string? reported = null;
        player.ErrorReceived += (_, message) => reported = message;
        player.Play();
        Assert.True(loop.RunUntilPosted(() => player.Error is not null, realTimeoutSeconds: 20), "no error reported");
        loop.Step();

        Assert.Equal(expected, player.Error);
        Assert.False(string.IsNullOrWhiteSpace(reported));
        Assert.Equal(reported, player.ErrorMessage);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Null(player.Texture);
        // The player has no texture of its own after a failure, yet the material still needs one
        // that is black, or the surface would show something else.
        var black = player.GetComponent<MeshRenderer>()!.Material!.MainTexture!;
        Assert.Equal(Color.Black, black.GetPixel(0, 0));
        Assert.Empty(player.DecoderProcessIds);
    }

    [FfmpegFact]
    public void ReleasingASurfaceEndsItsDecoderProcesses()
    {
        var destroyed = Surface(clips.WithSound, loop: true);
        var readdressed = Surface(clips.Colours, loop: true);
        var hidden = Surface(clips.Colours, loop: true);
        Prepare(destroyed, readdressed, hidden);
        // The ids are taken before the release, because the players no longer list them
        // afterwards. There is one per player, even for the clip with a tone, as no sound output
        // is set here.
        var started = new[] { destroyed, readdressed, hidden }.SelectMany(p => p.DecoderProcessIds).ToArray();
        Assert.Equal(3, started.Length);
        Assert.All(started, pid => Assert.True(IsRunning(pid)));

        // Three ways to let go of a decoder: destroying the object, giving the player another file
        // and hiding the object. One step later the old processes must be gone, with no further
        // waiting.
        Component.Destroy(destroyed.SceneObject);
        readdressed.Url = clips.Yellow;
        hidden.SceneObject.SetActive(false);
        loop.Step();

        Assert.All(started, pid => Assert.False(IsRunning(pid), $"decoder {pid} is still running"));
        Assert.Null(readdressed.Texture);
        Assert.False(readdressed.IsPlaying);
    }

    [FfmpegFact]
    public void TheSoundTrackGoesToTheHostsOutputWhenThereIsOne()
    {
        var output = new RecordingOutput();
        // Set before the player is built, so that it finds an output when it opens the clip; the
        // finally block clears it for the other tests.
        VideoSound.Output = output;
        try
        {
            var player = Surface(clips.WithSound, loop: true);
            Prepare(player);
            Assert.True(player.HasSound);
            var pids = player.DecoderProcessIds.ToArray();
            // One decoder process for the picture and one more for the sound; the same clip
            // without an output needs just one.
            Assert.Equal(2, pids.Length);
            // Runs until a full second of sound has arrived, however the real decoder is paced.
            // 0.1 s is 2.5 frames, which Math.Round takes to the even 2, so 200 turns cover at
            // most 16 s of loop time.
            for (var i = 0; i < 200 && output.Samples < VideoSound.SampleRate; i++)
            {
                Advance(player, 0.1);
                Thread.Yield();
            }

            Assert.True(output.Samples >= VideoSound.SampleRate, $"{output.Samples} samples");
            // Shows that the tone arrived and not silence. The cast to int matters: Math.Abs on a
            // short throws for -32768.
            Assert.Contains(output.Written, s => Math.Abs((int)s) > 1000);
            Component.Destroy(player.SceneObject);
            loop.Step();
            Assert.True(output.Disposed);
            Assert.All(pids, pid => Assert.False(IsRunning(pid)));
        }
        finally
        {
            VideoSound.Output = null;
        }
    }

    [FfmpegFact]
    public void WithoutASoundOutputTheVideoPlaysSilent()
    {
        var player = Surface(clips.WithSound);
        Prepare(player);
        Assert.False(player.HasSound);
        Assert.Single(player.DecoderProcessIds);
        Advance(player, 1.6);
        AssertColour(player, 0, 255, 0);
    }

    [FfmpegFact]
    public void TheSurfacesOfAWallEachShowTheirPartOfOnePictureDecodedOnce()
    {
        // A wall as wide as two square modules shows the 16:9 clip's middle part, split between them.
        var leader = Surface("", loop: true, width: 0.8f);
        // Surface makes a 16:9 object, 0.8 × 0.45; the height is cut to 0.4 to give the 2:1 shape
        // of two square modules.
        leader.Transform.LocalScale = new Vector3(0.8f, 0.4f, 1);
        var left = Surface("", width: 0.4f);
        var right = Surface("", width: 0.4f);
        left.Leader = right.Leader = leader;
        // The regions are fractions of the leader's picture: the left half starts at 0, the right
        // half at 0.5, and both are 0.5 wide and of full height.
        left.Region = new VideoRegion(0, 0, 0.5f, 1);
        right.Region = new VideoRegion(0.5f, 0, 0.5f, 1);
        // The address, Play and Stop are given to followers on purpose: they must reach the
        // leader, which owns the one decoder.
        right.Url = clips.Halves;
        Assert.Equal(clips.Halves, leader.Url);
        left.Play();
        loop.Step(0);
        Assert.True(loop.RunUntilPosted(() => left.IsPrepared && right.IsPrepared, 20), "not prepared");
        Assert.Single(leader.DecoderProcessIds);
        Assert.Empty(left.DecoderProcessIds);
        Assert.True(left.IsPlaying && right.IsPlaying && left.IsLooping);
        Assert.Same(left.Texture, left.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        // The clip is 320 × 180: the 2:1 middle is 320 × 160, each half 160 × 160.
        Assert.Equal((160, 160), (left.Texture!.Width, left.Texture.Height));
        AssertColour(left, 255, 0, 0);
        AssertColour(right, 0, 0, 255);

        Component.Destroy(left.SceneObject);
        // Losing one module must not stop the others: 0.4 s is 10 frames, and the leader goes on
        // to frame 10.
        Advance(leader, 0.4);
        Assert.True(right.IsPlaying);
        Assert.Equal(10, leader.FrameIndex);
        right.Stop();
        loop.Step();
        Assert.False(leader.IsPlaying);
        Assert.Empty(leader.DecoderProcessIds);
    }

    /// <summary>
    /// Builds a 16:9 surface whose width in metres decides the decoded size. Play is not called:
    /// Prepare expects a surface with a file to start by itself.
    /// </summary>
    private VideoPlayer Surface(string file, bool loop = false, float width = 0.4f)
    {
        var o = new SceneObject("Pantalla");
        o.Transform.LocalScale = new Vector3(width, width * 9 / 16, 1);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material("pantalla", ShaderKind.Unlit);
        var player = o.AddComponent<VideoPlayer>();
        player.Url = file;
        player.IsLooping = loop;
        return player;
    }

    private void Prepare(params VideoPlayer[] players)
    {
        loop.Step(0);
        // An error also ends the wait, so that the next line fails with the player's message
        // instead of a bare timeout.
        Assert.True(loop.RunUntilPosted(() => players.All(p => p.IsPrepared || p.Error is not null), realTimeoutSeconds: 20), "not prepared");
        Assert.All(players, p => Assert.Null(p.ErrorMessage));
        Assert.All(players, p => Assert.True(p.IsPlaying));
    }

    // Steps the manual clock, letting the decoders keep up with each frame before it is due.
    private void Advance(VideoPlayer player, double seconds, double frame = Frame, VideoPlayer? also = null)
    {
        // Rounds rather than truncates, so that a quotient a hair under a whole number does not
        // lose a step.
        for (var i = (int)Math.Round(seconds / frame); i > 0; i--)
        {
            Assert.True(player.WaitForDecoded(frame, Patience));
            // The second player shares the loop, so it too must be ready before the single step;
            // without one the check passes.
            Assert.True(also?.WaitForDecoded(frame, Patience) ?? true);
            loop.Step(frame);
        }
    }

    /// <summary>
    /// Samples the centre, which lies inside one flat colour in these clips. The tolerance of 40
    /// out of 255 allows for lossy H.264 and its colour conversion.
    /// </summary>
    private static void AssertColour(VideoPlayer player, int r, int g, int b)
    {
        var t = player.Texture!;
        var c = t.GetPixel(t.Width / 2, t.Height / 2);
        var (pr, pg, pb) = (c.R * 255, c.G * 255, c.B * 255);
        Assert.True(Math.Abs(pr - r) < 40 && Math.Abs(pg - g) < 40 && Math.Abs(pb - b) < 40,
            $"expected ({r}, {g}, {b}) at {player.Time:0.00} s, saw ({pr:0}, {pg:0}, {pb:0})");
    }

    /// <summary>
    /// GetProcessById throws ArgumentException when no process has the id, which here means that
    /// the decoder has ended; HasExited covers one that ended but can still be opened.
    /// </summary>
    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Output and stream in one object: Open returns the instance itself, so the test sees both the
    /// samples written and the disposal of the stream.
    /// </summary>
    private sealed class RecordingOutput : IVideoSoundOutput, IVideoSoundStream
    {
        public List<short> Written { get; } = [];

        /// <summary>
        /// Written holds the channels interleaved, so dividing by their number gives samples per
        /// channel, which can be compared with the sample rate.
        /// </summary>
        public int Samples => Written.Count / VideoSound.Channels;

        public bool Disposed { get; private set; }

        public int Wanted => 4800;

        public bool Paused { get; set; }

        public IVideoSoundStream? Open(int sampleRate, int channels) => this;

        /// <summary>
        /// The span is valid during the call alone, so its samples are copied.
        /// </summary>
        public void Write(ReadOnlySpan<short> samples) => Written.AddRange(samples.ToArray());

        public void Dispose() => Disposed = true;
    }
}
