/*
 * Run makes a test clip with ffmpeg, opens a hidden window and hands both to Measure, which owns
 * the world and the renderer. Measure times the same scene with a still texture, with the video
 * and with the still again, then lets the video loop while it samples memory. Every frame goes
 * through Frame, which ticks the world between raylib's begin and end calls, and the tick draws
 * the scene through the Render event. Clean-up runs inside out: renderer and world, then the
 * window, then the clip's folder.
 */
extern alias desktop;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using desktop::Tavix.Desktop.Ar;
using desktop::Tavix.Desktop.Scene;
using Raylib_cs;
using Tavix.Bench.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.Video;
using Color = Tavix.Platform.Rendering.Color;
using Material = Tavix.Platform.Rendering.Material;
using Texture2D = Tavix.Platform.Rendering.Texture2D;

namespace Tavix.Bench.Video;

/// <summary>
/// The living room drawn in a real window with a 1.2 m screen on the wall, once showing a still picture and once playing a
/// 1080p H.264 video, in the same run: frame times, the decoder's CPU per second of video, and memory while the video loops.
/// </summary>
/// <remarks>
/// Run: DISPLAY=:99 dotnet run -c Release --project bench/Tavix.Bench -- video-scene [seconds of looping, default 120].
/// Frames are not capped, so the frame time is what the machine can do; under Xvfb the GPU is Mesa's software rasteriser.
/// </remarks>
internal static class VideoSceneHarness
{
    private const int Frames = 600;

