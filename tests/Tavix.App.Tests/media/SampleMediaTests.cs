/*
 * Checks the sample choice of an empty gallery, with and without a backend. Open builds the app
 * against the server shared by the class, points the gallery at a temporary folder and opens it.
 * InstallSamples then brings four pictures and two clips, or the pictures alone when the
 * connection is cut.
 */
using Tavix.App.core;
using Tavix.App.media;
using Tavix.App.Tests.ar;
using Tavix.App.Tests.scene;
using Tavix.App.Tests.storage;
using Tavix.Platform.Device;

namespace Tavix.App.Tests.media;

/// <summary>Sample pictures and videos: into the user's folders only when asked, pictures drawn here and clips from the backend.</summary>
public sealed class SampleMediaTests(ResourceServerFixture backend) : IClassFixture<ResourceServerFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavix-muestras").FullName;
    private AppHarness? app;

    public void Dispose()
    {
        // Null when a test failed before Open had built the app.
        app?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void OpeningAnEmptyGalleryWritesNothingAndAskingFillsItsAlbums()
    {
        var gallery = Open();
        Assert.True(app!.Loop.RunUntilPosted(() => gallery.samplesIphone!.ActiveSelf), "no samples choice");
        // Only files count here; an empty directory would not fail the test.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories), File.Exists);

        gallery.InstallSamples();
        // The backend makes the clips on the first request, which can take a while on a busy machine.
        Assert.True(app.Loop.RunUntilAwaitingIo(() => gallery.Tiles.Count == 6, 60, stallSeconds: 60), "the samples did not arrive");

        Assert.Equal(4, Directory.GetFiles(Path.Combine(gallery.Folders.Pictures, MuestrasGaleria.Album)).Length);
        // Both sides are sorted because a directory listing has no guaranteed order.
        Assert.Equal(MuestrasGaleria.Clips.Order(), Directory.GetFiles(Path.Combine(gallery.Folders.Videos, MuestrasGaleria.Album)).Select(Path.GetFileName).Order());
        Assert.Equal(2, gallery.Files.Count(f => f.IsVideo));
        Assert.False(gallery.samplesIphone!.ActiveSelf);
    }

    [Fact]
    public void WithoutTheBackendThePicturesStillComeAndNoHalfClipIsLeft()
    {
        var gallery = Open();
        // Cut after Open, so the app starts normally and only the installation meets the missing
        // backend.
        CacheLoopFixture.CutTheConnection();
        gallery.InstallSamples();
        Assert.True(app!.Loop.RunUntilAwaitingIo(() => gallery.Tiles.Count == 4, 60, stallSeconds: 60), "the pictures did not arrive");
        var videos = Path.Combine(gallery.Folders.Videos, MuestrasGaleria.Album);
        // A missing album and an empty one both pass. Existence is tested first because listing a
        // missing directory throws.
        Assert.False(Directory.Exists(videos) && Directory.EnumerateFiles(videos).Any());
    }

    private GaleriaPicker Open()
    {
        // The harness runs this before it builds the scene, and the settings are written before
        // ConfigTavix is constructed.
        app = new AppHarness(prepare: loop =>
        {
            AppSettings.Current.TavixBackend = backend.Server.BaseUrl;
            AppSettings.Current.FixedAccessToken = backend.Server.Secrets.FixedAccessToken;
            _ = new ConfigTavix();
        }).Started();
        var gallery = (GaleriaPicker)app.Scene.Tools.Picker.imagePicker!;
        gallery.Folders = new GalleryFolders(Path.Combine(folder, "Imágenes"), Path.Combine(folder, "Vídeos"));
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        // Returns while the folders may still be being read, so callers wait for a condition
        // before they look.
        app.Scene.Tools.Functionalities.playVideo();
        return gallery;
    }
}
