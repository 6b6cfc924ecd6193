using BenchmarkDotNet.Running;
using Tavix.Bench.Server;

// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*'
// Server harnesses, which measure a whole server rather than one call: -- offer-memory, -- offer-upload,
// -- signed-load [clients] [seconds]; the storage engines and instances side by side (a PostgreSQL cluster in
// TAVIX_BENCH_POSTGRES, see bench/probes/server-scale.sh): -- server-scale [seconds] [cores per instance]
// The video scene in a real window (needs a display and ffmpeg): -- video-scene [seconds of looping]
// The living room's frame cases in one process with CPU time per frame (needs a display): -- living-room-frame [frames]
switch (args.FirstOrDefault())
{
    case "offer-memory":
        await OfferMemoryHarness.RunAsync();
        break;
    case "offer-upload":
        await OfferUploadHarness.RunAsync();
        break;
    case "signed-load":
        await SignedLoadHarness.RunAsync(args.Length > 1 ? int.Parse(args[1]) : 200, args.Length > 2 ? int.Parse(args[2]) : 20);
        break;
    case "living-room-frame":
        Tavix.Bench.Scene.LivingRoomFrameHarness.Run(args);
        break;
    case "server-scale":
        await ServerScaleHarness.RunAsync(args.Length > 1 ? int.Parse(args[1]) : 20, args.Length > 2 ? int.Parse(args[2]) : 2);
        break;
    case "video-scene":
        Tavix.Bench.Video.VideoSceneHarness.Run(args);
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
