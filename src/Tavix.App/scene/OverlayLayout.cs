/*
 * Creates the overlays and stores what other code needs of them in the PhoneLayout: panels in its
 * Interface, buttons in its own properties, brand-coloured images in its Brand. All but the
 * loading screen go under the root passed in, where a later sibling draws over an earlier one, so
 * the order of calls in Build is also the stacking order. The two dialogs and the blocker start
 * from Dimmed, which returns them hidden, and the dialogs add their card with Dialog. No button
 * gets an action here.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>What lies over the screens: the reset confirmation, the photo and video panel, the blockers, the message panel and the loading screen.</summary>
internal static class OverlayLayout
{
    /// <summary>Builds the overlays (hidden) and the loading screen on a canvas of its own, shown from the start.</summary>
    public static void Build(PhoneLayout layout, RectTransform root)
    {
        // MessagePanel must stay after the blocker, because a message has to draw over the
        // blocker's badge.
        ResetConfirmation(layout, root);
        PhotoAndVideo(layout, root);
        layout.Interface.panelBlockAll = Waiting(root, "PanelBlockAll", null);
        MessagePanel(layout, root);
        LoadingScreen(layout);
    }

    private static void ResetConfirmation(PhoneLayout layout, RectTransform root)
    {
        var popUp = Dimmed(root, "PopUpReset");
        var card = Dialog(popUp, 0.3f);
        var title = Widgets.Label(card, "Titulo", "¿Reiniciar la escena?", 30, AppTheme.Ink, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(title.RectTransform, 0.06f, 0.68f, 0.94f, 0.9f);
        var body = Widgets.Label(card, "Texto", "Se quitarán los productos colocados y se volverá a detectar la habitación.", 21, AppTheme.Muted, TextAnchor.MiddleCenter);
        body.Wrap = true;
        Widgets.Place(body.RectTransform, 0.08f, 0.36f, 0.92f, 0.66f);
        layout.ResetCancel = Widgets.Pill(card, "Cancelar", "Cancelar", null, AppTheme.Page, AppTheme.Ink, 22);
        Widgets.Place((RectTransform)layout.ResetCancel.Transform, 0.06f, 0.08f, 0.48f, 0.3f);
        layout.ResetAccept = Widgets.Pill(card, "Aceptar", "Reiniciar", null, AppTheme.Brand, Color.White, 22);
        Widgets.Place((RectTransform)layout.ResetAccept.Transform, 0.52f, 0.08f, 0.94f, 0.3f);
        // Only the accept button joins the images recoloured for the company; the cancel button
        // keeps its neutral page colour.
        layout.Brand.colorAzulPopUp.Add(layout.ResetAccept.GetComponent<Image>()!);
        layout.Interface.popUpReset = popUp.SceneObject;
    }

    private static void PhotoAndVideo(PhoneLayout layout, RectTransform root)
    {
        var panel = Dimmed(root, "PanelFotoVideo");
        var card = Dialog(panel, 0.3f);
        var title = Widgets.Label(card, "Titulo", "Foto y vídeo", 28, AppTheme.Ink, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(title.RectTransform, 0.06f, 0.74f, 0.94f, 0.92f);
        layout.PanelPhoto = Widgets.Pill(card, "Foto", "Foto", AppIcons.Camera, AppTheme.Brand, Color.White, 22);
        Widgets.Place((RectTransform)layout.PanelPhoto.Transform, 0.06f, 0.44f, 0.48f, 0.66f);
        layout.Brand.colorAzulPopUp.Add(layout.PanelPhoto.GetComponent<Image>()!);
        layout.PanelVideo = Widgets.Pill(card, "Video", "Vídeo", AppIcons.Video, AppTheme.Brand, Color.White, 22);
        Widgets.Place((RectTransform)layout.PanelVideo.Transform, 0.52f, 0.44f, 0.94f, 0.66f);
        layout.Brand.colorAzulPopUp.Add(layout.PanelVideo.GetComponent<Image>()!);
        layout.ClosePhotoAndVideo = Widgets.Pill(card, "Cerrar", "Cerrar", AppIcons.Close, AppTheme.Page, AppTheme.Ink, 22);
        Widgets.Place((RectTransform)layout.ClosePhotoAndVideo.Transform, 0.25f, 0.1f, 0.75f, 0.32f);
        layout.Interface.panelFuncionalitiesRecordAndCapture = panel.SceneObject;
    }

    // A dimmed full-screen blocker with a spinner and, when given, a caption under it.
    private static SceneObject Waiting(RectTransform root, string name, string? caption)
    {
        var panel = Dimmed(root, name);
        var badge = Widgets.Card(panel, "Insignia", AppTheme.Surface, 28);
        badge.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // The badge is a 150 square for the spinner alone, and 300 by 150 when a caption needs the
        // width.
        badge.RectTransform.SizeDelta = new Vector2(AppTheme.Px(caption is null ? 150 : 300), AppTheme.Px(150));
        var spinner = (RectTransform)Spinner.Create(badge.Transform, 70, AppTheme.Brand).Transform;
        // The panel is already inactive, so a search without includeInactive would find none of
        // the spinner's dots and they would miss the company's colour.
        foreach (var dot in spinner.SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            CompanyColour.On(dot);
        }

        // Alone, the spinner sits in the middle. With a caption its anchor rises to 0.62, which is
        // 93 of 150, clear of the caption's band that ends at 45.
        spinner.AnchorMin = spinner.AnchorMax = new Vector2(0.5f, caption is null ? 0.5f : 0.62f);
        if (caption is not null)
        {
            var text = Widgets.Label(badge.Transform, "Texto", caption, 21, AppTheme.Muted, TextAnchor.MiddleCenter);
            Widgets.Place(text.RectTransform, 0.05f, 0.05f, 0.95f, 0.3f);
        }

        return panel.SceneObject;
    }

    private static void MessagePanel(PhoneLayout layout, RectTransform root)
    {
        // A plain rect instead of Dimmed, so a message neither darkens the screen nor blocks it
        // with a veil; it therefore has to be hidden separately below.
        var panel = UiBuilder.Rect(root, "PanelInfo");
        // On a screen 1170 high this card runs from about 510 to 667, while the blocker's badge,
        // 150 high and centred, runs from 510 to 660. Shrinking or moving the card would let the
        // badge show.
        var card = UiBuilder.Image(panel, "Fondo", AppTheme.Ink, UiSprites.RoundedRect((int)AppTheme.Px(24)), ImageType.Sliced);
        card.RaycastTarget = false;
        // Opaque and tall enough to cover the blocker's badge, which can still be up when a message comes.
        Widgets.Place(card.RectTransform, 0.1f, 0.436f, 0.9f, 0.57f);
        // The text is a sibling of the card and made after it, so it draws on top.
        var text = UiBuilder.Text(panel, "TextoInfo", "", AppTheme.Px(23), Color.White, TextAnchor.MiddleCenter);
        text.Bold = true;
        text.Wrap = true;
        Widgets.Place(text.RectTransform, 0.14f, 0.488f, 0.86f, 0.52f);
        panel.SceneObject.SetActive(false);
        layout.Interface.panelInfo = panel.SceneObject;
    }

    private static void LoadingScreen(PhoneLayout layout)
    {
        // The root's canvas is kept inactive while the layout is built, so a loading screen under
        // it would be hidden too. A separate canvas stays visible, and its high sorting order
        // keeps it in front.
        var canvas = UiBuilder.Canvas("CanvasCarga", sortingOrder: 100);
        var screen = UiBuilder.Image(canvas.RectTransform, "LoadALL", AppTheme.Brand);
        var mark = Widgets.Label(screen.Transform, "Marca", "TAVIX", 84, Color.White, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(mark.RectTransform, 0, 0.5f, 1, 0.6f);
        var claim = Widgets.Label(screen.Transform, "Lema", "Tu catálogo en tu espacio", 24, Color.White.WithAlpha(0.85f), TextAnchor.MiddleCenter);
        Widgets.Place(claim.RectTransform, 0, 0.455f, 1, 0.5f);
        var holder = Widgets.Area(screen.Transform, "Carga", 0, 0.2f, 1, 0.3f);
        Spinner.Create(holder, 64, Color.White);
        // The reference is to the screen, not its canvas, so switching it off leaves the canvas
        // object active.
        layout.Interface.loadALL = screen.SceneObject;
    }

    private static RectTransform Dimmed(RectTransform root, string name)
    {
        // Hidden before it has any children: what callers add stays active in itself, so
        // activating this one object shows the whole overlay.
        var dim = UiBuilder.Image(root, name, AppTheme.Dim);
        dim.SceneObject.SetActive(false);
        return dim.RectTransform;
    }

    private static RectTransform Dialog(RectTransform parent, float height)
    {
        // The height is a share of the parent, centred on its middle: 0.3 gives 0.35 to 0.65.
        var holder = Widgets.Area(parent, "Dialogo", 0.07f, 0.5f - height / 2, 0.93f, 0.5f + height / 2);
        // The shadow comes first so that the card covers it. The card is what is returned, so
        // callers place their contents in fractions of the card, not of the screen.
        Widgets.Shadow(holder, 28, 18);
        return Widgets.Card(holder, "Tarjeta", AppTheme.Surface, 28).RectTransform;
    }
}
