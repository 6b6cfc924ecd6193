using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.UI;

namespace Tavix.EndToEnd.Tests;

/// <summary>The offline catalogue against the real server: a type's models stored, then placed with the backend stopped, then deleted.</summary>
public sealed class OfflineCatalogueTests : AppAndServer
{
    [Fact]
    public async Task AStoredTypesProductsArePlacedWithTheBackendStoppedAndDeletingThemEmptiesTheType()
    {
        using var app = StartedOnTheDemo();
        var downloads = app.Scene.Downloads;
        var (type, button) = FirstType(app);
        var products = type.getProducts();
        Assert.NotEmpty(products);
        Assert.Equal(downloads.Borrado, button.TargetGraphic!.Color);

        button.OnClick.Invoke();
        Assert.True(HeadlessApp.Shown(downloads.layout.popUp));
        Assert.Equal("¿Seguro que quieres descargar todos los objetos?", downloads.layout.textoPregunta!.Value);
        downloads.layout.botonAceptar!.OnClick.Invoke();
        Assert.False(HeadlessApp.Shown(downloads.layout.popUp));
        app.RunUntil(() => button.Interactable && button.TargetGraphic.Color == downloads.Descargado, 60);
        // The files are written off the main loop and dated a moment later.
        app.RunUntil(() => products.All(p => app.Scene.Products.CDA!.existFileAndDateTime(p.identifier, p.FechaActualizacionObjeto)));
        app.RunFor(2);

        // The backend gone, a stored product is still placed from its file.
        await Server.StopAsync();
        app.Loop.World.MakeCurrent();
        var shown = app.Messages.Count;
        var product = products[^1];
        // As after a restart: nothing of the store step is left in memory, only the files.
        app.Scene.Products.CDA!.tablaObjetos.Clear();
        app.Scene.Products.CDA.tablaBytes.Clear();
        app.Shell.SelectProductFavorite(product);
        app.RunUntil(() => app.Scene.Products.currentObject?.Name == product.identifier || app.Messages.Count > shown);
        Assert.True(product.identifier == app.Scene.Products.currentObject?.Name, string.Join(" / ", app.Messages.Skip(shown)));

        // Preparing the button again from the files finds them; deleting asks, then empties the type.
        downloads.checkTipo(type, button);
        Assert.Equal(downloads.Descargado, button.TargetGraphic.Color);
        button.OnClick.Invoke();
        Assert.Equal("¿Seguro que quieres borrar todos los objetos?", downloads.layout.textoPregunta.Value);
        downloads.layout.botonAceptar.OnClick.Invoke();
        app.RunFor(controllerDownloadSave.DeleteDelaySeconds + 0.2);
        Assert.Equal(downloads.Borrado, button.TargetGraphic.Color);
        Assert.All(products, p => Assert.False(app.Scene.Products.CDA.existFile(p.identifier)));
    }

    [Fact]
    public void AStaleStoredModelIsDeletedWhenItsButtonIsPreparedAndCancellingChangesNothing()
    {
        using var app = StartedOnTheDemo();
        var downloads = app.Scene.Downloads;
        var (type, button) = FirstType(app);
        var product = type.getProducts()[0];
        var cache = app.Scene.Products.CDA!;
        var stored = false;
        cache.StartCoroutine(cache.DownloadObject(product.identifier, true, f => stored = !f, product.FechaActualizacionObjeto));
        app.RunUntil(() => stored && cache.existFileAndDateTime(product.identifier, product.FechaActualizacionObjeto));

        // The catalogue now announces a newer model than the stored one.
        downloads.checkRutine(product.identifier, button, product.FechaActualizacionObjeto.AddDays(1), is2D: false);

        Assert.False(cache.existFile(product.identifier));
        Assert.Equal(downloads.Borrado, button.TargetGraphic!.Color);
        button.OnClick.Invoke();
        Assert.Equal("¿Quieres descargar el producto?", downloads.layout.textoPregunta!.Value);
        downloads.layout.botonCancelar!.OnClick.Invoke();
        app.RunFor(1);
        Assert.False(HeadlessApp.Shown(downloads.layout.popUp));
        Assert.False(cache.existFile(product.identifier));
    }

    [Fact]
    public void AQrCatalogueShowsNoDownloadButtons()
    {
        using var app = StartedOnTheDemo();
        app.Loop.World.MakeCurrent();
        app.Services.QrCatalogues.checkQR("callToActionNorteFeria");
        app.RunUntil(() => app.Settled && app.Store.currentUser?.isCTAction == true);
        app.Shell.OpenCatalogue();
        app.RunUntil(() => app.Scene.Catalogue.botonesTipoProducto.Count > 0);
        app.RunFor(0.5);

        var buttons = app.Scene.Catalogue.botonesTipoProducto.Select(b => gestorCatalogo.DownloadButton(b, 0)).OfType<Button>().ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    // The demo grid's first type and its download button, once the grid is built.
    private static (Descargable Type, Button Button) FirstType(HeadlessApp app)
    {
        app.Loop.World.MakeCurrent();
        app.Shell.OpenCatalogue();
        app.RunUntil(() => app.Scene.DemoGrid.botonesCategorias.Count > 0);
        app.RunFor(0.5);
        return (app.Store.listaSubCategorias[0], gestorCatalogo.DownloadButton(app.Scene.DemoGrid.botonesCategorias[0], 1)!);
    }
}
