using Tavix.App.core;
using Tavix.App.media;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using static Tavix.App.scene.AccountsKit;
using Tavix.App.ui;

namespace Tavix.App.scene;

/// <summary>
/// The photo of the room: the camera button of the camera view takes it, the share screen shows it with its save and
/// share buttons, and the share panel offers the desktop's viewer, the picture's folder and a new e-mail.
/// </summary>
internal static class SharePhotoScene
{
    /// <summary>Adds the photo components to <paramref name="scene"/> (its managers still inactive) and builds the share screen's content.</summary>
    public static (CapturePhoto Capture, SharePhoto Share) Wire(AppScene scene)
    {
        var ci = scene.Interface;
        var capture = scene.Managers.AddComponent<CapturePhoto>();
        var share = scene.Managers.AddComponent<SharePhoto>();
        share.capturePhoto = capture;
        ci.CP = capture;
        ci.SP = share;
        capture.CanvasIphone = scene.Layout.Interface.canvas;

        var screen = (RectTransform)scene.Layout.Interface.mainScreens[(int)ScreenType.share].Transform;
        var content = (RectTransform)screen.Find("Contenido")!;
        var frame = Card(On(UiBuilder.Rect(content, "Foto"), 0.08f, 0.17f, 0.92f, 0.97f), "Marco");
        // A tap on the picture is a tap on the screen's background, whose top band returns to the camera view.
        frame.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var picture = UiBuilder.Image(frame, "ImageShare", AppTheme.Line);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        On(picture.RectTransform, 0.03f, 0.02f, 0.97f, 0.98f);
        capture.imageShareIphone = picture;

        var save = Widgets.Pill(content, "Guardar", "Guardar", AppIcons.Save, AppTheme.Surface, AppTheme.Brand, 24);
        On((RectTransform)save.Transform, 0.06f, 0.04f, 0.48f, 0.11f);
        save.OnClick.AddListener(share.savePhoto);
        var send = Widgets.Pill(content, "Compartir", "Compartir", AppIcons.Share, AppTheme.Brand, Color.White, 24);
        On((RectTransform)send.Transform, 0.52f, 0.04f, 0.94f, 0.11f);
        CompanyColour.On(send.GetComponent<Image>()!);
        send.OnClick.AddListener(share.ButtonShare);
        share.buttonShareIphone = send;

        share.guardar = Notice(screen, screen.SceneObject.AddComponent<NoticeTurns>(), "Guardado", "", out var saved);
        share.guardarText = saved;
        share.sharePanel = BackKeyCancel.On(SharePanel(screen, share), share.CloseSharePanel);
        scene.Layout.Capture.OnClick.AddListener(ci.CapturePhoto);
        return (capture, share);
    }

    // A sheet over the share screen: the three desktop choices, what the last one did, and a way out.
    private static SceneObject SharePanel(RectTransform screen, SharePhoto share)
    {
        var dim = UiBuilder.Image(screen, "PanelCompartir", AppTheme.Dim);
        var close = dim.SceneObject.AddComponent<Button>();
        close.TargetGraphic = dim;
        close.OnClick.AddListener(share.CloseSharePanel);
        var card = Card(On(UiBuilder.Rect(dim.Transform, "Hoja"), 0.04f, 0.02f, 0.96f, 0.5f), "Tarjeta");
        On(Words(card, "Titulo", "Compartir foto", 31, AppTheme.Ink, bold: true).RectTransform, 0.07f, 0.86f, 0.93f, 0.97f);
        Choice(card, "Visor", "Abrir con el visor", AppIcons.OpenWith, 0.66f, () => share.Share(ShareTarget.OpenWithViewer));
        Choice(card, "Carpeta", "Abrir la carpeta", AppIcons.FolderOpen, 0.49f, () => share.Share(ShareTarget.OpenFolder));
        Choice(card, "Correo", "Enviar por correo", AppIcons.Mail, 0.32f, () => share.Share(ShareTarget.AttachToMail));
        var status = Words(card, "Estado", "", 20, AppTheme.Muted);
        On(status.RectTransform, 0.07f, 0.15f, 0.93f, 0.3f);
        share.shareStatus = status;
        On(Pill(card, "Cerrar", "Cerrar", AppTheme.Brand, share.CloseSharePanel, outline: true).RectTransform, 0.3f, 0.03f, 0.7f, 0.14f);
        ShowRoomScene.FollowCompanyColour(card, "Cerrar");
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    private static void Choice(RectTransform card, string name, string label, string glyph, float y, Action action)
    {
        var button = Widgets.Pill(card, name, label, glyph, AppTheme.Page, AppTheme.Ink, 23);
        On((RectTransform)button.Transform, 0.07f, y, 0.93f, y + 0.14f);
        button.OnClick.AddListener(action);
    }
}
