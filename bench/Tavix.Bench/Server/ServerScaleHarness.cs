/*
 * Measures three server set-ups one after the other, each from a fresh folder and, for PostgreSQL,
 * a fresh database. RunAsync starts the processes through Start, waits until all are healthy, lets
 * LoadAsync sign the clients in and load them, then kills the processes and removes what it made
 * before the next set-up begins. The secrets that sign the requests are read from the folder
 * shared by the instances, and only after the health check. The results gather in a list whose
 * order the closing table relies on.
 */
extern alias server;

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;
using server::Tavix.Server.Api;
using server::Tavix.Server.Secrets;

namespace Tavix.Bench.Server;

/// <summary>
/// Catalogue requests at 64 concurrent signed clients, side by side: one server on SQLite, one on PostgreSQL, two on
/// one PostgreSQL database (the clients spread over them as a round-robin balancer would). Each server is its own
/// process, held to the same number of cores, as instances on machines of their own would be. Prints requests per
/// second and p99 latency of each. Needs a PostgreSQL cluster: bench/probes/server-scale.sh starts a private one.
/// </summary>
internal static class ServerScaleHarness
{
    private const int Clients = 64;

    /// <summary>Runs the three set-ups one after the other and prints the table.</summary>
    public static async Task RunAsync(int seconds, int coresPerInstance)
    {
        var cluster = Environment.GetEnvironmentVariable("TAVIX_BENCH_POSTGRES")
            ?? throw new InvalidOperationException("TAVIX_BENCH_POSTGRES names no PostgreSQL cluster; run bench/probes/server-scale.sh.");
        var rows = new List<(string Name, double Rate, double P99)>();
        // The order matters: the table divides by row 0 for "vs SQLite" and by row 1 for "vs 1
        // PostgreSQL".
        foreach (var (name, instances, postgres) in new[] { ("SQLite, 1 instance", 1, false), ("PostgreSQL, 1 instance", 1, true), ("PostgreSQL, 2 instances", 2, true) })
        {
            // Twelve characters of prefix and 32 lower-case hex digits make 44, within
            // PostgreSQL's 63-byte limit for names, and such a name needs no quotes.
            var database = postgres ? "tavix_bench_" + Guid.NewGuid().ToString("N") : null;
            if (database is not null)
            {
                Admin(cluster, $"CREATE DATABASE {database}");
            }

            var folder = Path.Combine(Path.GetTempPath(), "tavix-bench", Guid.NewGuid().ToString("N"));
            var servers = new List<Process>();
            try
            {
                // Keeps the cluster's other connection settings and changes only the database, so
                // both instances of the last set-up get the same one.
                var connection = database is null ? "" : new NpgsqlConnectionStringBuilder(cluster) { Database = database }.ToString();
                var urls = new List<string>();
                for (var i = 0; i < instances; i++)
                {
                    var (process, url) = Start(folder, i, connection, coresPerInstance);
                    // Listed as soon as it runs, so the finally block also stops it when a later
                    // start or the health check throws.
                    servers.Add(process);
                    urls.Add(url);
                }

                await Task.WhenAll(urls.Select(WaitForHealthAsync));
                var (rate, p99) = await LoadAsync(urls, ClientSettingsFile.TryRead(Path.Combine(folder, "shared"))!, seconds);
                rows.Add((name, rate, p99));
                Console.WriteLine($"{name}: {rate:F0} requests/s, p99 {p99:F1} ms");
            }
            finally
            {
                foreach (var process in servers)
                {
                    // Waiting for the exit comes before the drop and the folder's removal, since a
                    // live server would still be using both.
                    process.Kill(entireProcessTree: true);
                    await process.WaitForExitAsync();
                    process.Dispose();
                }

                if (database is not null)
                {
                    // FORCE ends sessions the cluster still holds open for the killed servers; a
                    // plain DROP DATABASE fails while one remains.
                    Admin(cluster, $"DROP DATABASE IF EXISTS {database} WITH (FORCE)");
                }

                Directory.Delete(folder, recursive: true);
            }
        }

        Console.WriteLine();
        Console.WriteLine($"| set-up ({Clients} signed clients, {coresPerInstance} cores per instance) | requests/s | p99 ms | vs SQLite | vs 1 PostgreSQL |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (name, rate, p99) in rows)
        {
            Console.WriteLine($"| {name} | {rate:F0} | {p99:F1} | {rate / rows[0].Rate:F2}x | {rate / rows[1].Rate:F2}x |");
        }
    }

    private static (Process Process, string Url) Start(string folder, int index, string database, int cores)
    {
        var port = FreePort();
        var url = $"http://127.0.0.1:{port}";
        var server = Environment.GetEnvironmentVariable("TAVIX_BENCH_SERVER")
            ?? throw new InvalidOperationException("TAVIX_BENCH_SERVER names no Tavix.Server.dll; run bench/probes/server-scale.sh.");
        // Neighbouring instances get separate core ranges: with 4 cores each, instance 0 runs on
        // 0-3 and instance 1 on 4-7. Two instances therefore need twice the cores of one.
        var first = index * cores;
        var start = new ProcessStartInfo("taskset") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[]
        {
            "-c", $"{first}-{first + cores - 1}", "dotnet", server, "--urls", url,
            "--data-dir", Path.Combine(folder, "instance" + index), "--shared-dir", Path.Combine(folder, "shared"),
            "--pregenerate-assets", "false", "--Logging:LogLevel:Default", "Warning",
        })
        {
            start.ArgumentList.Add(argument);
        }

        // .NET configuration reads the double underscore as a colon, so the server sees the key
        // Tavix:Database. The processor count makes the runtime size itself for the cores it was
        // given.
        start.Environment["Tavix__Database"] = database;
        start.Environment["DOTNET_PROCESSOR_COUNT"] = cores.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var process = Process.Start(start) ?? throw new InvalidOperationException("taskset did not start");
        // The output is read only to be dropped: a redirected pipe that nobody empties fills up
        // and blocks the server's writes.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, url);
    }

