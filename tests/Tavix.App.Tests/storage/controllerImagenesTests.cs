/*
 * Checks how controllerImagenes puts a catalogue picture on a button: from memory, from the device
 * or through a download queue that serves buttons on screen. NewLoader supplies two known sprites,
 * and the one a button carries tells whether its picture is awaited, failed or there. A request
 * only starts the work, so the loop has to run before the outcome shows. Backend.Downloads is a
 * running total, so tests compare it with a value read earlier.
 */
using System.Numerics;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.storage;

/// <summary>Catalogue pictures on buttons: memory, device and queued downloads from the real backend, only for buttons on screen.</summary>
public sealed class controllerImagenesTests(ResourceServerFixture backend) : CacheLoopFixture(backend), IClassFixture<ResourceServerFixture>
{
    /// <summary>
    /// Passed as the time of the picture's last change; a stored file created before the time
    /// passed is stale.
    /// </summary>
    private static readonly DateTime Nine = new(2026, 3, 2, 9, 0, 0);
    /// <summary>
    /// A separate object from missing, so that Assert.Same can tell a waiting button from a failed
    /// one.
    /// </summary>
    private readonly Sprite placeholder = Sprite.FromTexture(new Texture2D(4, 4, "cargando"));
    private readonly Sprite missing = Sprite.FromTexture(new Texture2D(4, 4, "sin imagen"));

    private string PicturesFolder => Data.File("/TAVIX/imagenes/" + Company + "/");

    [Fact]
    public void APictureIsDownloadedOnceWrittenToTheDeviceAndSharedByLaterButtons()
    {
        var images = NewLoader();
        var before = Backend.Downloads;
        var button = Button();

        images.asignarImagen(button, Company, "VX-M24", Nine);
        // The placeholder is set within the call itself, before the loop has run.
        Assert.Same(placeholder, button.Sprite);
        Assert.True(Loop.RunUntilPosted(() => button.Sprite != placeholder));
        // The button can show the picture before the file is written, so the file is awaited
        // separately.
        Assert.True(Loop.RunUntilPosted(() => File.Exists(PicturesFolder + "VX-M24.png")));
        Loop.RunFor(1.5);

        Assert.Equal("VX-M24.png", button.Sprite!.Name);
        // The file carries the time of the download, not Nine, and later requests judge its age by
        // that.
        Assert.True(DateTime.Now - FileDates.GetCreationTime(PicturesFolder + "VX-M24.png") < TimeSpan.FromMinutes(1));
        var second = Button();
        images.asignarImagen(second, Company, "VX-M24", Nine);
        // The loop has not run since the request, so the sprite can only have come from memory, at
        // once.
        Assert.Same(button.Sprite, second.Sprite);
        Assert.Equal(1, Backend.Downloads - before);
        Assert.Contains("FIN DESCARGA", LogLines);
        Assert.Null(images.TDI.task);
    }

    [Fact]
    public void APictureOffScreenWaitsUntilItsButtonComesBack()
    {
        var images = NewLoader();
        var before = Backend.Downloads;
        var button = Button(onScreen: false);

        images.asignarImagenMarca(button, Company, "visionix", Nine);
        Loop.RunFor(2);
        Assert.Same(placeholder, button.Sprite);
        Assert.Equal(0, Backend.Downloads - before);

        button.RectTransform.AnchoredPosition = Vector2.Zero;
        // The condition also waits up to 5 ms of real time for posted work, because loop time can
        // run ahead of a real transfer.
        Assert.True(Loop.RunUntil(() => { Loop.World.WaitForPosted(TimeSpan.FromMilliseconds(5)); return button.Sprite != placeholder; }, 20, 0.05));
        Assert.Equal(1, Backend.Downloads - before);
        // Brand pictures go into the catalogo subfolder, product pictures directly into the
        // company's folder.
        Assert.True(Loop.RunUntilPosted(() => File.Exists(PicturesFolder + "catalogo/visionix.png")));
    }

    [Fact]
    public void ADestroyedButtonIsDroppedFromTheQueue()
    {
        var images = NewLoader();
        var before = Backend.Downloads;
        var button = Button(onScreen: false);
        images.asignarImagen(button, Company, "VX-M27", Nine);
        // Gives the queue time to take up the request, so that the button is destroyed while its
        // entry is waiting.
        Loop.RunFor(0.5);

        Component.Destroy(button.SceneObject);
        Loop.RunFor(1);

        Assert.Empty(images.TDI.currentList);
        Assert.Null(images.TDI.task);
        Assert.Equal(0, Backend.Downloads - before);
    }

