using BenchmarkDotNet.Running;
using Tavix.Bench.Server;

// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*'
// Server harnesses, which measure a whole server rather than one call: -- offer-memory
switch (args.FirstOrDefault())
{
    case "offer-memory":
        await OfferMemoryHarness.RunAsync();
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
