/*
 * Measures how far the process grows while several near-limit offer bodies upload together.
 * RunAsync first writes the bodies to temporary files and settles the heap, then takes a baseline,
 * starts a sampler task and sends the uploads in parallel. The sampler keeps the highest working
 * set and managed heap seen until it is cancelled, and the growth printed is peak minus baseline.
 * Server and client share this process, so both count in the figures.
 */
using System.Diagnostics;
using System.Text;

namespace Tavix.Bench.Server;

/// <summary>
/// The server's memory while four offers of the largest allowed size upload at once. The bodies stream from files,
/// so what grows is the server's own use. Run: dotnet run -c Release --project bench/Tavix.Bench -- offer-memory
/// </summary>
internal static class OfferMemoryHarness
{
    private const int Concurrent = 4;
    private const int ScreenshotBytes = 480 * 1024;

    /// <summary>Uploads the offers, samples the process every 10 ms, prints the figures.</summary>
    public static async Task RunAsync()
    {
        await using var bench = await BenchServer.StartAsync(new Dictionary<string, string?> { ["Tavix:PregenerateAssets"] = "false" });
        // Five minutes replaces HttpClient's default of 100 seconds, which a slow run of large
        // uploads could exceed.
        using var http = new HttpClient { Timeout = TimeSpan.FromMinutes(5) };
        var credentials = await bench.SignInDemoAsync(http);
        const long maxBytes = 64L * 1024 * 1024;
        var files = Enumerable.Range(0, Concurrent).Select(i => WriteBody(i, maxBytes - 4096)).ToArray();
        try
        {
            // Writing the bodies leaves large Base64 strings behind; collecting them first keeps
            // them out of the baseline.
            Settle();
            var process = Process.GetCurrentProcess();
            process.Refresh();
            long baseWorkingSet = process.WorkingSet64, baseHeap = GC.GetTotalMemory(forceFullCollection: false);
            long peakWorkingSet = baseWorkingSet, peakHeap = baseHeap;
            using var sampling = new CancellationTokenSource();
            // The peaks are shared with this task without a lock, which holds because they are
            // read only after the task has been awaited.
            var sampler = Task.Run(async () =>
            {
                while (!sampling.IsCancellationRequested)
                {
                    // Process caches its figures, so without a refresh each sample would repeat
                    // the first working set.
                    process.Refresh();
                    peakWorkingSet = Math.Max(peakWorkingSet, process.WorkingSet64);
                    peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(forceFullCollection: false));
                    // The delay takes no token, so cancelling lets the loop end normally after the
                    // current wait instead of throwing at the await below.
                    await Task.Delay(10);
                }
            });

            var watch = Stopwatch.StartNew();
            // WhenAll enumerates the query and so starts the uploads together. A refused upload
            // does not throw: its status code is printed with the others.
            var answers = await Task.WhenAll(files.Select(async file =>
            {
                await using var stream = File.OpenRead(file);
                using var request = BenchServer.Signed(HttpMethod.Put,
                    bench.Api + "oferta?idempresa=tavix_demo&idcomercial=bench&idcliente=" + Path.GetFileNameWithoutExtension(file)
                    + "&nombrecliente=Bench&descripcion=Memoria&fecha=2027-01-03", credentials, new StreamContent(stream, 81920));
                using var response = await http.SendAsync(request);
                return (int)response.StatusCode;
            }));
            watch.Stop();
            await sampling.CancelAsync();
            await sampler;

            Console.WriteLine($"{Concurrent} concurrent offers of {new FileInfo(files[0]).Length / (1024.0 * 1024):F1} MB each"
                              + $" ({ScreenshotCount(maxBytes)} screenshots of {ScreenshotBytes / 1024} KB): status {string.Join(",", answers)}, {watch.ElapsedMilliseconds} ms");
            Console.WriteLine($"working set: base {Mb(baseWorkingSet)} MB, peak {Mb(peakWorkingSet)} MB, growth {Mb(peakWorkingSet - baseWorkingSet)} MB");
            Console.WriteLine($"managed heap: base {Mb(baseHeap)} MB, peak {Mb(peakHeap)} MB, growth {Mb(peakHeap - baseHeap)} MB");
        }
        finally
        {
            // Runs after a failed upload as well, as the bodies take up roughly 250 MB of disk.
            foreach (var file in files)
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>
    /// Base64 turns 3 bytes into 4 characters, hence the 3/4; one screenshot fewer leaves room for
    /// notes and JSON. For 64 MiB, 50331648 / 491520 gives 102, less one is 101. The slightly
    /// smaller size passed to WriteBody also gives 101, so the printed count matches the files.
    /// </summary>
    private static int ScreenshotCount(long maxBytes) => (int)(maxBytes * 3 / 4 / ScreenshotBytes) - 1;

    /// <summary>An offer body just under <paramref name="size"/> bytes: one room full of distinct screenshots.</summary>
    private static string WriteBody(int index, long size)
    {
        var path = Path.Combine(Path.GetTempPath(), $"bench-offer-{index}-{Guid.NewGuid():N}.json");
        // No byte order mark is written, so the body begins with its brace. Disposal on return
        // flushes the file before the caller opens it.
        using var file = new StreamWriter(path, false, new UTF8Encoding(false));
        file.Write($"{{\"clientdata\":{{\"cliente\":\"bench-{index}\"}},\"roomsproducts\":[[]],\"roomsconfiguration\":[{{}}],");
        var count = ScreenshotCount(size);
        // One note is written per screenshot, so both inner arrays have the same length.
        file.Write("\"photosdescriptions\":[[" + string.Join(",", Enumerable.Repeat("\"nota\"", count)) + "]],\"photosimages\":[[");
        var jpeg = new byte[ScreenshotBytes];
        for (var i = 0; i < count; i++)
        {
            // Random bytes make each picture distinct and practically incompressible; only the
            // opening JPEG marker is then put back. The buffer can be reused because Base64 copies
            // it into a string.
            Random.Shared.NextBytes(jpeg);
            (jpeg[0], jpeg[1], jpeg[2]) = (0xFF, 0xD8, 0xFF);
            file.Write((i == 0 ? "\"" : ",\"") + Convert.ToBase64String(jpeg) + "\"");
        }

        file.Write("]]}");
        return path;
    }

    private static void Settle()
    {
        // The second collection frees objects that the first one could only queue for
        // finalisation.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