    public static void Run(string[] args)
    {
        // The first argument is the harness name, so the seconds come second. The invariant
        // culture reads "1.5" alike on every machine.
        var loopSeconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        if (!FfmpegTools.OnPath.Available)
        {
            throw new InvalidOperationException("ffmpeg is not installed.");
        }

        var folder = Directory.CreateTempSubdirectory("tavix-bench-video").FullName;
        try
        {
            var clip = MakeClip(folder);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // raylib takes these flags into account when the window is created, so they must be
            // set before InitWindow.
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(540, 1170, "bench");
            if (!Raylib.IsWindowReady())
            {
                throw new InvalidOperationException("No window: run with a display (DISPLAY=:99 after starting Xvfb :99).");
            }

            try
            {
                // The renderer is disposed when Measure returns, while the window and its graphics
                // context still exist.
                Measure(clip, loopSeconds);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string clip, double loopSeconds)
    {
        using var world = new World(new RealClock());
        using var renderer = new SceneRenderer();
        world.Render += () => renderer.Draw(world);
        var screen = Build();
        var still = new Texture2D(960, 540, "still");
        still.Fill(new Color(0.2f, 0.4f, 0.7f));

        screen.GetComponent<MeshRenderer>()!.Material!.MainTexture = still;
        var stillTimes = Time(world, Frames);

        var player = screen.AddComponent<VideoPlayer>();
        player.IsLooping = true;
        player.Url = clip;
        player.Play();
        // Frames keep running because the player needs the world to go on while it prepares. The
        // loop gives up after 2000 turns, about 20 seconds of waiting at 10 ms each, plus the
        // frames themselves.
        for (var i = 0; i < 2000 && !player.IsPrepared; i++)
        {
            world.WaitForPosted(TimeSpan.FromMilliseconds(10));
            Frame(world);
        }

        if (!player.IsPrepared)
        {
            throw new InvalidOperationException("The video did not start: " + player.ErrorMessage);
        }

        var pid = player.DecoderProcessIds.First();
        var cpuBefore = ProcessCpu(pid);
        // Position in seconds of video. CPU and position are both read around the same Time call,
        // its warm-up frames included, so they cover the same stretch: 300 frames at 30 a second
        // are 10 s played, and 2 s of CPU over them gives 0.200.
        var playedBefore = player.FrameIndex / player.FrameRate;
        var videoTimes = Time(world, Frames);
        var played = player.FrameIndex / player.FrameRate - playedBefore;
        var decodeCpu = (ProcessCpu(pid) - cpuBefore) / played;

        // The still picture once more, after the video, so that warming up favours neither.
        player.Pause();
        var material = screen.GetComponent<MeshRenderer>()!.Material!;
        // The video's texture is kept so that it can be put back for the looping part; the player
        // is paused so that playback does not weigh on the still frames.
        var frame = material.MainTexture;
        material.MainTexture = still;
        var stillAgain = Time(world, Frames);
        material.MainTexture = frame;
        player.Play();

        Report("still picture, before", stillTimes);
        Report($"video {player.SourceWidth}x{player.SourceHeight} decoded at {player.Texture!.Width}x{player.Texture.Height}", videoTimes);
        Report("still picture, after", stillAgain);
        // Averages the runs on either side of the video: still means of 4 and 6 ms give 5, and a
        // video mean of 7.5 ms then prints 1.50.
        var stillMean = (stillTimes.Average() + stillAgain.Average()) / 2;
        Console.WriteLine($"ratio of mean frame times (video / still): {videoTimes.Average() / stillMean:0.00}");
        Console.WriteLine($"decoder CPU: {decodeCpu:0.000} s per second of video ({played:0.0} s played, {player.DroppedFrames} frames skipped)");

        var watch = Stopwatch.StartNew();
        var samples = new List<(double At, long Managed, long WorkingSet)>();
        var next = 0.0;
        while (watch.Elapsed.TotalSeconds < loopSeconds)
        {
            Frame(world);
            // Samples at the first frame and then about every 10 seconds. A new Process object
            // each time gives a current working set, and passing false to GetTotalMemory forces no
            // collection, so garbage not yet collected is included.
            if (watch.Elapsed.TotalSeconds >= next)
            {
                using var self = Process.GetCurrentProcess();
                samples.Add((watch.Elapsed.TotalSeconds, GC.GetTotalMemory(false), self.WorkingSet64));
                next += 10;
            }
        }

        // The frame index runs on across loops: 3600 frames at 30 a second are 120 s, or 12 passes
        // of a 10 s clip.
        Console.WriteLine($"looping for {loopSeconds:0} s ({player.Length:0.0} s clip, {player.FrameIndex / player.FrameRate / player.Length:0} passes):");
        foreach (var (at, managed, working) in samples)
        {
            Console.WriteLine($"  {at,5:0} s  managed {managed / 1048576.0,7:0.0} MB  working set {working / 1048576.0,7:0.0} MB");
        }
    }

    // The room as the camera sees it, the camera facing the wall, and a 1.2 m screen (16:9) on the wall.
    private static SceneObject Build()
    {
        Screen.SetSize(540, 1170);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.6f, 1.4f, -0.3f);
        camera.Transform.LookAt(new Vector3(2.6f, 1.3f, -0.3f));
        camera.SceneObject.AddComponent<RoomCameraBackground>().Environment = BenchRoom.Load();
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var screen = new SceneObject("Pantalla");
        screen.Transform.Position = new Vector3(2.55f, 1.3f, -0.3f);
        screen.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The mesh is a quad of 1 by 1, so the scale is the size in metres: 1.2 wide and 1.2 x 9 /
        // 16 = 0.675 high.
        screen.Transform.LocalScale = new Vector3(1.2f, 0.675f, 1);
        screen.AddComponent<MeshFilter>().Mesh = Primitives.Quad(1, 1);
        screen.AddComponent<MeshRenderer>().SharedMaterial = new Material("Pantalla", ShaderKind.Unlit);
        return screen;
    }

    private static List<double> Time(World world, int frames)
    {
        var times = new List<double>(frames);
        // Thirty frames go untimed first, so that the switch to a new texture or the first use of
        // code does not count.
        for (var i = 0; i < 30; i++)
        {
            Frame(world);
        }

        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(world);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }

    private static void Frame(World world)
    {
        // The timed span includes EndDrawing, which swaps the buffers.
        Raylib.BeginDrawing();
        world.Tick();
        Raylib.EndDrawing();
    }

    private static void Report(string what, List<double> times)
    {
        var sorted = times.Order().ToList();
        // Of 600 sorted times, the median is index 300 and p95 index 570.
        Console.WriteLine($"{what}: mean {times.Average():0.00} ms, median {sorted[sorted.Count / 2]:0.00} ms, p95 {sorted[(int)(sorted.Count * 0.95)]:0.00} ms");
    }

    // User and system time of a process in seconds, from /proc (the decoder is a child process).
    private static double ProcessCpu(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The process name stands in parentheses and may hold spaces, so the split starts after
        // the last closing one. The first field left is the state, the third of the file, which
        // puts user and system time, fields 14 and 15, at 11 and 12. They count hundredths of a
        // second: 250 and 50 give 3.0 s.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    // Ten seconds of 1080p H.264 at 30 frames a second, with a moving test pattern.
    private static string MakeClip(string folder)
    {
        var file = Path.Combine(folder, "bench-1080p.mp4");
        var start = new ProcessStartInfo(FfmpegTools.OnPath.Ffmpeg!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-nostdin", "-y", "-v", "error", "-f", "lavfi", "-i", "testsrc2=s=1920x1080:r=30:d=10", "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", file })
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        // Reads the errors to the end before waiting for the exit; the other way round, a full
        // pipe could leave ffmpeg and this process waiting for each other.
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? file : throw new InvalidOperationException("ffmpeg could not make the clip: " + error);
    }
}
