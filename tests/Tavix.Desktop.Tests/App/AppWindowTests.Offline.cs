/*
 * Checks the download buttons of the catalogue: their colours for stored and missing models, the
 * question asked before storing, and their absence in a QR catalogue. The stored state is produced
 * by writing small files to the cache paths before the screen opens, so nothing is downloaded.
 * DownloadButton finds the button inside a list entry, and its rectangle, click or active flag is
 * then used for the check.
 */
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The offline catalogue's buttons and pop-up, and a QR catalogue without them, in the real window.</summary>
public sealed partial class AppWindowTests
{
    [Fact]
    public void TheDownloadButtonsShowStoredTypesGreenWithATickAndTheOthersLightGrey()
    {
        // Filled inside the callback, because the buttons exist only while the scene is being
        // shot, and read afterwards to place the samples.
        Rect stored = default, notStored = default;
        var frame = Shoot("app-offline-buttons", DemoCatalogue.DemoCompanyId, demo: true, (scene, loop) =>
        {
            // The models of the first type are on the device and newer than the catalogue's dates.
            var first = gestorDatos.Instance.listaSubCategorias[0];
            foreach (var product in first.getProducts())
            {
                var file = CachePaths.ModelFile(product.identifier)!;
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                // A single byte is enough here: the button needs a file that exists with a fresh
                // write time, not a model that can be loaded.
                File.WriteAllBytes(file, [1]);
            }

            scene.Interface.ChangeScreen(ScreenType.categorias);
            loop.RunFor(0.5);
            stored = gestorCatalogo.DownloadButton(scene.DemoGrid.botonesCategorias[0], 1)!.RectTransform.ScreenRect;
            // No files were written for the second type, so its button shows the other state in
            // the same picture.
            notStored = gestorCatalogo.DownloadButton(scene.DemoGrid.botonesCategorias[1], 1)!.RectTransform.ScreenRect;
        });

        // A fifth of the width in from the left, on the middle line, hits the disc beside its
        // central symbol; on a disc 50 wide that is 10 in.
        Assert.Equal((46, 160, 90), frame.Bytes(stored.XMin + (stored.Width * 0.2f), stored.Center.Y)); // green disc
        Assert.Equal((226, 230, 236), frame.Bytes(notStored.XMin + (notStored.Width * 0.2f), notStored.Center.Y)); // light grey disc
    }

    [Fact]
    public void StoringAllAsksFirstInAPopUpOverTheDimmedGrid()
    {
        var frame = Shoot("app-offline-question", DemoCatalogue.DemoCompanyId, demo: true, (scene, loop) =>
        {
            scene.Interface.ChangeScreen(ScreenType.categorias);
            loop.RunFor(0.5);
            // Invokes the click handler directly, with no pointer involved; the question should
            // come up before any storing starts.
            gestorCatalogo.DownloadButton(scene.DemoGrid.botonesCategorias[0], 1)!.OnClick.Invoke();
        });

        Assert.Equal((255, 255, 255), frame.Bytes(270, 585)); // the card
        Assert.True(frame.Bytes(10, 300).R < 150, "the dimmed grid");
    }

    [Fact]
    public void AQrCatalogueListsItsTypesWithoutDownloadButtons()
    {
        Button? download = null;
        var frame = Shoot("app-qr-catalogue", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            // Replaces the user after the seed data is in and before the screen opens, so the
            // lists are built for a call-to-action account.
            gestorDatos.Instance.currentUser = new Usuario { id = "callToActionNorteFeria", idEmpresa = DemoCatalogue.NorthCompanyId, isCTAction = true };
            scene.Interface.ChangeScreen(ScreenType.catalogue);
            loop.RunFor(0.5);
            download = gestorCatalogo.DownloadButton(scene.Catalogue.botonesTipoProducto[0], 0);
        });

        Assert.NotNull(download);
        // The button is still present in the entry but switched off, hence the check for not null
        // first and then for its own active flag.
        Assert.False(download!.SceneObject.ActiveSelf);
        Assert.Equal((244, 246, 249), frame.Bytes(5, 300)); // the page behind the lists
    }
}
