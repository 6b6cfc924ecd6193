using BenchmarkDotNet.Running;
using Tavix.Bench.Server;

// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*'
// Server harnesses, which measure a whole server rather than one call: -- offer-memory, -- offer-upload
switch (args.FirstOrDefault())
{
    case "offer-memory":
        await OfferMemoryHarness.RunAsync();
        break;
    case "offer-upload":
        await OfferUploadHarness.RunAsync();
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
