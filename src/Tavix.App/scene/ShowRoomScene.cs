/*
 * Builds the visit's user interface once, in code, and connects each button to a handler of the
 * screen controller or of the visit controller. Wire is the entry point: it hands the shared visit
 * controller an empty set of references, then the builder methods create the widgets and store in
 * that set the ones the controller needs later. Creation order matters, because later siblings lie
 * over earlier ones, and the company colour is applied last, once the buttons exist. Pages,
 * blockers, the progress card and the screenshot button start hidden.
 */
using System.Numerics;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using static Tavix.App.scene.AccountsKit;

namespace Tavix.App.scene;

/// <summary>
/// The showroom visit in the phone layout: the visit button and the visit's screenshot button on the camera view, the
/// start form, the room summary, the confirmations, the restore question and the upload progress, bound to the screen
/// controller's visit handlers.
/// </summary>
/// <remarks>The panels lie above the full-screen blocker and the login screen, so that the upload progress shows over it, and below the messages.</remarks>
internal static class ShowRoomScene
{
    /// <summary>Builds the visit's part of <paramref name="scene"/>'s layout and wires the visit flow into the scene.</summary>
    public static ShowRoomController Wire(AppScene scene)
    {
        ShowRoomTemplates.Register();
        var controller = ShowRoomController.Instance;
        var ci = scene.Interface;
        var refs = new ShowRoomLayout();
        // The controller gets the reference object while it is still empty. The builders below
        // fill this same object, so it must not be replaced by another one later in the method.
        controller.layoutIphone = refs;
        controller.controllerInterface = ci;
        controller.controllerProducts = scene.Products;
        ci.SRC = controller;

        var interfaceLayout = scene.Layout.Interface;
        var mainScreen = interfaceLayout.mainScreens[(int)ScreenType.mainScreen];
        CameraButtons(scene.Layout, refs, mainScreen, ci, controller);

        // The canvas must already exist, since a null one fails here, and so must the main screen
        // that CameraButtons searches.
        var canvas = (RectTransform)interfaceLayout.canvas!.Transform;
        var root = UiBuilder.Rect(canvas, "PanelesVisita");
        // Over the login screen (itself just over the blocker), under the messages.
        if ((canvas.Find("PantallaLogin") ?? interfaceLayout.panelBlockAll?.Transform) is { } below)
        {
            // With the login screen or the blocker at index 5, the visit's root moves to 6 and
            // whatever lay above is pushed up. If neither is found, the root keeps the place it
            // was created in.
            root.SiblingIndex = below.SiblingIndex + 1;
        }

        // This blocker is created before the form and the summary, so it lies under both. The
        // second one comes after them and before the questions, so a question can cover an open
        // summary without covering itself.
        refs.buttonBlocker = Blocker(root, "BloqueoVisita", Color.Clear);
        // Slots are indexed by ShowRoomPanel, with Count as the length. A panel value that gets no
        // assignment below leaves a null in its slot.
        var panels = new SceneObject?[(int)ShowRoomPanel.Count];
        panels[(int)ShowRoomPanel.StartSessionPanel] = StartForm(root, refs.newVisitSessionPanel, ci);
        panels[(int)ShowRoomPanel.EndShowRoomPanel] = RoomSummary(root, refs, ci);
        refs.secondButtonBlocker = Blocker(root, "BloqueoConfirmacion", Color.Clear);
        // The object name given here has to equal the enum member's name, because
        // InsideExitQuestion looks for it to keep this dialog's buttons out of the company colour.
        panels[(int)ShowRoomPanel.AreYouSureYouWantToExitPanel] = Dialog(root, "AreYouSureYouWantToExitPanel", "¿Abandonar la visita?",
            "Se borrarán las salas, las fotos y las respuestas de esta visita. No se enviará ninguna oferta.",
            ("Abandonar", ci.OnAcceptAreYouSureYouWantToExit), ("Seguir", ci.OnCancelAreYouSureYouWantToExit), AppTheme.Danger);
        // Both buttons call one handler, true for going on and false for cancelling. The two
        // questions below follow the same pattern.
        panels[(int)ShowRoomPanel.AreYouSureNewShowRoomPanel] = Dialog(root, "AreYouSureNewShowRoomPanel", "¿Pasar a la sala siguiente?",
            "Los productos colocados se guardarán en esta sala y la escena se vaciará para la siguiente.",
            ("Nueva sala", () => ci.OnAcceptNewShowRoom(true)), ("Cancelar", () => ci.OnAcceptNewShowRoom(false)));
        panels[(int)ShowRoomPanel.AreYouSureEndSessionShowRoomPanel] = Dialog(root, "AreYouSureEndSessionShowRoomPanel", "¿Terminar la visita?",
            "Se enviará la oferta con todas las salas, sus productos, fotos, notas y respuestas.",
            ("Enviar", () => ci.OnAcceptEndShowRoom(true)), ("Cancelar", () => ci.OnAcceptEndShowRoom(false)));
        var restore = Dialog(root, "WantToRestoreSessionPanel", "Visita sin terminar", "Hay una visita sin terminar. ¿Quieres continuarla?",
            ("Continuar", () => ci.OnAcceptRestoreSession(true)), ("Descartar", () => ci.OnAcceptRestoreSession(false)));
        // The path depends on the object names that Dialog gives its children. If one of them
        // changes, the reference silently becomes null instead of failing here.
        refs.restoreQuestionText = restore.Transform.Find("Dialogo/Tarjeta/Texto")?.SceneObject.GetComponent<Text>();
        panels[(int)ShowRoomPanel.WantToRestoreSessionPanel] = restore;
        // AddRange copies the slots as they are now, so each must be filled before this call. The
        // copy keeps the enum's order, nulls included.
        refs.sessionPanels.AddRange(panels);
        UploadProgress(root, refs.uploadProgress);
        OutboxScene.Wire(scene, root);
        // This runs last because it searches the buttons that exist under the root at this moment.
        // The summary's "Abandonar" is missing from the names on purpose of its red, which would
        // otherwise be replaced.
        FollowCompanyColour(root, "Principal", "Secundario", "Empezar", "Cancelar", "Terminar", "NuevaSala");
        return controller;
    }