    private static async Task WaitForHealthAsync(string url)
    {
        // A try that exceeds 2 seconds ends in TaskCanceledException, which the loop below treats
        // like a refused connection: it pauses 200 ms and tries again until 120 seconds have
        // passed.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(120))
        {
            try
            {
                if ((await http.GetAsync(url + "/health")).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // not listening yet
            }

            await Task.Delay(200);
        }

        throw new TimeoutException($"{url} did not answer its health check");
    }

    private static async Task<(double Rate, double P99)> LoadAsync(List<string> urls, ServerSecrets secrets, int seconds)
    {
        // Twice as many connections as clients, so that no request queues for one and adds that
        // wait to its latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients * 2 }) { Timeout = TimeSpan.FromSeconds(30) };
        var clients = new List<(string Api, BenchServer.Credentials Credentials)>();
        for (var i = 0; i < Clients; i++)
        {
            // With two servers, even clients go to the first and odd ones to the second, 32 each,
            // and a client keeps its server for the whole run.
            var url = urls[i % urls.Count];
            clients.Add((url + Flavours.Tavix.ApiPath + "/", await BenchServer.SignInDemoAsync(http, url, secrets, "scale-" + i)));
        }

        const string Catalogue = "productos?idEmpresa=tavix_demo&departamento=Sin%20departamento";
        var latencies = new ConcurrentBag<double>();
        var failures = 0;
        // A short warm-up, so that start-up compilation is not measured.
        using (var warm = new CancellationTokenSource(TimeSpan.FromSeconds(3)))
        {
            await RunClientsAsync(http, clients, Catalogue, warm.Token, null, () => { });
        }

        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var watch = Stopwatch.StartNew();
        // The token is checked only between requests, so those in flight at the end still finish
        // and count. The rate is therefore divided by the watch's time and not by the seconds
        // asked for.
        await RunClientsAsync(http, clients, Catalogue, stop.Token, latencies, () => Interlocked.Increment(ref failures));
        watch.Stop();
        if (failures > 0)
        {
            Console.WriteLine($"  {failures} requests failed");
        }

        var sorted = latencies.Order().ToArray();
        // The index is cut to a whole number: of 1000 sorted latencies it takes index 990, the
        // 991st smallest.
        return (sorted.Length / watch.Elapsed.TotalSeconds, sorted[Math.Min(sorted.Length - 1, (int)(0.99 * sorted.Length))]);
    }

    /// <summary>
    /// Each client sends its next request only after the last one ended, so at most one per client
    /// is in flight. The failed callback runs on several threads at once and must be thread-safe.
    /// </summary>
    private static Task RunClientsAsync(HttpClient http, List<(string Api, BenchServer.Credentials Credentials)> clients, string path,
        CancellationToken stop, ConcurrentBag<double>? latencies, Action failed) =>
        Task.WhenAll(clients.Select(client => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var request = BenchServer.Signed(HttpMethod.Get, client.Api + path, client.Credentials);
                    using var response = await http.SendAsync(request);
                    await response.Content.ReadAsByteArrayAsync();
                    if (response.StatusCode != HttpStatusCode.OK)
                    {
                        failed();
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    failed();
                }

                // Reached after failures too, so their times are part of the rate and the
                // percentile.
                latencies?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })));

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port, known once the listener has started; disposing
        // the listener on return releases it for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // The name is made here of a Guid, never taken from outside: a database name cannot be a bound parameter.
    private static void Admin(string cluster, string sql)
    {
        // Connects with the cluster's own string and not to the bench database, because PostgreSQL
        // refuses to drop the database a session is connected to.
        using var connection = new NpgsqlConnection(cluster);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
