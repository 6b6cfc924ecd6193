/*
 * Builds the guided tour on a hidden canvas: a page with the step buttons, a page for placing a
 * product, two list pages, a floor message and a button to leave. Build creates the
 * controllerTutorial first, and each helper then adds its elements under the canvas root and
 * stores them in that controller, which is the state they all share. The order of the calls
 * matters, because it fixes the positions in the controller's lists and which element is drawn
 * over which. A separate touch controller is linked to the tour in both directions, and the loader
 * receives the tour last.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The guided tour's interface on a canvas of its own over the camera view, its templates and its wiring.</summary>
internal static class TutorialLayout
{
    /// <summary>The step buttons: pictogram, title and explanation, in the order they are highlighted.</summary>
    public static readonly (string Glyph, string Title, string Text)[] StepTexts =
    [
        (AppIcons.Reset, "Reiniciar la sala", "Vuelve a detectar la habitación y quita los productos colocados."),
        (AppIcons.Mail, "Contacto", "Escríbenos para pedir información o un presupuesto."),
        (AppIcons.Camera, "Foto", "Haz una foto de la sala con tus productos para guardarla o compartirla."),
        (AppIcons.Catalogue, "Catálogo", "Abre el catálogo y elige un producto para verlo en tu espacio."),
    ];

    /// <summary>
    /// A fraction of the page height from which ListPanel derives the top of its list: 0.875 - 0.04
    /// = 0.835, just under the subtitle, which ends at 0.84.
    /// </summary>
    private const float TopBar = 0.875f;

    /// <summary>Builds the tour's canvas (hidden) and its touch controller, and wires them into <paramref name="scene"/>.</summary>
    public static controllerTutorial Build(AppScene scene)
    {
        TutorialTemplates.Register();
        var canvas = UiBuilder.Canvas("CanvasTutorial", sortingOrder: 10);
        // Inactive while built: its company colours wake with the store in place.
        canvas.SceneObject.SetActive(false);
        var root = canvas.RectTransform;
        var tour = scene.Managers.AddComponent<controllerTutorial>();
        tour.CI = scene.Interface;
        tour.CImagenes = scene.Images;
        // Must be set before ObjectPanel runs, since that method reads tour.CP to find the placing
        // action for its confirm button.
        tour.CP = scene.Products;
        // The back key leaves the tour at any step, as "Salir del tutorial" does.
        tour.canvasTutorial = BackKeyCancel.On(canvas.SceneObject, tour.LeaveTutorial);
        tour.canvasIphone = scene.Layout.Interface.canvas;
        // Must be set before MainPanel runs, which copies this controller to the Animator of each
        // step button.
        tour.animator = TutorialTemplates.Attention();
        // Each of these four calls appends one page to tour.panels, giving 0 for the step buttons,
        // 1 for the product, 2 for the categories and 3 for the product list. Swapping calls would
        // shift those indexes.
        MainPanel(tour, root);
        ObjectPanel(tour, root);
        // The last argument stores the list's content in tour, which lets one method build both
        // list pages although each keeps its content in a different member.
        ListPanel(tour, root, "PanelCatalogo", "Elige una categoría", "En el tutorial se abre la categoría destacada.", c => tour.ContentCategorias = c);
        ListPanel(tour, root, "PanelProducto", "Elige un producto", "Toca el producto destacado para colocarlo en la sala.", c => tour.ContentProducto = c);
        FloorMessage(tour, root);
        // Added to the root after the pages, so it is drawn over them and stays within reach on
        // the full-screen lists. Its lower edge, 0.935, clears their headings, which end at 0.925.
        var leave = Widgets.Pill(root, "SalirTutorial", "Salir del tutorial", AppIcons.Close, AppTheme.Glass, Color.White, 19);
        Widgets.Place((RectTransform)leave.Transform, 0.5f, 0.935f, 0.96f, 0.975f);
        leave.OnClick.AddListener(tour.LeaveTutorial);

        var touch = new SceneObject("controllerHitsTutorial").AddComponent<controllerHitsTutorial>();
        touch.CI = scene.Interface;
        touch.CP = scene.Products;
        touch.CT = tour;
        // Tour and touch controller refer to each other, so both have to exist before the links
        // can be completed.
        tour.CHT = touch;
        scene.Loader.CT = tour;
        return tour;
    }

    // The camera view's buttons again, over a cover, with one text and dot per step.
    private static void MainPanel(controllerTutorial tour, RectTransform root)
    {
        var panel = UiBuilder.Rect(root, "PanelPrincipal");
        tour.panels.Add(panel.SceneObject);
        // Created before the buttons so that it lies behind them: it dims the camera view while
        // the buttons stay on top.
        var cover = UiBuilder.Image(panel, "PanelOverButtoms", AppTheme.Dim);
        tour.panelOverButtoms = cover.SceneObject;
        // The order in which buttons join tour.botones has to match StepTexts: reset, contact,
        // photo, catalogue. The cards are paired with the buttons only by index.
        tour.botones.Add(MainScreenLayout.Glass(panel, "PasoReiniciar", AppIcons.Reset, 0, 72));
        var contact = MainScreenLayout.Glass(panel, "PasoContacto", AppIcons.Mail, 0, 72);
        // Glass received the same 0 and 72 as for the reset button, so without this move the two
        // would lie on top of each other.
        MainScreenLayout.SecondRow(contact, 0);
        tour.botones.Add(contact);
        var capture = Widgets.RoundButton(panel, "PasoFoto", AppIcons.Camera, AppTheme.Glass, Color.White, 38);
        MainScreenLayout.Bottom((RectTransform)capture.Transform, MainScreenLayout.RightButtonX, 88, 90);
        tour.botones.Add(capture);
        var catalogue = Widgets.RoundButton(panel, "PasoCatalogo", AppIcons.Catalogue, AppTheme.Brand, Color.White, 52);
        MainScreenLayout.Bottom((RectTransform)catalogue.Transform, 0.5f, 128, 70);
        CompanyColour.On(catalogue.GetComponent<Image>()!);
        tour.botones.Add(catalogue);
        // Runs after the four buttons are in the list; one added below this loop would get no
        // click handler, group or animator.
        foreach (var b in tour.botones)
        {
            // The buttons share one handler and the click carries no argument, so the handler is
            // not told which of them was pressed.
            b.OnClick.AddListener(tour.buttomSteps);
            // Faded by its group rather than tinted, so that its pictogram fades with it.
            b.Colors = b.Colors with { Disabled = Color.White };
            b.SceneObject.AddComponent<CanvasGroup>();
            b.SceneObject.AddComponent<Animator>().Controller = tour.animator;
        }

        for (var i = 0; i < StepTexts.Length; i++)
        {
            tour.texTbotones.Add(StepCard(panel, i));
        }

        // Dots are counted by controllerTutorial.Steps and cards by StepTexts.Length, so a new
        // step needs both to agree, as well as a button of its own.
        for (var i = 0; i < controllerTutorial.Steps; i++)
        {
            var dot = UiBuilder.Image(panel, "Bolita" + i, Color.White, UiSprites.Circle(64));
            dot.RaycastTarget = false;
            var rt = dot.RectTransform;
            // Both anchors are the same point, so SizeDelta below is the dot's actual size and
            // AnchoredPosition its offset from the middle of the row.
            rt.SetAnchors(new Vector2(0.5f, 0.355f), new Vector2(0.5f, 0.355f));
            rt.SizeDelta = new Vector2(AppTheme.Px(14), AppTheme.Px(14));
            // Centres the row whatever the number of steps. With four, the factors are -1.5, -0.5,
            // 0.5 and 1.5, so the offsets are Px(30) times those. The 2f matters: an integer
            // division would turn 1.5 into 1 and push the row to the right.
            rt.AnchoredPosition = new Vector2(AppTheme.Px(30) * (i - (controllerTutorial.Steps - 1) / 2f), 0);
            tour.bolitas.Add(dot);
        }
    }

    private static SceneObject StepCard(RectTransform panel, int i)
    {
        var (glyph, title, text) = StepTexts[i];
        // The parts below are placed in fractions of this card, not of the screen, so moving or
        // resizing the card carries them along.
        var card = Card(panel, "TextoPaso" + i, 0.07f, 0.39f, 0.93f, 0.57f, AppTheme.Surface);
        var badge = UiBuilder.Image(card, "Insignia", AppTheme.Brand.WithAlpha(0.12f), UiSprites.Circle(128));
        badge.PreserveAspect = true;
        Widgets.Place(badge.RectTransform, 0.04f, 0.3f, 0.22f, 0.9f);
        CompanyColour.On(badge);
        CompanyColour.On(Widgets.Icon(badge.Transform, "Icono", glyph, 40, AppTheme.Brand));
        var name = Widgets.Label(card, "Titulo", title, 25, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(name.RectTransform, 0.26f, 0.66f, 0.96f, 0.9f);
        var body = Widgets.Label(card, "Texto", text, 19, AppTheme.Muted, TextAnchor.UpperLeft);
        body.Wrap = true;
        Widgets.Place(body.RectTransform, 0.26f, 0.3f, 0.96f, 0.64f);
        var next = Widgets.Label(card, "Seguir", "Pulsa el botón destacado para seguir", 17, AppTheme.Brand, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(next.RectTransform, 0.04f, 0.06f, 0.96f, 0.24f);
        CompanyColour.On(next);
        return card.SceneObject;
    }

    // The product being placed, dragged and turned: the hints on top, the progress and the confirm buttons below.
    private static void ObjectPanel(controllerTutorial tour, RectTransform root)
    {
        var panel = UiBuilder.Rect(root, "PanelObjeto");
        tour.panels.Add(panel.SceneObject);
        // The three hints get the same rectangle from Hint and would cover one another if shown
        // together. They start hidden, through the loop at the end of this method.
        tour.MoveIndicator = Hint(panel, "MoveIndicator", AppIcons.Touch, "Arrastra el producto", "Púlsalo con el botón izquierdo y muévelo por el suelo.");
        tour.RotateIndicator = Hint(panel, "RotateIndicator", AppIcons.Turn, "Gira el producto", "Usa la rueda del ratón, o Ctrl + arrastrar.");
        tour.textPlaceObject = Hint(panel, "TextPlaceObject", AppIcons.Check, "¡Muy bien!", "Pulsa Colocar para dejar el producto en la sala.");

        // Spans the whole panel only to group the bar and the percentage, so that switching
        // tour.progressBar shows or hides both at once.
        var progress = Widgets.Area(panel, "Progreso", 0, 0, 1, 1);
        tour.progressBar = progress.SceneObject;
        var track = UiBuilder.Image(progress, "Barra", Color.White.WithAlpha(0.35f));
        track.RaycastTarget = false;
        Widgets.Place(track.RectTransform, 0.1f, 0.734f, 0.78f, 0.745f);
        // A child of the track, filled horizontally: FillAmount runs from 0, empty, to 1, full,
        // and starts empty.
        var fill = UiBuilder.Image(track.Transform, "ImageComplete", AppTheme.Brand, null, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        CompanyColour.On(fill);
        tour.imageComplete = fill;
        var percent = Widgets.Label(progress, "TextComplete", "", 24, Color.White, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(percent.RectTransform, 0.8f, 0.72f, 0.94f, 0.76f);
        tour.textComplete = percent;

        // This pill and buttomPlace below share a label and a rectangle but act differently: this
        // one places the product, the other ends the tour. Only one should be visible at a time.
        tour.botonColocar = ConfirmPill(panel, "BotonColocarTutorial");
        var aim = UiBuilder.Image(tour.botonColocar.Transform, "Indicacion", AppTheme.Glass, UiSprites.Circle(128), ImageType.Sliced);
        aim.PixelsPerUnitMultiplier = 128f / AppTheme.Px(48);
        aim.RaycastTarget = false;
        // Fractions beyond 0 to 1 put the hint outside its button. The pill spans 0.2 to 0.8
        // across and 0.07 to 0.15 up, so the hint covers about 0.08 to 0.92 and 0.174 to 0.218 of
        // the panel. As a child, it disappears with the button.
        Widgets.Place(aim.RectTransform, -0.2f, 1.3f, 1.2f, 1.85f);
        var words = Widgets.Label(aim.Transform, "Texto", MainScreenLayout.PlacingHint, 19, Color.White, TextAnchor.MiddleCenter);
        words.Wrap = true;
        tour.buttomPlace = ConfirmPill(panel, "ButtomPlace");
        tour.buttomPlace.OnClick.AddListener(tour.FinishTutorial);
        // The indicator is looked up once, here; when the products controller or its PO is null,
        // the button is left without a placing action.
        if (tour.CP?.PO is { } indicator)
        {
            tour.botonColocar.OnClick.AddListener(indicator.placeObject);
        }

        // Hides the parts one by one and leaves the page itself active, so that each can be shown
        // on its own as the tour advances.
        foreach (var hidden in new[] { tour.progressBar, tour.MoveIndicator, tour.RotateIndicator, tour.textPlaceObject, tour.botonColocar.SceneObject, tour.buttomPlace.SceneObject })
        {
            hidden.SetActive(false);
        }
    }

    private static Button ConfirmPill(RectTransform panel, string name)
    {
        var pill = Widgets.Pill(panel, name, "Colocar", AppIcons.Check, AppTheme.Brand, Color.White, 28);
        Widgets.Place((RectTransform)pill.Transform, 0.2f, 0.07f, 0.8f, 0.15f);
        CompanyColour.On(pill.GetComponent<Image>()!);
        return pill;
    }

    // A white page with a title, a line under it and a vertical list whose content is handed to `content`.
    private static void ListPanel(controllerTutorial tour, RectTransform root, string name, string title, string subtitle, Action<RectTransform> content)
    {
        var page = UiBuilder.Image(root, name, AppTheme.Page);
        tour.panels.Add(page.SceneObject);
        var heading = Widgets.Label(page.Transform, "Titulo", title, 32, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(heading.RectTransform, 0.05f, 0.88f, 0.95f, 0.925f);
        var line = Widgets.Label(page.Transform, "Subtitulo", subtitle, 19, AppTheme.Muted, TextAnchor.MiddleLeft);
        line.Wrap = true;
        Widgets.Place(line.RectTransform, 0.05f, 0.84f, 0.95f, 0.88f);
        var list = Widgets.Scroll<ScrollRect>(page.Transform, "Lista", horizontal: false, vertical: true, 0.02f, 0, 0.98f, TopBar - 0.04f);
        // Handed over before the page is hidden; the content is empty at this point, and the
        // caller only keeps the reference.
        content(list.Content!);
        page.SceneObject.SetActive(false);
    }

    private static void FloorMessage(controllerTutorial tour, RectTransform root)
    {
        var message = Hint(root, "MesageTackFloor", AppIcons.Mouse, "Busca el suelo",
            "Mantén pulsado el botón derecho del ratón y mira hacia el suelo.");
        // Replaces the position near the top that Hint gave, 0.76 to 0.88, with one around the
        // middle of the screen. The message hangs from the root and is not in tour.panels, so
        // switching pages does not affect it.
        Widgets.Place((RectTransform)message.Transform, 0.06f, 0.44f, 0.94f, 0.56f);
        message.SetActive(false);
        tour.MesageTackFloor = message;
    }

    // A glass card near the top with a pictogram, a title and a line.
    private static SceneObject Hint(RectTransform parent, string name, string glyph, string title, string text)
    {
        var card = Card(parent, name, 0.06f, 0.76f, 0.94f, 0.88f, AppTheme.Glass);
        var icon = Widgets.Icon(card, "Icono", glyph, 46, Color.White);
        Widgets.Place(icon.RectTransform, 0.02f, 0.1f, 0.2f, 0.9f);
        var heading = Widgets.Label(card, "Titulo", title, 25, Color.White, TextAnchor.LowerLeft, bold: true);
        Widgets.Place(heading.RectTransform, 0.2f, 0.54f, 0.96f, 0.9f);
        var body = Widgets.Label(card, "Texto", text, 18, Color.White.WithAlpha(0.9f), TextAnchor.UpperLeft);
        body.Wrap = true;
        Widgets.Place(body.RectTransform, 0.2f, 0.06f, 0.96f, 0.52f);
        return card.SceneObject;
    }

    private static RectTransform Card(RectTransform parent, string name, float x0, float y0, float x1, float y1, Color colour)
    {
        var card = Widgets.Card(parent, name, colour, 26);
        // Lets presses and drags pass through the card's background to what lies beneath, which
        // matters for the hints shown while a product is dragged.
        card.RaycastTarget = false;
        Widgets.Place(card.RectTransform, x0, y0, x1, y1);
        return card.RectTransform;
    }
}
