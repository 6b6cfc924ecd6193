/*
 * Drives the gallery through the whole app scene: a television is placed and selected, playVideo
 * opens the gallery, and the chosen photo ends as the main texture of the television's screen. The
 * photos are real PNG files in a temporary folder belonging to the test. Folders and pictures are
 * read in the background, so the tests wait on a condition with RunUntilPosted and use Frames for
 * input and scrolling.
 */
using Tavix.App.ar;
using Tavix.App.media;
using Tavix.App.Tests.ar;
using Tavix.App.Tests.scene;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.media;

/// <summary>The in-app gallery: a thousand photos open a page at a time, a tap or a dropped file picks, closing picks nothing.</summary>
public sealed class GaleriaPickerTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().Started();
    private readonly string folder = Directory.CreateTempSubdirectory("tavix-galeria").FullName;
    private readonly GaleriaPicker gallery;

    public GaleriaPickerTests()
    {
        gallery = (GaleriaPicker)app.Scene.Tools.Picker.imagePicker!;
        // Set before a test opens the gallery, so that it reads these folders. Neither exists
        // until Photo writes into it.
        gallery.Folders = new GalleryFolders(Path.Combine(folder, "Imágenes"), Path.Combine(folder, "Vídeos"));
    }

    public void Dispose()
    {
        // The app is closed before its folder is deleted, so it is no longer working on the files.
        app.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AThousandPhotosOpenAPageAtATimeWithThumbnailsOnlyNearTheView()
    {
        var newest = Photos(1000);
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        app.Scene.Tools.Functionalities.playVideo();

        Assert.True(gallery.IsOpen);
        Assert.Equal("Select Image", gallery.titleIphone!.Value);
        Assert.True(controllerHits.blockAll);
        Assert.True(app.Loop.RunUntilPosted(() => gallery.Tiles.Count > 0), "the folders were not read");
        Assert.Equal(1000, gallery.Files.Count);
        Assert.Equal(GaleriaPicker.PageSize, gallery.Tiles.Count);
        // Photos returns the path of the last file written, which has the latest time, so this
        // checks that the newest comes first.
        Assert.Equal(newest, gallery.Files[0].Path);

        app.Frames(2);
        // Waiting until no thumbnail is running as well keeps the count below from changing while
        // it is taken.
        Assert.True(app.Loop.RunUntilPosted(() => Thumbnail(gallery.Tiles[0]) is not null && gallery.Thumbnails!.Running == 0));
        var shown = gallery.Tiles.Count(t => Thumbnail(t) is not null);
        // At least one full row has thumbnails, but not the whole page: tiles out of view have
        // none yet.
        Assert.InRange(shown, GaleriaPicker.Columns, GaleriaPicker.PageSize - 1);

        // Position 0 is the bottom of the scroll. Reaching it adds the second page to the first.
        gallery.scrollIphone!.VerticalNormalizedPosition = 0;
        app.Frames(2);
        Assert.Equal(2 * GaleriaPicker.PageSize, gallery.Tiles.Count);

        // The tap closes the gallery at once, while the photo is still loading; loadingVideo falls
        // when it is done.
        gallery.Tiles[0].GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(gallery.IsOpen);
        Assert.False(controllerHits.blockAll);
        Assert.True(app.Loop.RunUntilPosted(() => !PickerController.loadingVideo));
        var surface = VideoSurfaces.First(app.Scene.Products.currentObject!)!;
        Assert.Equal(PickerController.TexturaFoto, surface.GetComponent<Renderer>()!.SharedMaterial!.MainTexture!.Name);
    }

    [Fact]
    public void AFileDroppedOnTheWindowIsPickedWhileTheGalleryIsOpenOrGoesStraightOntoTheSelectedScreen()
    {
        // Lies outside both gallery folders, so the drop must work from the path and not from the
        // list of files.
        var dropped = Photo(Path.Combine(folder, "Escritorio", "salón.png"), 0);
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var surface = VideoSurfaces.First(tv)!;

        app.Scene.Tools.Functionalities.playVideo();
        app.Input.DropFile(dropped);
        app.Frames(2);
        Assert.False(gallery.IsOpen);
        Assert.True(app.Loop.RunUntilPosted(() => !PickerController.loadingVideo));
        var first = surface.GetComponent<Renderer>()!.SharedMaterial!.MainTexture;
        Assert.Equal(PickerController.TexturaFoto, first!.Name);

        // The gallery is closed by now, so this file goes straight to the selected television. The
        // textures are compared as objects, because a name alone would not prove a change.
        app.Input.DropFile(Photo(Path.Combine(folder, "Escritorio", "cocina.png"), 0, 64, 32));
        app.Frames(2);
        Assert.True(app.Loop.RunUntilPosted(() => !PickerController.loadingVideo));
        Assert.NotSame(first, surface.GetComponent<Renderer>()!.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void ClosingTheGalleryPicksNothingAndEmptyFoldersOfferSamples()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        app.Scene.Tools.Functionalities.playVideo();
        Assert.True(app.Loop.RunUntilPosted(() => gallery.samplesIphone!.ActiveSelf), "no empty-gallery choice");

        gallery.Close();
        Assert.False(gallery.IsOpen);
        Assert.False(PickerController.loadingVideo);
        Assert.False(tv.GetComponent<Tavix.App.core.Product>()!.videoCargado);
    }

    /// <summary>
    /// Null until the tile's thumbnail has been loaded.
    /// </summary>
    private static Texture2D? Thumbnail(SceneObject tile) => tile.Transform.FindDeep("Miniatura")!.SceneObject.GetComponent<RawImage>()!.Texture;

    // Small photos, each an hour newer than the last; the newest one's path.
    private string Photos(int n)
    {
        var path = "";
        for (var i = 0; i < n; i++)
        {
            // Even numbers go into the folder itself and odd ones into its subfolder "Tavix", so
            // finding all 1000 shows that subfolders are read.
            path = Photo(Path.Combine(folder, "Imágenes", i % 2 == 0 ? "" : "Tavix", $"foto{i:0000}.png"), i);
        }

        return path;
    }

    private static string Photo(string path, int hour, int w = 8, int h = 8)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var t = new Texture2D(w, h);
        // The cast to byte wraps around: hour 37 gives 259, stored as 3. Only the colour repeats,
        // not the file.
        t.Fill(Color.FromBytes((byte)(hour * 7), 120, 200));
        File.WriteAllBytes(path, ImageCodec.EncodePng(t));
        // Files written in quick succession would have nearly equal times, so each gets its own
        // hour to make the order certain.
        File.SetLastWriteTimeUtc(path, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(hour));
        return path;
    }
}
