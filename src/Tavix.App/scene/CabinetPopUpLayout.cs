/*
 * Builds the hidden sheet in which the user types a width and height in millimetres and reads back
 * the resulting columns, rows and total size. Build only creates the widgets and stores them in
 * layout.Cabinet and layout.CabinetCancel; it calculates nothing. CabinetWiring later binds the
 * fields and buttons to the Cabinet component, so Build has to run first.
 */
using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The video-wall sizing window: a sheet over the foot of the camera view, so the room stays in sight while sizing.</summary>
internal static class CabinetPopUpLayout
{
    /// <summary>Builds the window (hidden) with its fields, counts and buttons into <paramref name="layout"/>.</summary>
    public static void Build(PhoneLayout layout, RectTransform root)
    {
        var l = layout.Cabinet;
        var popUp = UiBuilder.Rect(root, "PopUpCabinet");
        // These fractions refer to the whole pop-up, so the sheet covers 1.5 % to 44 % of its
        // height; positions further down are fractions of the card or of the counts box.
        var area = Widgets.Area(popUp, "Hoja", 0.03f, 0.015f, 0.97f, 0.44f);
        Widgets.Shadow(area, 28, 18);
        var card = Widgets.Card(area, "Tarjeta", AppTheme.Surface, 28).RectTransform;

        var title = Widgets.Label(card, "Titulo", "Tamaño del videowall", 30, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(title.RectTransform, 0.06f, 0.86f, 0.94f, 0.96f);
        l.tamannoCabinet = Widgets.Label(card, "TamannoCabinet", "", 20, AppTheme.Muted, TextAnchor.MiddleLeft);
        Widgets.Place(l.tamannoCabinet.RectTransform, 0.06f, 0.78f, 0.94f, 0.86f);

        l.sizeX = AccountsKit.Field(Widgets.Area(card, "Ancho", 0.06f, 0.54f, 0.48f, 0.76f), "SizeX", "Ancho (mm)", "p. ej. 2000", InputContentType.IntegerNumber);
        l.sizeY = AccountsKit.Field(Widgets.Area(card, "Alto", 0.52f, 0.54f, 0.94f, 0.76f), "SizeY", "Alto (mm)", "p. ej. 1500", InputContentType.IntegerNumber);
        // Six characters keep the number below 1,000,000 mm, well within the range of an int.
        l.sizeX.CharacterLimit = 6;
        l.sizeY.CharacterLimit = 6;

        var counts = Widgets.Card(card, "Recuento", AppTheme.Page, 18).RectTransform;
        Widgets.Place(counts, 0.06f, 0.3f, 0.94f, 0.5f);
        l.columas = Widgets.Label(counts, "Columnas", "0 columnas", 24, AppTheme.Ink, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(l.columas.RectTransform, 0, 0.5f, 0.5f, 1);
        l.filas = Widgets.Label(counts, "Filas", "0 filas", 24, AppTheme.Ink, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(l.filas.RectTransform, 0.5f, 0.5f, 1, 1);
        l.tamannoTotal = Widgets.Label(counts, "TamannoTotal", "Tamaño total: 0x0mm", 21, AppTheme.Muted, TextAnchor.MiddleCenter);
        Widgets.Place(l.tamannoTotal.RectTransform, 0, 0.05f, 1, 0.5f);

        // Starts empty and takes up its strip between counts and buttons even then, so a message
        // can appear without moving anything; wrapping lets a long one use several lines.
        l.aviso = Widgets.Label(card, "Aviso", "", 19, AppTheme.Danger, TextAnchor.MiddleCenter);
        l.aviso.Wrap = true;
        Widgets.Place(l.aviso.RectTransform, 0.06f, 0.19f, 0.94f, 0.29f);

        layout.CabinetCancel = Widgets.Pill(card, "Cancelar", "Cancelar", null, AppTheme.Page, AppTheme.Ink, 22);
        Widgets.Place((RectTransform)layout.CabinetCancel.Transform, 0.06f, 0.04f, 0.48f, 0.17f);
        l.BotonAceptar = Widgets.Pill(card, "Aceptar", "Colocar", null, AppTheme.Brand, Color.White, 22);
        Widgets.Place((RectTransform)l.BotonAceptar.Transform, 0.52f, 0.04f, 0.94f, 0.17f);
        // The button starts in the default brand colour; listing its image with layout.Brand lets
        // the company's colour reach it later.
        layout.Brand.colorAzulPopUp.Add(l.BotonAceptar.GetComponent<Image>()!);

        // Hidden only once complete; the reference is kept because CabinetWiring ties the back key
        // to this object.
        popUp.SceneObject.SetActive(false);
        l.popUpCabinet = popUp.SceneObject;
    }
}
