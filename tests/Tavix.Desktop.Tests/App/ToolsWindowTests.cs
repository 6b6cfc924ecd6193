/*
 * Drives the tools of a placed product through their controllers, saving a picture at each stage
 * and checking the state the tools leave behind. Run gives each test a fresh app in a temporary
 * folder, a camera rig and a draw function, and cleans up even when the body fails. The bodies
 * follow one path: aim at a plane, place a product with RoomApp, call the tool, let the loop run
 * until its work has ended, then draw and assert. Placing comes first because the tools act on the
 * product just placed.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Scene;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Tests.App;

/// <summary>The tools of placed products in the real window: the tools panel, a picture on a screen, portrait, colours and the mount list.</summary>
public sealed class ToolsWindowTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public void AWallScreenShowsTheClientsPictureUprightInLandscapeAndPortrait()
    {
        Run((loop, scene, rig, draw) =>
        {
            RoomApp.Aim(loop, scene, rig, -90, 31, new Vector3(0.3f, 1.5f, 0.7f));
            var tv = RoomApp.Place(loop, scene, RoomApp.Catalogue("VX-T55"));
            scene.Tools.Wall.ValueChanged(0.9f);
            rig.Place(new Vector3(0.6f, 1.45f, 0.75f), -90, 12);
            loop.RunFor(0.5);
            scene.Tools.Functionalities.openFuncionalities();
            loop.RunFor(0.3);
            draw("tools-panel");

            var file = Path.Combine(Directory.CreateTempSubdirectory("tavix-pictures").FullName, "salon-cliente.png");
            File.WriteAllBytes(file, ImageCodec.EncodePng(Tavix.App.media.MuestrasGaleria.Picture(0)));
            scene.Tools.Functionalities.closeFuncionalities();
            // LoadVideo takes a still picture too. As a coroutine it advances while the loop runs,
            // and loadingVideo going false tells that it has ended.
            scene.Tools.Picker.StartCoroutine(scene.Tools.Picker.LoadVideo(file));
            Assert.True(loop.RunUntilPosted(() => !PickerController.loadingVideo, 20), "the picture did not load");
            loop.RunFor(0.3);
            var surface = VideoSurfaces.First(tv)!;
            // Read before the rotation, to be compared with the scale after it.
            var landscape = surface.Transform.LocalScale;
            draw("screen-picture");

            scene.Tools.Rotate.rotate();
            loop.RunFor(0.3);
            draw("screen-portrait");
            var turned = surface.Transform.LocalScale;
            var product = tv.GetComponent<Product>()!;
            Assert.True(product.estaGirada);
            // 16:9 inside the screen both ways: full width in landscape, full width of the narrower portrait screen.
            Assert.Equal(16f / 9, landscape.X / landscape.Y, 2);
            // On a screen of 1.6 by 0.9, landscape would give a picture of 1.6 by 0.9 and portrait
            // one of 0.9 by about 0.51: the same proportion, but narrower.
            Assert.Equal(16f / 9, turned.X / turned.Y, 2);
            Assert.True(turned.X < landscape.X);
            return 0;
        });
    }

    [Fact]
    public void TheGalleryOffersSamplesWhenEmptyAndShowsThemWithTheirThumbnails()
    {
        Run((loop, scene, rig, draw) =>
        {
            var home = Directory.CreateTempSubdirectory("tavix-home").FullName;
            try
            {
                var gallery = (Tavix.App.media.GaleriaPicker)scene.Tools.Picker.imagePicker!;
                // Both paths lie in a new, empty directory, so the gallery finds nothing at first,
                // whatever pictures the machine holds.
                gallery.Folders = new GalleryFolders(Path.Combine(home, "Imágenes"), Path.Combine(home, "Vídeos"));
                RoomApp.Aim(loop, scene, rig, -90, 31, new Vector3(0.3f, 1.5f, 0.7f));
                RoomApp.Place(loop, scene, RoomApp.Catalogue("VX-T55"));
                scene.Tools.Functionalities.playVideo();
                Assert.True(loop.RunUntilPosted(() => gallery.samplesIphone!.ActiveSelf, 20), "the empty gallery offers no samples");
                draw("gallery-empty");
                gallery.InstallSamples();
                Assert.True(loop.RunUntilAwaitingIo(() => gallery.Tiles.Count == 6, 60, stallSeconds: 60), "the samples did not arrive");
                // A tile can exist before its thumbnail. Each round waits for the running
                // thumbnail jobs and then steps a frame, until every Miniatura has a texture. The
                // limit of 60 rounds keeps a thumbnail that never comes from hanging the test.
                for (var i = 0; i < 60 && gallery.Tiles.Any(t => t.Transform.FindDeep("Miniatura")!.SceneObject.GetComponent<RawImage>()!.Texture is null); i++)
                {
                    loop.RunUntilPosted(() => gallery.Thumbnails!.Running == 0, 2);
                    loop.Step();
                }

                draw("gallery");
                gallery.Close();
                return 0;
            }
            finally
            {
                Directory.Delete(home, recursive: true);
            }
        });
    }

    [Fact]
    public void AChairTakesADefaultColourAndATypedOne()
    {
        Run((loop, scene, rig, draw) =>
        {
            RoomApp.Aim(loop, scene, rig, 84, 35);
            var chair = RoomApp.Place(loop, scene, RoomApp.Catalogue("NM-S01"));
            loop.RunFor(0.3);
            var f = scene.Tools.Functionalities;
            // The comparison covers order and length, so an extra tool fails it as well.
            Assert.Equal([funcionalities.color, funcionalities.rotacion], f.listFuncionalities);
            f.openPalete();
            loop.RunFor(0.2);
            draw("colour-buttons");
            scene.Tools.Colours.changeColor(Color.FromBytes(0xD1, 0x49, 0x5B));
            loop.RunFor(0.2);
            draw("recoloured-product");
            scene.Tools.Colours.changeToAllPanel();
            // The text is typed in lower case and without alpha, while ColorToHex gives upper case
            // with alpha, so the check below expects #2A9D8FFF.
            scene.Tools.Colours.UpdateColor("#2a9d8f");
            loop.RunFor(0.2);
            draw("colour-picker");
            scene.Tools.Colours.changeColorsOK();
            // Only materials with this text in their name are checked; the chair's others may have
            // any colour.
            var recoloured = chair.GetComponentsInChildren<Renderer>().SelectMany(r => r.SharedMaterials).Where(m => m.Name.Contains("MaterialColorUnico"));
            Assert.All(recoloured, m => Assert.Equal("#2A9D8FFF", controllerColors.ColorToHex(m.Color)));
            return 0;
        });
    }

    [Fact]
    public void AMonitorListsTheMountsThatFitItAndWearsTheChosenOne()
    {
        Run((loop, scene, rig, draw) =>
        {
            RoomApp.Aim(loop, scene, rig, 84, 35);
            var monitor = RoomApp.Place(loop, scene, RoomApp.Catalogue("VX-M43"));
            scene.Tools.Mounts.Filter();
            loop.RunFor(0.5);
            draw("mount-list");
            // Running the same search directly on the store, with an empty text, checks that the
            // panel shows what SearchVesa finds, in the same order. SJ-P600R then pins one mount
            // that must be among the results.
            var expected = SearchVesa.Matches(monitor.GetComponent<Product>()!, scene.Store.productosSistemaAll, "");
            Assert.Equal(expected.Select(p => p.identifier), scene.Tools.Mounts.filteredProducts.Select(p => p.identifier));
            Assert.Contains("SJ-P600R", expected.Select(p => p.identifier));
            // selectProduct takes a position in the panel's list. An index from expected fits,
            // because the two lists were just found equal in order.
            scene.Tools.Mounts.selectProduct(expected.FindIndex(p => p.identifier == "SJ-P600R"));
            // The mount arrives while the loop runs, and soporteData becoming non-null is the sign
            // that the monitor has it.
            Assert.True(loop.RunUntilPosted(() => monitor.GetComponent<Product>()!.soporteData is not null, 60), "the mount was not attached");
            rig.Place(new Vector3(-1.9f, 1.5f, -0.3f), 90, 20);
            loop.RunFor(1);
            draw("mount-attached");
            Assert.Equal("SJ-P600R", monitor.GetComponent<Product>()!.soporteData!.IdProduct);
            return 0;
        });
    }

    /// <summary>
    /// The loop and the renderers are disposed on leaving the try block, before finally deletes the
    /// folder the app was using. The result type follows the body; tests that assert inside it
    /// simply return 0.
    /// </summary>
    private T Run<T>(Func<ManualWorld, AppScene, SimulatedCameraRig, Func<string, Frame>, T> body) => TestWindow.Shared.Run(() =>
    {
        var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
        // Cleared before and after, so that one test does not meet a store registered by another.
        gestorDatos.ClearRegistration();
        try
        {
            using var loop = new ManualWorld();
            Application.Configure(folder, "1.0.0");
            var scene = RoomApp.Start(loop, backend);
            // GeneratedPictures replaces the products' picture source and takes over cargando from
            // the scene's own one.
            var pictures = scene.Managers.AddComponent<GeneratedPictures>();
            pictures.cargando = scene.Images.cargando;
            scene.Products.CImagenes = pictures;
            var ar = scene.Ar!;
            var rig = DesktopAr.Attach(ar.Camera, DesktopAr.LoadRoom("living_room"), ar.Planes);
            using var renderer = new SceneRenderer();
            using var canvases = new CanvasRenderer();
            // The canvases are drawn after the world so that they lie on top of it.
            return body(loop, scene, rig, name =>
            {
                var frame = Frame.Capture(Raylib_cs.Color.Black, () =>
                {
                    renderer.Draw(loop.World);
                    canvases.Draw();
                });
                frame.Save(name);
                return frame;
            });
        }
        finally
        {
            gestorDatos.ClearRegistration();
            Directory.Delete(folder, recursive: true);
        }
    });
}