    /// <summary>
    /// The visit button and its caption share a parent of their own, while the screenshot button
    /// hangs directly from the canvas. Hiding sessionPanelParent therefore leaves the screenshot
    /// button as it is.
    /// </summary>
    private static void CameraButtons(PhoneLayout layout, ShowRoomLayout refs, SceneObject mainScreen, ControllerInterface ci, ShowRoomController controller)
    {
        var canvas = mainScreen.Transform.Find("CanvasNotSelected")!;
        var parent = UiBuilder.Rect(canvas, "SessionPanelParent");
        var button = Widgets.RoundButton(parent, "BotonVisita", AppIcons.Visit, AppTheme.Glass, Color.White, 38);
        // The button's bottom is at 90 and the caption spans 52 to 52 + 32 = 84, which leaves 6
        // reference pixels between them. Change the two calls together.
        Bottom((RectTransform)button.Transform, MainScreenLayout.LeftButtonX, 88, 90);
        var caption = Widgets.Label(parent, "TextoVisita", "Visita", 20, Color.White, TextAnchor.MiddleCenter, bold: true);
        // Narrow enough that a long room name ends in an ellipsis before the catalogue's caption.
        Bottom(caption.RectTransform, MainScreenLayout.LeftButtonX, 120, 52, height: 32);
        button.OnClick.AddListener(ci.OnStartSessionClicked);
        refs.sessionPanelParent = parent.SceneObject;
        refs.sessionButton = button;
        var picture = UiBuilder.Image(button.Transform, "IconoEmpresa", Color.White);
        Widgets.Place(picture.RectTransform, 0.24f, 0.24f, 0.76f, 0.76f);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The button starts with its pictogram. The picture lies over the same middle area and has
        // no image yet, so it stays disabled; both references are kept so that one can be swapped
        // for the other.
        picture.Enabled = false;
        refs.sessionButtonImage = picture;
        refs.sessionButtonGlyph = button.Transform.Find("Icono")!.SceneObject;
        refs.sessionCaption = caption;

        var shot = Widgets.RoundButton(canvas, "BotonCapturaVisita", AppIcons.AddPhoto, AppTheme.Brand, Color.White, 40);
        Bottom((RectTransform)shot.Transform, MainScreenLayout.RightButtonX, 88, 90);
        CompanyColour.On(shot.GetComponent<Image>()!);
        shot.OnClick.AddListener(controller.TakeScreenShot);
        shot.SceneObject.SetActive(false);
        refs.sessionPhotoButton = shot.SceneObject;
        // These two refer to controls the phone layout built earlier, not to new ones. The second
        // is null when the layout has no photo and video icon.
        refs.photoNormal = layout.Capture.SceneObject;
        refs.photoAndVideo = layout.Interface.PhotoAndVideoIcon?.SceneObject;
    }

