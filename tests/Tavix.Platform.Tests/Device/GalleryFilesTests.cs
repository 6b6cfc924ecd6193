/*
 * Runs MediaLibrary.List and ThumbnailCache against real files in a temporary folder. xUnit makes
 * a new instance of the class for each test, so each has its own root, which Dispose deletes with
 * its contents. The File and Picture helpers put files there, and Listed turns a path into the
 * MediaFile that the cache takes. Thumbnail callbacks arrive through the ManualWorld loop, so a
 * test has to run that loop before it looks at the results.
 */
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Device;

/// <summary>The gallery's files: what is listed and in which order, and thumbnails made off the main thread and kept.</summary>
public sealed class GalleryFilesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tavix-gallery").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void PicturesAndVideosOfBothFoldersAndTheirAlbumsComeNewestFirst()
    {
        var pictures = Path.Combine(root, "Imágenes");
        var videos = Path.Combine(root, "Vídeos");
        var old = File("Imágenes/playa.jpg", 1);
        var album = File("Imágenes/Tavix/captura.png", 3);
        var clip = File("Vídeos/clip.MOV", 2);
        // The three files that must be left out get the latest dates, so any that slipped through
        // would head the list.
        File("Imágenes/notas.txt", 4);
        File("Imágenes/.oculta.jpg", 5);
        File("Imágenes/.cache/miniatura.png", 6);

        // The last folder does not exist; it must add nothing rather than make the call throw.
        var listed = MediaLibrary.List([pictures, videos, Path.Combine(root, "no-existe")]);

        Assert.Equal([album, clip, old], listed.Select(f => f.Path));
        Assert.Equal([false, true, false], listed.Select(f => f.IsVideo));
    }

    [Fact]
    public void AThumbnailIsMadeOffTheLoopKeptOnDiskAndAnUnreadableFileGivesNone()
    {
        using var loop = new ManualWorld();
        var photo = Picture("foto.png", 1200, 600);
        // Three bytes under a .jpg name: the listing accepts it, and only decoding fails.
        var broken = File("roto.jpg", 1);
        var cache = new ThumbnailCache(Path.Combine(root, "miniaturas"), side: 128);
        Texture2D? made = null;
        var unreadable = false;
        // Taken before the picture is deleted, because Listed has to find the file in its folder.
        var file = Listed(photo);
        cache.Request(file, t => made = t);
        cache.Request(Listed(broken), t => unreadable = t is null);
        // Request must return before delivering anything; the callbacks run only once the loop is
        // pumped.
        Assert.Null(made);
        Assert.True(loop.RunUntilPosted(() => made is not null && unreadable));
        // The longer side becomes 128 and the proportions stay: 600 × 128 / 1200 = 64.
        Assert.Equal((128, 64), (made!.Width, made.Height));

        // Another run finds it on disk, even with the picture gone.
        System.IO.File.Delete(photo);
        Texture2D? again = null;
        // A new cache over the same folder shares no memory with the first, so the thumbnail can
        // only come from disk.
        new ThumbnailCache(Path.Combine(root, "miniaturas"), side: 128).Request(file, t => again = t);
        Assert.True(loop.RunUntilPosted(() => again is not null));
        Assert.Equal((128, 64), (again!.Width, again.Height));
    }

    private MediaFile Listed(string path) => MediaLibrary.List([Path.GetDirectoryName(path)!]).First(f => f.Path == path);

    private string Picture(string name, int w, int h)
    {
        var t = new Texture2D(w, h);
        t.Fill(Color.FromBytes(200, 80, 40));
        var path = Path.Combine(root, name);
        // System.IO.File is spelled out because this class's own File method hides the type's
        // short name.
        System.IO.File.WriteAllBytes(path, ImageCodec.EncodePng(t));
        return path;
    }

    // A file whose date is `age` hours after a fixed start, so the order does not hang on the clock.
    private string File(string relative, int age)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, [1, 2, 3]);
        System.IO.File.SetLastWriteTimeUtc(path, new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(age));
        return path;
    }
}
