using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;

namespace Tavix.Server.Resources;

/// <summary>After start, generates every demo resource that is not on disk yet, on half the cores, so first downloads are quick.</summary>
public sealed class AssetPregeneration(ResourceGenerator generator, AssetSources sources, IOptions<ServerSettings> options, ILogger<AssetPregeneration> log)
    : BackgroundService
{
    /// <summary>Walks all resource paths unless pre-generation is switched off; stops with the server.</summary>
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (!options.Value.PregenerateAssets)
        {
            return;
        }

        // Let the server answer its first requests before the long work starts.
        await Task.Yield();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var paths = sources.AllPaths();
        var made = 0;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2), CancellationToken = stoppingToken };
        await Parallel.ForEachAsync(paths, parallel, async (path, token) =>
        {
            try
            {
                if (await generator.EnsureAsync(path, token))
                {
                    Interlocked.Increment(ref made);
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // One resource that cannot be made must not stop the server; it is tried again when first asked for.
                log.LogWarning("Resource {Resource} not generated: {Error}", path, e.Message);
            }
        });

        log.LogInformation("Demo resources ready: {Ready} of {Total} in {Seconds:F1} s", made, paths.Count, watch.Elapsed.TotalSeconds);
    }
}
