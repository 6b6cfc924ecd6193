/*
 * Starts a bench server, signs the clients in one by one, then runs one task per client until a
 * timer stops them. The tasks share only concurrent collections, for latencies, slow requests and
 * failures, which are sorted and printed once every task has ended. Sign-in lies outside the
 * measured time.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tavix.Bench.Server;

/// <summary>
/// Signed requests at load: 200 clients, each with its own token, send signed GETs back to back for a while; prints
/// the latency percentiles, the longest wait and the failures. Run:
/// dotnet run -c Release --project bench/Tavix.Bench -- signed-load [clients] [seconds]
/// </summary>
internal static class SignedLoadHarness
{
    /// <summary>Signs the clients in, runs the load, prints the figures.</summary>
    public static async Task RunAsync(int clients, int seconds)
    {
        await using var bench = await BenchServer.StartAsync(new Dictionary<string, string?> { ["Tavix:PregenerateAssets"] = "false" });
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2 }) { Timeout = TimeSpan.FromSeconds(30) };
        var tokens = new List<BenchServer.Credentials>();
        for (var i = 0; i < clients; i++)
        {
            tokens.Add(await bench.SignInDemoAsync(http, "load-" + i));
        }

        string[] paths = ["verifysecuretoken", "categoria?idEmpresa=tavix_demo&departamento=Sin%20departamento"];
        var latencies = new ConcurrentBag<double>();
        var slowest = new ConcurrentBag<(double At, double Ms)>();
        var failures = new ConcurrentDictionary<string, int>();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(tokens.Select((credentials, index) => Task.Run(async () =>
        {
            // Starting at the client's index staggers the two paths: client 0 begins with the
            // first and client 1 with the second, and each then alternates, so both are under load
            // at once.
            var n = index;
            while (!stop.IsCancellationRequested)
            {
                var path = paths[n++ % paths.Length];
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var request = BenchServer.Signed(HttpMethod.Get, bench.Api + path, credentials);
                    using var response = await http.SendAsync(request);
                    await response.Content.ReadAsByteArrayAsync();
                    if ((int)response.StatusCode != 200)
                    {
                        // Failures are counted by status code, such as "503", or below by
                        // exception type name, so a timeout shows as TaskCanceledException.
                        failures.AddOrUpdate(((int)response.StatusCode).ToString(CultureInfo.InvariantCulture), 1, (_, c) => c + 1);
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    failures.AddOrUpdate(e.GetType().Name, 1, (_, c) => c + 1);
                }

                var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                // Failed requests are timed as well, and signing the request is part of the time.
                latencies.Add(ms);
                if (ms > 200)
                {
                    // The moment noted is when the request ended, in seconds since the load began:
                    // one sent at 4.0 s that took 500 ms is listed at 4.5 s.
                    slowest.Add((watch.Elapsed.TotalSeconds, ms));
                }
            }
        })));
        watch.Stop();

        var sorted = latencies.Order().ToArray();
        // Takes the sample at the truncated position: of 200 latencies, p50 is index 100 and p99
        // index 198. The Min keeps a q of 1 on the last sample.
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine($"{clients} clients, {sorted.Length} signed requests in {watch.Elapsed.TotalSeconds:F1} s ({sorted.Length / watch.Elapsed.TotalSeconds:F0}/s)");
        Console.WriteLine($"latency ms: p50 {At(0.50):F1}, p90 {At(0.90):F1}, p99 {At(0.99):F1}, max {sorted[^1]:F1}");
        // Lists the first 20 slow requests by time, not the 20 slowest, which shows whether they
        // cluster at one moment.
        Console.WriteLine("over 200 ms: " + (slowest.IsEmpty ? "none" : string.Join(", ", slowest.OrderBy(s => s.At).Take(20).Select(s => $"{s.Ms:F0} ms at {s.At:F1} s"))));
        Console.WriteLine("failures: " + (failures.IsEmpty ? "none" : string.Join(", ", failures.Select(f => f.Key + " x" + f.Value))));
    }
}
