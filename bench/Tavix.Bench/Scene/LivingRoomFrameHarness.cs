using System.Diagnostics;
using System.Globalization;

namespace Tavix.Bench.Scene;

/// <summary>
/// The cases of <see cref="LivingRoomFrameBenchmark"/> in one process, side by side, with the CPU time of a frame beside
/// its wall time: the software rasteriser's threads are the process's own, so the CPU time is the work a frame costs,
/// which a busy shared machine inflates far less than the wall time.
/// </summary>
/// <remarks>Run: DISPLAY=:99 dotnet run -c Release --project bench/Tavix.Bench -- living-room-frame [frames per case, default 300].</remarks>
internal static class LivingRoomFrameHarness
{
    public static void Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        Console.WriteLine("| case | wall ms/frame | CPU ms/frame | bytes allocated/frame (world step and drawing) |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var name in new[] { "Baseline", "EmptyRoom", "TenProducts" })
        {
            var bench = new LivingRoomFrameBenchmark { Case = name };
            bench.Setup();
            try
            {
                for (var i = 0; i < frames / 5; i++)
                {
                    bench.Frame();
                }

                var process = Process.GetCurrentProcess();
                var cpu = process.TotalProcessorTime;
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var wall = Stopwatch.StartNew();
                for (var i = 0; i < frames; i++)
                {
                    bench.Frame();
                }

                wall.Stop();
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                process.Refresh();
                var cpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds / frames;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {wall.Elapsed.TotalMilliseconds / frames:F1} | {cpuMs:F1} | {allocated / frames} |"));
            }
            finally
            {
                bench.Cleanup();
            }
        }
    }
}