    private static SceneObject StartForm(RectTransform root, NewVisitSessionPanel form, ControllerInterface ci)
    {
        var page = Page(root, "StartSessionPanel", "Nueva visita", "Datos del cliente y de la visita", out _);
        var card = Card(On(UiBuilder.Rect(page, "Formulario"), 0.04f, 0.115f, 0.96f, 0.855f), "Tarjeta");
        // A float on purpose: with an integer, (i + 1) / rows in Row would be cut to 0 or 1 and
        // the rows would collapse.
        const float rows = 7;
        // Rows count from the top, in fractions of the card. Row 0 spans about 0.872 to 0.988 and
        // row 6 about 0.015 to 0.131, with a gap of 0.027 between neighbours. Calling it again
        // with the same index and another x range puts fields side by side, as rows 2 and 6 do.
        RectTransform Row(int i, float x0 = 0.05f, float x1 = 0.95f) =>
            On(UiBuilder.Rect(card, "Fila" + i), x0, 1 - (i + 1) / rows + 0.015f, x1, 1 - i / rows - 0.012f);
        form.idClient = Field(Row(0), "idClient", "Código de cliente *", "Ej. C-1024", InputContentType.Standard);
        form.nameClient = Field(Row(1), "nameClient", "Nombre del cliente *", "Nombre o razón social", InputContentType.Standard);
        form.date = Field(Row(2, 0.05f, 0.49f), "date", "Fecha", "aaaa-mm-dd hh:mm:ss", InputContentType.Standard);
        form.idSalesman = Field(Row(2, 0.51f, 0.95f), "idSalesman", "Comercial", "", InputContentType.Standard);
        form.idSalesman.ReadOnly = true;
        form.description = Field(Row(3), "description", "Descripción", "Motivo de la visita", InputContentType.Standard);
        form.company = Field(Row(4), "company", "Empresa", "Empresa del cliente", InputContentType.Standard);
        form.address = Field(Row(5), "address", "Dirección", "Calle y número", InputContentType.Standard);
        form.city = Field(Row(6, 0.05f, 0.42f), "city", "Ciudad", "", InputContentType.Standard);
        form.provincia = Field(Row(6, 0.44f, 0.71f), "provincia", "Provincia", "", InputContentType.Standard);
        form.postalCode = Field(Row(6, 0.73f, 0.95f), "postalCode", "C. postal", "", InputContentType.Standard);
        On(Pill(page, "Cancelar", "Cancelar", AppTheme.Brand, ci.OnCancelStartSessionClicked, outline: true).RectTransform, 0.05f, 0.03f, 0.37f, 0.09f);
        On(Pill(page, "Empezar", "Empezar visita", AppTheme.Brand, ci.OnAcceptStartSessionClicked).RectTransform, 0.4f, 0.03f, 0.95f, 0.09f);
        // Submitting the client's name acts like the start button, so the accept handler can be
        // reached with the other fields still empty.
        form.nameClient.OnSubmit.AddListener(_ => ci.OnAcceptStartSessionClicked());
        return page.SceneObject;
    }

