/*
 * Builds the contact form's interface in code and connects it to the components that run it. Wire
 * is the entry point: it adds the form and the notice mailer to the scene's managers, has Build
 * create the card and the three result panels, and returns an object holding both components and
 * the opening button. Build writes each created control into the form's own layout object, which
 * is how the form reaches them later. The managers must still be inactive and the scene's
 * interface and accounts already in place when Wire runs.
 */
using Tavix.App.core;
using Tavix.App.media;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using static Tavix.App.scene.AccountsKit;

namespace Tavix.App.scene;

/// <summary>
/// The mail part of the app scene: the contact form's card on screen 5 with its sending, sent and not-sent panels
/// over a blocker, the button on the camera view that opens it, and the notice mailer of QR catalogues.
/// </summary>
public sealed class ContactFormScene
{
    private ContactFormScene(formularioCorreo form, sendNotification notices, Button open)
    {
        Form = form;
        Notices = notices;
        Open = open;
    }

    /// <summary>The contact form.</summary>
    public formularioCorreo Form { get; }

    /// <summary>The notice mailer.</summary>
    public sendNotification Notices { get; }

    /// <summary>The camera view's button that opens the form.</summary>
    public Button Open { get; }

    /// <summary>Adds the part to <paramref name="scene"/> (its managers still inactive).</summary>
    internal static ContactFormScene Wire(AppScene scene, Button open)
    {
        // Added while the managers are inactive, so the interface, recipient and layout below are
        // set before the component wakes.
        var form = scene.Managers.AddComponent<formularioCorreo>();
        form.CI = scene.Interface;
        form.currentMail = AppSettings.Current.Mail.DefaultRecipient;
        // The enum value is used as the array index, so the order of mainScreens has to match
        // ScreenType.
        var screen = (RectTransform)scene.Layout.Interface.mainScreens[(int)ScreenType.formulario].Transform;
        Build(screen, form.layoutIphone, form);
        // Comes after Build, when layoutIphone already holds its controls.
        form.selectIpad(false);
        open.OnClick.AddListener(() => scene.Interface.ChangeScreen(ScreenType.formulario));
        var notices = scene.Managers.AddComponent<sendNotification>();
        notices.currentMail = AppSettings.Current.Mail.DefaultRecipient;
        // The QR catalogue service gets this same mailer instance, so the accounts part must exist
        // before this call.
        scene.Accounts.Services.QrCatalogues.SN = notices;
        return new ContactFormScene(form, notices, open);
    }

    /// <summary>
    /// Positions are fractions of the parent, in the order left, bottom, right, top: the
    /// observations field runs from 0.2 to 0.44, 24% of the card's height, against 11% for each
    /// single field.
    /// </summary>
    private static void Build(RectTransform screen, ContactFormLayout layout, formularioCorreo form)
    {
        var content = (RectTransform)screen.Find("Contenido")!;
        var card = Card(On(UiBuilder.Rect(content, "Datos"), 0.06f, 0.06f, 0.94f, 0.96f), "Tarjeta");
        // Takes the card's parent, so switching this object off hides the card with its fields and
        // button.
        layout.panelIntroduceDatos = card.Parent!.SceneObject;
        On(Words(card, "Titulo", "¿Hablamos?", 34, AppTheme.Ink, bold: true).RectTransform, 0.08f, 0.9f, 0.92f, 0.97f);
        On(Words(card, "Ayuda", "Déjanos tus datos y te llamaremos para preparar tu proyecto.", 21, AppTheme.Muted).RectTransform,
            0.08f, 0.82f, 0.92f, 0.9f);
        layout.clientName = Field(On(UiBuilder.Rect(card, "Nombre"), 0.07f, 0.69f, 0.93f, 0.8f), "ClientName", "Nombre", "Tu nombre",
            InputContentType.Standard);
        layout.clientMail = Field(On(UiBuilder.Rect(card, "Correo"), 0.07f, 0.57f, 0.93f, 0.68f), "ClientMail", "Correo electrónico",
            "nombre@empresa.com", InputContentType.EmailAddress);
        layout.phoneNumber = Field(On(UiBuilder.Rect(card, "Telefono"), 0.07f, 0.45f, 0.93f, 0.56f), "PhoneNumber", "Teléfono", "600 000 000",
            InputContentType.Standard);
        layout.observation = Field(On(UiBuilder.Rect(card, "Observaciones"), 0.07f, 0.2f, 0.93f, 0.44f), "Observation",
            "Observaciones (opcional)", "Medidas, plazos…", InputContentType.Standard);
        // The listener drops the new text, so checkTextModification runs on an edit to any field
        // without being told which one changed.
        foreach (var field in new[] { layout.clientName, layout.clientMail, layout.phoneNumber, layout.observation })
        {
            field.OnValueChanged.AddListener(_ => form.checkTextModification());
        }

        layout.buttomSend = Pill(card, "Enviar", "Enviar", AppTheme.Line, form.Share, outline: true);
        On(layout.buttomSend.RectTransform, 0.07f, 0.05f, 0.93f, 0.14f);
        // Relies on the pill's label being a child named "Text"; renaming it there breaks this
        // lookup.
        layout.buttomSendText = layout.buttomSend.Transform.Find("Text")!.SceneObject.GetComponent<Text>();

        // Parent of the three panels below, so a panel shows only when both it and the blocker are
        // active.
        var blocker = UiBuilder.Image(screen, "BlockAll", AppTheme.Dim);
        blocker.SceneObject.SetActive(false);
        layout.blockAll = blocker.SceneObject;
        // Without a body the title sits low in the card, leaving room above it for the spinner.
        layout.panelEnviando = Panel(blocker.RectTransform, "PanelEnviando", "Enviando tus datos…", null, out var sending);
        ((RectTransform)Spinner.Create(sending, 86, AppTheme.Brand).Transform).AnchoredPosition = new System.Numerics.Vector2(0, AppTheme.Px(24));
        layout.panelEnviar = Panel(blocker.RectTransform, "PanelEnviar", "¡Gracias!", "Hemos recibido tus datos. Te contactaremos muy pronto.", out _);
        layout.panelNoEnviar = Panel(blocker.RectTransform, "PanelNoEnviar", "No se ha podido enviar",
            "Revisa tu conexión e inténtalo de nuevo. Tus datos siguen en el formulario.", out _);
    }

    // A hidden card in the middle of the blocker with a title above an optional line of text.
    private static SceneObject Panel(RectTransform blocker, string name, string title, string? body, out Transform card)
    {
        var area = On(UiBuilder.Rect(blocker, name), 0.1f, 0.4f, 0.9f, 0.6f);
        card = Card(area, "Tarjeta");
        // With a body the title spans 0.58 to 0.86, clear of the text ending at 0.56; without one
        // it drops to 0.08 to 0.34.
        On(Words(card, "Titulo", title, 31, AppTheme.Ink, bold: true).RectTransform, 0.07f, body is null ? 0.08f : 0.58f, 0.93f, body is null ? 0.34f : 0.86f);
        if (body is not null)
        {
            On(Words(card, "Texto", body, 22, AppTheme.Muted).RectTransform, 0.08f, 0.12f, 0.92f, 0.56f);
        }

        area.SceneObject.SetActive(false);
        return area.SceneObject;
    }
}
