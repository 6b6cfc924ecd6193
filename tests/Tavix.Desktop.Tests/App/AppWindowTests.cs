/*
 * Draws the demo grid, the catalogue and a product grid from seeded data and checks a few pixels
 * of each. The longer Shoot is the common path: it resets the app's statics, builds a scene on a
 * temporary folder, swaps in generated pictures, fills the store and lets the loop settle. It then
 * runs the test's callback, runs the loop again and captures the frame. The shorter Shoot serves
 * callbacks that do not need the loop.
 */
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
using Tavix.Server.Seeding;
using RlColor = Raylib_cs.Color;

namespace Tavix.Desktop.Tests.App;

/// <summary>The app's screens drawn in the real window, with the backend's seeded catalogues and pictures.</summary>
public sealed partial class AppWindowTests
{
    /// <summary>
    /// Opaque black behind the interface, in place of a live camera image.
    /// </summary>
    private static readonly RlColor Camera = new(0, 0, 0, 255);

    [Fact]
    public void TheDemoGridShowsEveryTypeWithItsPictureAndName()
    {
        var frame = Shoot("app-demo-grid", DemoCatalogue.DemoCompanyId, demo: true, scene =>
        {
            scene.Interface.ChangeScreen(ScreenType.categorias);
        });

        var title = frame.Bytes(60, 1130);
        Assert.Equal((255, 255, 255), title); // the white title bar
    }

    [Fact]
    public void TheCatalogueOfANormalAccountShowsItsBrandsAndTypes()
    {
        var frame = Shoot("app-catalogue", DemoCatalogue.NorthCompanyId, demo: false, scene =>
        {
            scene.Interface.ChangeScreen(ScreenType.catalogue);
        });

        Assert.Equal((244, 246, 249), frame.Bytes(5, 300)); // the page behind the lists
        Assert.Equal((255, 136, 0), frame.Bytes(22, 805)); // the selected brand's border in the company colour, FF8800
    }

    [Fact]
    public void AProductGridShowsItsPicturesNamesAndPrices()
    {
        var frame = Shoot("app-products", DemoCatalogue.DemoCompanyId, demo: true, scene =>
        {
            scene.Interface.ChangeScreen(ScreenType.categorias);
            // Selection goes by list position, so the id is turned into an index in the same list
            // that the seed data filled.
            scene.Interface.SelectTypeOfProduct(gestorDatos.Instance.listaSubCategorias.FindIndex(t => t.id == "televisores"));
        });

        Assert.Equal((0, 175, 228), frame.Bytes(270, 1150)); // the title bar in the demo company's colour, 00AFE4
    }

    /// <summary>
    /// The compiler picks between the two overloads by the number of parameters of the lambda.
    /// </summary>
    private static Frame Shoot(string name, string company, bool demo, Action<AppScene> open) => Shoot(name, company, demo, (scene, _) => open(scene));

    /// <summary>
    /// The work is handed to the shared test window, and the frame is returned to the test from
    /// there. The company chooses the seeded catalogue, while demo only sets the login's demo flag,
    /// so callers must pass a matching pair.
    /// </summary>
    private static Frame Shoot(string name, string company, bool demo, Action<AppScene, ManualWorld> open) => TestWindow.Shared.Run(() =>
    {
        var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
        AppStatics.StartNewRun();
        try
        {
            using var loop = new ManualWorld();
            Screen.SetSize(TestWindow.Width, TestWindow.Height);
            Application.Configure(folder, "1.0.0");
            var scene = AppScene.Create();
            // The catalogue comes from the seed data below; the sign-in sequence stays out of these pictures.
            scene.Interface.GBD = null;
            scene.Login.demoOn = demo;
            // One picture source serves all five image users, including favourites and presets,
            // and it is attached before the store is filled and the loop first runs. A screen left
            // out would keep its own loader.
            var pictures = scene.Managers.AddComponent<GeneratedPictures>();
            pictures.cargando = scene.Images.cargando;
            scene.Catalogue.CImagenes = scene.DemoGrid.CImagenes = scene.Products.CImagenes = pictures;
            scene.Favourites.CImages = scene.Presets.CImagenes = pictures;
            DemoData.Fill(scene.Store, company);
            loop.RunFor(0.6);
            open(scene, loop);
            // Lets the changes made by the callback reach the layout before the frame is captured.
            loop.RunFor(0.2);
            using var renderer = new CanvasRenderer();
            var frame = Frame.Capture(Camera, renderer.Draw);
            frame.Save(name);
            return frame;
        }
        finally
        {
            // Runs after a failure as well. The loop and the renderer are already disposed, as
            // their scope ends with the try block, and the statics are reset before the folder is
            // deleted.
            AppStatics.StartNewRun();
            Directory.Delete(folder, recursive: true);
        }
    });
}