    private static SceneObject RoomSummary(RectTransform root, ShowRoomLayout refs, ControllerInterface ci)
    {
        var page = Page(root, "EndShowRoomPanel", "Resumen Sala 1", "Cuestionario, fotos y notas de la sala", out var title);
        refs.roomSummaryPanel.roomTextTitle = title;
        var close = Widgets.RoundButton(page.Transform.Find("Cabecera")!, "Cerrar", AppIcons.Close, Color.White.WithAlpha(0.2f), Color.White, 30);
        Widgets.Place((RectTransform)close.Transform, 0.84f, 0.5f, 0.96f, 0.86f);
        close.OnClick.AddListener(ci.OnEndShowRoomCancel);

        // The scroll area fills what the fixed parts leave: 0.135 is the top of the action bar
        // below and 0.86 the bottom of the header made by Page. Change them together.
        var scroll = Widgets.Scroll<ScrollRect>(page, "Scroll", horizontal: false, vertical: true, 0, 0.135f, 1, 0.86f);
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = scroll.Content!;
        refs.endRoomScrollContent = content;
        var heading = Widgets.Label(content, "Cuestionario", "Cuestionario", 26, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        TopRow(heading.RectTransform, AppTheme.Px(20), AppTheme.Px(60), AppTheme.Px(28));
        var answers = UiBuilder.Rect(content, "Respuestas");
        // The heading ends at 20 + 60 = 80, so the answers start 4 below it. Their container has
        // no height of its own until it is given content.
        TopRow(answers, AppTheme.Px(84), 0, 0);
        refs.roomSummaryPanel.Content = answers;

        var separator = UiBuilder.Rect(content, "LastLineSeparatorScroll");
        // TopRow sets the pivot to the top edge, so the bottom pivot has to be set after this call
        // or it would be overwritten.
        TopRow(separator, AppTheme.Px(236), AppTheme.Px(60), AppTheme.Px(24));
        // Its bottom is the point the screenshots hang from.
        separator.Pivot = new Vector2(0.5f, 0);
        var line = UiBuilder.Image(separator, "Linea", AppTheme.Line);
        line.RaycastTarget = false;
        Widgets.Place(line.RectTransform, 0, 1, 1, 1);
        // The anchors give the line no height, at the separator's top edge. Moving the lower
        // offset down by 2 makes it 2 reference pixels thick.
        line.RectTransform.OffsetMin = new Vector2(0, -AppTheme.Px(2));
        var photos = Widgets.Label(separator, "Fotos", "Fotos de la sala", 26, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(photos.RectTransform, 0, 0, 1, 1);
        photos.RectTransform.OffsetMin = new Vector2(0, AppTheme.Px(4));
        refs.lastLineSeparatorScroll = separator;
        var empty = Words(separator, "SinFotos", "Aún no hay fotos. Cierra el resumen y pulsa el botón de la cámara para añadir fotos de esta sala.", 21, AppTheme.Muted);
        Widgets.Place(empty.RectTransform, 0, 0, 1, 0);
        // The hint hangs from the separator's bottom edge, from 30 to 150 below it, so it is 120
        // tall and moves along when the separator is moved.
        empty.RectTransform.OffsetMin = new Vector2(0, -AppTheme.Px(150));
        empty.RectTransform.OffsetMax = new Vector2(0, -AppTheme.Px(30));
        refs.noScreenshotsHint = empty.SceneObject;

        var bar = UiBuilder.Image(page, "Acciones", AppTheme.Surface).RectTransform;
        On(bar, 0, 0, 1, 0.135f);
        On(Pill(bar, "Abandonar", "Abandonar", AppTheme.Danger, ci.OnExitOfferClicked, outline: true).RectTransform, 0.03f, 0.52f, 0.49f, 0.9f);
        On(Pill(bar, "NuevaSala", "Nueva sala", AppTheme.Brand, ci.OnEndShowRoomNewRoom, outline: true).RectTransform, 0.51f, 0.52f, 0.97f, 0.9f);
        On(Pill(bar, "Terminar", "Terminar visita y enviar", AppTheme.Brand, ci.OnEndShowRoomEndSession).RectTransform, 0.03f, 0.1f, 0.97f, 0.46f);
        return page.SceneObject;
    }

    private static void UploadProgress(RectTransform root, OfferProgressPanel progress)
    {
        var area = On(UiBuilder.Rect(root, "ProgresoOferta"), 0.08f, 0.4f, 0.92f, 0.6f);
        var card = Card(area, "Tarjeta");
        On(Words(card, "Titulo", "Enviando la oferta", 30, AppTheme.Ink, bold: true).RectTransform, 0.06f, 0.66f, 0.94f, 0.9f);
        var status = Words(card, "Estado", "", 22, AppTheme.Muted);
        On(status.RectTransform, 0.06f, 0.4f, 0.94f, 0.62f);
        var track = Widgets.Card(card, "Pista", AppTheme.Line, 8);
        Widgets.Place(track.RectTransform, 0.08f, 0.16f, 0.92f, 0.28f);
        var fill = Widgets.Card(track.Transform, "Barra", AppTheme.Brand, 8);
        // Both horizontal anchors are 0, so the bar starts with no width and the full height of
        // its track. Its rectangle is handed over below for showing progress.
        Widgets.Place(fill.RectTransform, 0, 0, 0, 1);
        CompanyColour.On(fill);
        progress.panel = area.SceneObject;
        progress.status = status;
        progress.bar = fill.RectTransform;
        area.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Returns the page hidden, with its header in the top 0.14 of the height, so callers must keep
    /// their content below 0.86. The title is handed out for pages whose heading has to change
    /// later.
    /// </summary>
    private static RectTransform Page(RectTransform root, string name, string heading, string subtitle, out Text title)
    {
        var page = UiBuilder.Image(root, name, AppTheme.Page).RectTransform;
        var header = On(UiBuilder.Image(page, "Cabecera", AppTheme.Brand).RectTransform, 0, 0.86f, 1, 1);
        CompanyColour.On(header.SceneObject.GetComponent<Image>()!);
        title = Words(header, "Titulo", heading, 36, Color.White, bold: true, align: TextAnchor.MiddleLeft);
        On(title.RectTransform, 0.06f, 0.42f, 0.82f, 0.84f);
        On(Words(header, "Subtitulo", subtitle, 21, Color.White.WithAlpha(0.9f), align: TextAnchor.MiddleLeft).RectTransform, 0.06f, 0.14f, 0.9f, 0.4f);
        page.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// A clear colour still leaves an image over the whole area. It can stop touches because
    /// RaycastTarget is left at its default, unlike on the decorative images here.
    /// </summary>
    private static SceneObject Blocker(RectTransform root, string name, Color colour)
    {
        var blocker = UiBuilder.Image(root, name, colour);
        blocker.SceneObject.SetActive(false);
        return blocker.SceneObject;
    }

    /// <summary>The pills named <paramref name="names"/> under <paramref name="root"/> follow the company colour, filled or outlined; the red ones of abandoning a visit stay red.</summary>
    public static void FollowCompanyColour(Transform root, params string[] names)
    {
        // Inactive objects must be included, because the pages are hidden while they are being
        // wired.
        foreach (var button in root.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (!names.Contains(button.SceneObject.Name) || InsideExitQuestion(button.Transform))
            {
                continue;
            }

            // A "Borde" child marks an outlined pill, whose rim and text both take the colour;
            // such a pill must also have a "Text" child. A filled pill has only its background
            // coloured, and its text keeps its own colour.
            if (button.Transform.Find("Borde")?.SceneObject.GetComponent<Image>() is { } rim)
            {
                CompanyColour.On(rim);
                CompanyColour.On(button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
            }
            else
            {
                CompanyColour.On(button.GetComponent<Image>()!);
            }
        }
    }

    private static bool InsideExitQuestion(Transform t)
    {
        // The walk starts at the button itself and ends after the topmost parent, so the dialog is
        // found at whatever depth the button lies.
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at.SceneObject.Name == nameof(ShowRoomPanel.AreYouSureYouWantToExitPanel))
            {
                return true;
            }
        }

        return false;
    }

    // A row at the top of the scrolling content, `top` pixels down, `height` tall, inset `inset` at both sides.
    private static void TopRow(RectTransform rt, float top, float height, float inset)
    {
        // Callers pass lengths already converted with AppTheme.Px, whereas Bottom converts its
        // own. For top 20, height 60 and inset 28 the row is 56 narrower than its parent, 60 tall,
        // and its top edge lies 20 down.
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rt.Pivot = new Vector2(0.5f, 1);
        rt.OffsetMin = new Vector2(inset, 0);
        rt.OffsetMax = new Vector2(-inset, 0);
        rt.SizeDelta = new Vector2(-2 * inset, height);
        rt.AnchoredPosition = new Vector2(0, -top);
    }

    // Centred at `x` of the width, `size` pixels square, its bottom `bottom` pixels up.
    private static void Bottom(RectTransform rt, float x, float size, float bottom, float? height = null)
    {
        rt.SetAnchors(new Vector2(x, 0), new Vector2(x, 0));
        rt.Pivot = new Vector2(0.5f, 0);
        // Without a height the rectangle is square. The caption passes 120 and 32 to get a wide,
        // low one.
        rt.SizeDelta = new Vector2(AppTheme.Px(size), AppTheme.Px(height ?? size));
        rt.AnchoredPosition = new Vector2(0, AppTheme.Px(bottom));
    }
}
