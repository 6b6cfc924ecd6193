/*
 * Feeds pictures and clips to PickerController and checks what ends up on the screen's surface.
 * Files are written to a temporary folder, and LoadVideo is started as a coroutine on the picker,
 * so most tests skip the gallery. The static flag loadingVideo tells when a pick is over, and the
 * helpers wait on it: Load for files that finish through posted work, RealPace for clips whose
 * decoder needs real time. Tests of failure take a snapshot of scale and texture first and compare
 * it afterwards.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.core;
using Tavix.App.Tests.scene;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Server.Assets;

namespace Tavix.App.Tests.ar;

/// <summary>Pictures and videos on a screen's surface: which files are videos, the fit, the waits and a file that cannot be read.</summary>
public sealed class MediaPickerTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().Started();
    /// <summary>
    /// A folder of its own for each test instance, so equal file names in different tests do not
    /// collide.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavix-media").FullName;

    public void Dispose()
    {
        // The app goes first, because its player may still have a clip from the folder open.
        app.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private PickerController Picker => app.Scene.Tools.Picker;

    /// <summary>
    /// The paths are only strings here; the files need not exist. Upper-case extensions must count
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("/home/ana/Vídeos/clip.MOV", true)]
    [InlineData("/home/ana/Imágenes/photo.jpg", false)]
    [InlineData("/tmp/demo.mp4", true)]
    [InlineData("/tmp/fiesta.mkv", true)]
    [InlineData("/tmp/salida.AVI", true)]
    // The app's own album and a name holding "avi" are no reason to take a picture for a video.
    [InlineData("/home/ana/Imágenes/Tavix/david.png", false)]
    public void OnlyTheFileTypeTellsAVideoFromAPicture(string path, bool video) => Assert.Equal(video, PickerController.IsVideo(path));

    /// <summary>
    /// Worked through with r = width / height: 1600 / 900 ≈ 1.778 on a 1 × 1 surface gives width 1
    /// and height 1 / 1.778 = 0.5625. For 900 / 1600 = 0.5625 on 1.6 × 0.9 the height limits, so
    /// the width is 0.9 × 0.5625 = 0.50625. Turned, the height may reach 1.6 and the width becomes
    /// 1.6 × 0.5625 = 0.9.
    /// </summary>
    [Theory]
    // A 16:9 picture on a square surface fills its width, upright or turned (h0 / w0 = 1 < r).
    [InlineData(1, 1, 1600, 900, false, 1, 0.5625f)]
    [InlineData(1, 1, 1600, 900, true, 1, 0.5625f)]
    // A portrait picture on a landscape surface fills its height.
    [InlineData(1.6f, 0.9f, 900, 1600, false, 0.50625f, 0.9f)]
    // On the same surface turned to portrait the limits swap: the height is the surface's width.
    [InlineData(1.6f, 0.9f, 900, 1600, true, 0.9f, 1.6f)]
    public void MediaFitsInsideTheSurfaceWithItsAspectRatio(float w0, float h0, int width, int height, bool turned, float x, float y)
    {
        var scale = PickerController.Fitted(new Vector3(w0, h0, 1), (float)width / height, turned);
        Assert.Equal(x, scale.X, 3);
        Assert.Equal(y, scale.Y, 3);
        // The depth does not follow the surface: a depth of 1 goes in and 0.01 comes out.
        Assert.Equal(0.01f, scale.Z);
    }

    [Fact]
    public void APictureOfAnotherShapeIsShownFittedAndMarkedAsLoaded()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var surface = VideoSurfaces.First(tv)!;
        // Must be read before loading, since fitting overwrites the scale.
        var initial = surface.Transform.LocalScale;
        var path = Picture("ventana.png", 300, 400);

        Load(path);

        var material = surface.GetComponent<Renderer>()!.SharedMaterial!;
        Assert.Equal(PickerController.TexturaFoto, material.MainTexture!.Name);
        Assert.Equal((300, 400), (material.MainTexture.Width, material.MainTexture.Height));
        Assert.Equal(initial.Y, surface.Transform.LocalScale.Y, 4);
        // 300 / 400 = 0.75, so the picture keeps the full height of the surface and takes three
        // quarters of that height as its width.
        Assert.Equal(initial.Y * 0.75f, surface.Transform.LocalScale.X, 4);
        Assert.True(tv.GetComponent<Product>()!.videoCargado);
    }

    [Fact]
    public void ALargePhotoIsBroughtDownToTheLargestSizeWanted()
    {
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        Load(Picture("grande.jpg", 2400, 1200));
        var texture = VideoSurfaces.First(app.Scene.Products.currentObject!)!.GetComponent<Renderer>()!.SharedMaterial!.MainTexture!;
        // The longer side is cut to 1024 and the other follows: 1200 × 1024 / 2400 = 512.
        Assert.Equal((1024, 512), (texture.Width, texture.Height));
    }

    [Fact]
    public void AFileThatIsNotAPictureIsLoggedAndLeavesTheSurfaceAsItWas()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var surface = VideoSurfaces.First(tv)!;
        var before = (surface.Transform.LocalScale, surface.GetComponent<Renderer>()!.SharedMaterial!.MainTexture);
        var path = Path.Combine(folder, "roto.jpg");
        // The name passes for a picture, so the load goes down the picture path and fails only
        // when the content is decoded.
        File.WriteAllBytes(path, [0xFF, 0xD8, 0x00, 0x01, 0x02]);
        var messages = new List<string>();
        // Subscribed before the load so that the single message expected below is not missed.
        Picker.MediaFailed += messages.Add;
        using var log = new LogCapture();

        Load(path);

        Assert.Contains(log.Lines, l => l.Line.Contains("Failed to load texture url:file://" + path, StringComparison.Ordinal));
        Assert.Single(messages);
        Assert.Equal(before, (surface.Transform.LocalScale, surface.GetComponent<Renderer>()!.SharedMaterial!.MainTexture));
        // A failed load must not mark the product as having media, or the next tap on the picture
        // tool would ask instead of opening the gallery.
        Assert.False(tv.GetComponent<Product>()!.videoCargado);
    }

    [Fact]
    public void AVideoPlaysLoopingOnTheSurfaceFittedToItsFrames()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var surface = VideoSurfaces.First(tv)!;
        var initial = surface.Transform.LocalScale;
        Assert.True(DemoVideos.TryWrite(folder, "boda", "2A9D8F", out var clips), "ffmpeg is needed to write the clip");

        Picker.StartCoroutine(Picker.LoadVideo(clips[0]));
        // The decoder works in real time, so the loop must not run ahead of it as it does in Load.
        RealPace(() => !PickerController.loadingVideo);

        var player = PickerController.Player(surface)!;
        Assert.Equal(clips[0], player.Url);
        Assert.True(player.IsLooping && player.PlayOnAwake);
        Assert.True(player.IsPrepared);
        Assert.True(tv.GetComponent<Product>()!.videoCargado);
        // The aspect ratio is taken from the decoded frames and compared to two decimals.
        Assert.Equal((float)player.Texture!.Width / player.Texture.Height, surface.Transform.LocalScale.X / surface.Transform.LocalScale.Y, 2);
        // Neither side may exceed the initial surface; the small margin allows for float rounding.
        Assert.True(surface.Transform.LocalScale.X <= initial.X + 1e-4f && surface.Transform.LocalScale.Y <= initial.Y + 1e-4f);
        player.Stop();
    }

    [Fact]
    public void APickEndsWithinTheWaitEvenWhenTheVideoIsNotPreparedByThen()
    {
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        Assert.True(DemoVideos.TryWrite(folder, "viaje", "E9C46A", out var clips), "ffmpeg is needed to write the clip");

        // Loop time runs far ahead of the decoder here: thirty checks a tenth of a second apart, each ending on the
        // frame after its wait, and the pick is over whatever the player says.
        Picker.StartCoroutine(Picker.LoadVideo(clips[0]));
        // Thirty waits of 0.1 seconds make 3 seconds, and up to one extra frame of a sixtieth for
        // each adds 0.5, so 3.6 covers the longest pick.
        app.Loop.RunFor(3.6);

        Assert.False(PickerController.loadingVideo);
        PickerController.Player(VideoSurfaces.First(app.Scene.Products.currentObject!)!)!.Stop();
    }

    [Fact]
    public void AVideoThePlayerCannotReadSaysSoAndLeavesThePictureShown()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var surface = VideoSurfaces.First(tv)!;
        // A good picture comes first, so the test can tell whether a failed clip disturbs what was
        // shown.
        Load(Picture("ventana.png", 300, 400));
        var before = (surface.Transform.LocalScale, surface.GetComponent<Renderer>()!.SharedMaterial!.MainTexture);
        var damaged = Path.Combine(folder, "roto.mov");
        File.WriteAllBytes(damaged, [1, 2, 3, 4, 5, 6, 7, 8]);
        var messages = new List<string>();
        Picker.MediaFailed += messages.Add;

        Picker.StartCoroutine(Picker.LoadVideo(damaged));
        RealPace(() => !PickerController.loadingVideo);

        Assert.Single(messages);
        Assert.Equal(before, (surface.Transform.LocalScale, surface.GetComponent<Renderer>()!.SharedMaterial!.MainTexture));
        // Still true from the picture loaded earlier, not from the damaged clip.
        Assert.True(tv.GetComponent<Product>()!.videoCargado);
        // The rejected path is cleared from the player as well.
        Assert.Equal("", PickerController.Player(surface)!.Url);
    }

    [Fact]
    public void TheGalleryOpensWithItsTitleAndAClosedPickerEndsThePick()
    {
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var gallery = new ScriptedGallery();
        Picker.imagePicker = gallery;

        // Nothing is loaded on this product yet, so playVideo goes straight to the gallery.
        app.Scene.Tools.Functionalities.playVideo();
        Assert.Equal(("Select Image", 1024), (gallery.Title, gallery.MaxSize));
        Assert.True(PickerController.loadingVideo);
        // Null stands for a picker closed without a choice, and it must lower the flag or the pick
        // would never end.
        gallery.Picked!(null);
        Assert.False(PickerController.loadingVideo);
    }

    // Frames of a sixtieth of a second, each lasting about as long in real time, so the decoder keeps up as in the window.
    private void RealPace(Func<bool> condition)
    {
        // At most 600 frames, 10 seconds of loop time, so a pick that hangs fails the test instead
        // of blocking the run.
        for (var i = 0; i < 600 && !condition(); i++)
        {
            app.Loop.Step(1.0 / 60);
            app.Loop.World.WaitForPosted(TimeSpan.FromMilliseconds(16));
        }

        Assert.True(condition(), "the pick did not end");
    }

    private void Load(string path)
    {
        Picker.StartCoroutine(Picker.LoadVideo(path));
        // Relies on loadingVideo being up as soon as the coroutine has started; otherwise this
        // wait would end at once.
        Assert.True(app.Loop.RunUntilPosted(() => !PickerController.loadingVideo), "the file did not load");
    }

    private string Picture(string name, int width, int height)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(Color.FromBytes(42, 157, 143));
        var path = Path.Combine(folder, name);
        // The name decides the encoding: ".jpg" in lower case gives JPEG bytes, any other ending
        // PNG.
        File.WriteAllBytes(path, name.EndsWith(".jpg", StringComparison.Ordinal) ? ImageCodec.EncodeJpeg(texture, 90) : ImageCodec.EncodePng(texture));
        return path;
    }

    /// <summary>
    /// Records what it was asked for and keeps the callback, so the test chooses when and with what
    /// the pick is answered.
    /// </summary>
    private sealed class ScriptedGallery : IGalleryPicker
    {
        public string? Title { get; private set; }

        public int MaxSize { get; private set; }

        public Action<string?>? Picked { get; private set; }

        public void Show(string title, int maxSize, Action<string?> picked) => (Title, MaxSize, Picked) = (title, maxSize, picked);
    }
}
