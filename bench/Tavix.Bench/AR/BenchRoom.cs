/*
 * Walks up from the running program's base directory until a folder holds the living room's JSON,
 * then loads it as the simulated environment that the AR benchmarks scan.
 */
using Tavix.Platform.AR.Simulation;

namespace Tavix.Bench.AR;

/// <summary>The living room of the repository's assets, found from wherever the benchmark runs.</summary>
internal static class BenchRoom
{
    public static SimulatedEnvironment Load()
    {
        // Parent is null at the root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "assets", "environments", "living_room.json");
            if (File.Exists(file))
            {
                return EnvironmentLoader.Load(file);
            }
        }

        throw new FileNotFoundException("assets/environments/living_room.json not found above " + AppContext.BaseDirectory);
    }
}