    [Fact]
    public void AFailedPictureIsTriedAgainWhileItsButtonIsVisible()
    {
        var images = NewLoader();
        var button = Button();
        var before = Backend.Downloads;

        images.asignarImagen(button, Company, "NO-EXISTE", Nine);
        // Failed requests count as downloads too, which makes the retries visible in the counter.
        RunWithTransfers(3);
        var whileVisible = Backend.Downloads - before;
        Assert.True(whileVisible >= 3, $"{whileVisible} attempts");
        // Once a try has failed the button no longer says that its picture is coming.
        Assert.Same(missing, button.Sprite);

        button.SceneObject.SetActive(false);
        // An attempt already under way may still end in this second; only the count taken after it
        // has to stand still.
        RunWithTransfers(1);
        var afterHidden = Backend.Downloads - before;
        RunWithTransfers(2);
        Assert.Equal(afterHidden, Backend.Downloads - before);
        Assert.Null(images.TDI.task);
    }

    [Fact]
    public void AStalePictureShowsAtOnceAndIsReplacedWhenTheDownloadArrives()
    {
        // The width of 3 marks the old picture; the one from the backend is recognised by being
        // wider.
        var old = new Texture2D(3, 3);
        Directory.CreateDirectory(PicturesFolder);
        File.WriteAllBytes(PicturesFolder + "VX-M32.png", Tavix.Platform.Imaging.ImageCodec.EncodePng(old));
        // The file dates from nine and the request below names ten o'clock, so the stored copy is
        // one hour too old.
        FileDates.SetCreationTime(PicturesFolder + "VX-M32.png", Nine);
        var images = NewLoader();
        // Off screen the download is held back, which leaves time to see the stale picture before
        // it is replaced.
        var button = Button(onScreen: false);

        images.asignarImagen(button, Company, "VX-M32", Nine.AddHours(1));
        Assert.True(Loop.RunUntilPosted(() => button.Sprite != placeholder));
        Assert.Equal(3, button.Sprite!.Texture.Width);

        button.RectTransform.AnchoredPosition = Vector2.Zero;
        Assert.True(Loop.RunUntil(() => { Loop.World.WaitForPosted(TimeSpan.FromMilliseconds(5)); return button.Sprite!.Texture.Width > 3; }, 20, 0.05));
        // The new picture must replace the old one in memory as well, or later buttons would get
        // the stale sprite.
        Assert.Same(button.Sprite, images.tablaImagenes["VX-M32.png"]);
    }

    [Fact]
    public void AnUpToDatePictureOnTheDeviceIsReadWithoutARequest()
    {
        Directory.CreateDirectory(PicturesFolder);
        // The file keeps the creation time of this write, which has to be later than Nine for it
        // to count as up to date.
        File.WriteAllBytes(PicturesFolder + "VX-M43.png", Tavix.Platform.Imaging.ImageCodec.EncodePng(new Texture2D(5, 5)));
        var images = NewLoader();
        var before = Backend.Downloads;
        var button = Button();

        images.asignarImagen(button, Company, "VX-M43", Nine);
        Assert.True(Loop.RunUntilPosted(() => button.Sprite != placeholder));
        // A request queued by mistake would have time to reach the counter here.
        Loop.RunFor(1);

        Assert.Equal((5, 0), (button.Sprite!.Texture.Width, Backend.Downloads - before));
    }

    /// <summary>
    /// From /TAVIX/imagenes/, the first company climbs two levels to /datos; from the company's
    /// folder, the second id climbs three to /escape. The empty id names no picture.
    /// </summary>
    [Theory]
    [InlineData("../../datos", "x")]
    [InlineData(Company, "../../../escape")]
    [InlineData(Company, "")]
    public void IdentifiersThatWouldLeaveTheCacheShowOnlyThePlaceholder(string company, string id)
    {
        var images = NewLoader();
        var button = Button();

        images.asignarImagen(button, company, id, Nine);
        Loop.RunFor(1);

        Assert.Same(placeholder, button.Sprite);
        // Searches the whole data root, so a file written outside the pictures folder would be
        // found too.
        Assert.Empty(Directory.EnumerateFiles(Data.Root, "*", SearchOption.AllDirectories));
        Assert.Null(images.TDI.task);
    }

    private controllerImagenes NewLoader()
    {
        var images = new SceneObject("imagenes").AddComponent<controllerImagenes>();
        images.cargando = placeholder;
        images.sinImagen = missing;
        return images;
    }

    /// <summary>
    /// A position of zero counts as on screen and 5000 units up as off screen; tests bring a button
    /// back by setting zero.
    /// </summary>
    private static Image Button(bool onScreen = true)
    {
        var obj = SceneObject.Create<RectTransform>("Image");
        var image = obj.AddComponent<Image>();
        image.RectTransform.AnchoredPosition = onScreen ? Vector2.Zero : new Vector2(0, 5000);
        return image;
    }

    /// <summary>Lets <paramref name="seconds"/> of loop time pass in short frames, giving transfers real time to complete.</summary>
    private void RunWithTransfers(double seconds)
    {
        var end = Loop.World.Timing.Elapsed + seconds;
        // Each pass moves loop time by 0.05 and waits at most 20 ms of real time: 3 seconds take
        // about 60 passes and up to 1.2 real seconds of waiting.
        while (Loop.World.Timing.Elapsed < end)
        {
            Loop.World.WaitForPosted(TimeSpan.FromMilliseconds(20));
            Loop.Step(0.05);
        }
    }
}
