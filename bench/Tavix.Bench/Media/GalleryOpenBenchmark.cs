using BenchmarkDotNet.Attributes;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.Bench.Media;

/// <summary>
/// The gallery over a folder of a thousand photos: listing the folder (off the main thread), and the main-thread cost of a
/// frame that asks for the thumbnails of one screenful, with the thumbnails made or found on disk.
/// </summary>
/// <remarks>Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*GalleryOpen*'. The photos are 1600 × 1200 PNGs.</remarks>
[MemoryDiagnoser]
public class GalleryOpenBenchmark
{
    private const int Photos = 1000;
    private const int Screenful = 18;
    private string folder = "";
    private List<MediaFile> files = [];

    /// <summary>Writes the photos once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tavix-bench-gallery").FullName;
        var photo = new Texture2D(1600, 1200);
        photo.Fill(Color.FromBytes(42, 157, 143));
        var png = ImageCodec.EncodePng(photo);
        for (var i = 0; i < Photos; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, $"foto{i:0000}.png"), png);
        }

        files = MediaLibrary.List([folder]);
    }

    /// <summary>Removes the photos.</summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>Reading the folder of a thousand photos, newest first.</summary>
    [Benchmark]
    public int ListAThousandPhotos() => MediaLibrary.List([folder]).Count;

    /// <summary>One screenful of thumbnails from an empty cache, made three at a time off the loop, until the last arrives.</summary>
    [Benchmark]
    public int FirstScreenfulOfThumbnails() => Screen(Directory.CreateTempSubdirectory("tavix-bench-thumbs").FullName, cleanUp: true);

    private int Screen(string cacheFolder, bool cleanUp)
    {
        using var loop = new ManualWorld();
        var cache = new ThumbnailCache(cacheFolder);
        var arrived = 0;
        foreach (var file in files.Take(Screenful))
        {
            cache.Request(file, _ => arrived++);
        }

        loop.RunUntilPosted(() => arrived == Screenful, 60);
        if (cleanUp)
        {
            Directory.Delete(cacheFolder, recursive: true);
        }

        return arrived;
    }
}
