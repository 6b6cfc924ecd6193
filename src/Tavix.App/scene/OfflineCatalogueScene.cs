using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using static Tavix.App.scene.AccountsKit;

namespace Tavix.App.scene;

/// <summary>The offline catalogue's part of the app scene: its confirmation pop-up over every screen and its references.</summary>
internal static class OfflineCatalogueScene
{
    /// <summary>Builds the pop-up on the interface canvas and wires the offline catalogue manager of <paramref name="scene"/>.</summary>
    public static void Wire(AppScene scene)
    {
        var downloads = scene.Downloads;
        downloads.CDA = scene.Products.CDA;
        downloads.Descargado = AppTheme.Stored;
        // A light grey disc that shows on the white product cards and on the grey page of the type grids alike.
        downloads.Borrado = AppTheme.Line;
        downloads.IconoBorrado = AppTheme.Muted;
        downloads.blockTouches = block => controllerHits.blockAll = block;
        var canvas = (RectTransform)scene.Layout.Interface.canvas!.Transform;
        var layout = downloads.layoutIphone;
        // Its buttons' actions are set by each question; the placeholders never run.
        layout.popUp = Dialog(canvas, "PopUpDescargas", "Catálogo sin conexión", "", ("Aceptar", () => { }), ("Cancelar", () => { }));
        var card = layout.popUp.Transform.Find("Dialogo")!.Find("Tarjeta")!;
        layout.textoPregunta = card.Find("Texto")!.SceneObject.GetComponent<Text>();
        layout.botonAceptar = card.Find("Principal")!.SceneObject.GetComponent<Button>();
        layout.botonCancelar = card.Find("Secundario")!.SceneObject.GetComponent<Button>();
        downloads.loadIpad(false);
    }
}
