/*
 * Builds the outbox's interface in code and hands its pieces to the OfferOutbox component, which
 * drives them afterwards. Wire adds that component, puts the round button with its counter on the
 * main screen, and lays the dimmed list panel on the given root. Button and panel both start
 * inactive and nothing here shows them; a tap on the button goes to outbox.Open. The main screens
 * must already exist, since Wire looks one up by index.
 */
using System.Numerics;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using static Tavix.App.scene.AccountsKit;
using Tavix.App.ui;

namespace Tavix.App.scene;

/// <summary>The outbox of queued offers: its button at the top right of the camera view, its list, and the list's row template.</summary>
internal static class OutboxScene
{
    /// <summary>Adds the outbox to <paramref name="scene"/> (its managers still inactive), its list on <paramref name="root"/>.</summary>
    public static OfferOutbox Wire(AppScene scene, RectTransform root)
    {
        Resources.Register("FilaOferta", Row);
        var outbox = scene.Managers.AddComponent<OfferOutbox>();
        outbox.rowHeight = AppTheme.Px(128);
        outbox.failedColour = AppTheme.Danger;
        outbox.waitingColour = AppTheme.Muted;
        // The index is the enum's value, so the list must have been filled in ScreenType order, or
        // the button lands on another screen.
        var mainScreen = scene.Layout.Interface.mainScreens[(int)ScreenType.mainScreen];
        var button = Widgets.RoundButton(mainScreen.Transform, "BotonPendientes", AppIcons.Outbox, AppTheme.Glass, Color.White, 36);
        var rt = (RectTransform)button.Transform;
        rt.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        // With pivot and anchors at the same corner, the offset below is the gap from it: 24 in
        // from the right, 40 down.
        rt.Pivot = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(AppTheme.Px(72), AppTheme.Px(72));
        rt.AnchoredPosition = new Vector2(-AppTheme.Px(24), -AppTheme.Px(40));
        var dot = UiBuilder.Image(button.Transform, "Numero", AppTheme.Danger, UiSprites.Circle(64));
        // The counter overlaps the button, so it must let touches through to it.
        dot.RaycastTarget = false;
        dot.RectTransform.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        dot.RectTransform.SizeDelta = new Vector2(AppTheme.Px(30), AppTheme.Px(30));
        dot.RectTransform.AnchoredPosition = new Vector2(-AppTheme.Px(8), -AppTheme.Px(8));
        var count = Widgets.Label(dot.Transform, "Texto", "0", 17, Color.White, TextAnchor.MiddleCenter, bold: true);
        button.OnClick.AddListener(outbox.Open);
        button.SceneObject.SetActive(false);
        outbox.button = button.SceneObject;
        outbox.badge = count;

        var dim = UiBuilder.Image(root, "PanelPendientes", AppTheme.Dim);
        var card = Card(On(UiBuilder.Rect(dim.Transform, "Lista"), 0.05f, 0.16f, 0.95f, 0.84f), "Tarjeta");
        On(Words(card, "Titulo", "Ofertas pendientes", 31, AppTheme.Ink, bold: true).RectTransform, 0.07f, 0.9f, 0.93f, 0.97f);
        var summary = Words(card, "Resumen", "", 20, AppTheme.Muted);
        On(summary.RectTransform, 0.07f, 0.8f, 0.93f, 0.89f);
        // The card is split by height: close button 0.03 to 0.11, rows 0.14 to 0.79, summary 0.8
        // to 0.89, title from 0.9. Enlarging one band means moving its neighbours.
        var scroll = Widgets.Scroll<ScrollRect>(card, "Filas", horizontal: false, vertical: true, 0.03f, 0.14f, 0.97f, 0.79f);
        scroll.MovementType = ScrollMovementType.Clamped;
        On(Pill(card, "Cerrar", "Cerrar", AppTheme.Brand, outbox.Close, outline: true).RectTransform, 0.3f, 0.03f, 0.7f, 0.11f);
        ShowRoomScene.FollowCompanyColour(card, "Cerrar");
        dim.SceneObject.SetActive(false);
        outbox.panel = BackKeyCancel.On(dim.SceneObject, outbox.Close);
        outbox.rows = scroll.Content;
        outbox.summary = summary;
        return outbox;
    }

    // One queued offer: the client, the visit's date and how its last upload went.
    private static SceneObject Row()
    {
        var root = (RectTransform)SceneObject.Create<RectTransform>("FilaOferta").Transform;
        var cell = UiBuilder.Rect(root, "Celda");
        // Insets of 6 above and below leave 116 of a row 128 high.
        cell.OffsetMin = new Vector2(AppTheme.Px(12), AppTheme.Px(6));
        cell.OffsetMax = new Vector2(-AppTheme.Px(12), -AppTheme.Px(6));
        var back = Widgets.Card(cell, "Fondo", AppTheme.Page, 18);
        back.RaycastTarget = false;
        var icon = Widgets.Icon(cell, "Icono", AppIcons.Outbox, 34, AppTheme.Muted);
        Widgets.Place(icon.RectTransform, 0.02f, 0.1f, 0.16f, 0.9f);
        // The three texts meet at 0.6 and 0.34 of the cell without gaps; of 116, the name gets
        // about 37 and the status about 31.
        Widgets.Place(Widgets.Label(cell, "Cliente", "", 23, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true).RectTransform, 0.17f, 0.6f, 0.97f, 0.92f);
        Widgets.Place(Widgets.Label(cell, "Fecha", "", 19, AppTheme.Muted).RectTransform, 0.17f, 0.34f, 0.97f, 0.6f);
        Widgets.Place(Widgets.Label(cell, "Estado", "", 18, AppTheme.Danger).RectTransform, 0.17f, 0.07f, 0.97f, 0.34f);
        return root.SceneObject;
    }
}
