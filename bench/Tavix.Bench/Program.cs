using BenchmarkDotNet.Running;
using Tavix.Bench.Server;

// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*'
// Server harnesses, which measure a whole server rather than one call: -- offer-memory, -- offer-upload
// The video scene in a real window (needs a display and ffmpeg): -- video-scene [seconds of looping]
switch (args.FirstOrDefault())
{
    case "offer-memory":
        await OfferMemoryHarness.RunAsync();
        break;
    case "offer-upload":
        await OfferUploadHarness.RunAsync();
        break;
    case "video-scene":
        Tavix.Bench.Video.VideoSceneHarness.Run(args);
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
