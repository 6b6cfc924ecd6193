/*
 * Builds the account screens in code and connects them to the sign-in and password-restore
 * components. Build runs the private constructor, which creates every page, dialog and notice
 * hidden under one root and stores the references in the layoutIphone objects of login and
 * restore; those components then have the panels to show and hide. Taps travel the other way:
 * buttons call methods of login or restore directly, or go through the small handlers at the end,
 * which also close the pop-up or release the interface blocker. BuildSessionButtons is separate,
 * needs no instance and fills only two references of the login layout.
 */
using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Device;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using static Tavix.App.scene.AccountsKit;

namespace Tavix.App.scene;

/// <summary>
/// The login screen of the phone layout: the login panel, the password restore screen, the sign-out question, every
/// failure pop-up and the restore notices, with their buttons bound to the login sequence.
/// </summary>
/// <remarks>
/// Build it on a full-screen area drawn above the interface blocker: the connection pop-ups keep the interface blocked
/// behind them and must still take touches. The session buttons are built apart, for the camera view's bar.
/// </remarks>
public sealed class AccountsPanels
{
    private readonly Login login;
    private readonly controllerRestorePassword restore;

    private AccountsPanels(RectTransform root, Login login, controllerRestorePassword restore)
    {
        // Both fields must be set before the building calls below, because those bind buttons to
        // methods of login and restore.
        this.login = login;
        this.restore = restore;
        // These are the components' own layout objects, filled in place, so each reference is
        // available to them as soon as its panel has been built.
        var layout = login.layoutIphone;
        var notices = restore.layoutIphone;
        LoginPanel(root, layout);
        RestoreScreen(root, layout, notices);
        SessionQuestion(root, layout);
        FailurePopUps(root, layout);
        // When the constructor returns, LoginPanel and RestoreScreen have set Enter, OpenQrPicture
        // and ChangePassword, so the null! initial values are not seen by users of a built
        // instance.
        Notices(root, notices);
    }

    /// <summary>The button that signs the user in: "Entrar".</summary>
    public Button Enter { get; private set; } = null!;

    /// <summary>The link of the login panel that opens a QR catalogue from a photo of its code in the gallery.</summary>
    public Button OpenQrPicture { get; private set; } = null!;

    /// <summary>The button of the restore form that sets the new password.</summary>
    public Button ChangePassword { get; private set; } = null!;

    /// <summary>Builds the panels (hidden) under <paramref name="root"/> and puts their references into the login and restore components.</summary>
    public static AccountsPanels Build(RectTransform root, Login login, controllerRestorePassword restore) => new(root, login, restore);

    /// <summary>
    /// Builds the two session buttons under <paramref name="parent"/>, both filling it, one shown at a time: "Iniciar sesión"
    /// while no company session is open, "Mi sesión" while one is.
    /// </summary>
    public static (Button SignIn, Button Session) BuildSessionButtons(RectTransform parent, Login login)
    {
        var signIn = Pill(parent, "BotonSesionOFF", "Iniciar sesión", AppTheme.Brand, login.openLoginPanel);
        var session = Pill(parent, "BotonSesionON", "Mi sesión", AppTheme.Brand, login.abrirPanelCerrarSesion, outline: true);
        // The pair starts in the signed-out state: both buttons occupy the same area, so one has
        // to be hidden from the beginning.
        session.SceneObject.SetActive(false);
        login.layoutIphone.botonSesionOFF = signIn.SceneObject;
        login.layoutIphone.botonSesionON = session.SceneObject;
        return (signIn, session);
    }

    /// <summary>
    /// Makes the common frame of the login and restore pages and returns it inactive. The header
    /// takes the top fifth, so callers place their content below 0.8. Areas are fractions of the
    /// direct parent measured from the bottom: the brand text at 0.42 to 0.8 of the header ends up
    /// at 0.884 to 0.96 of the page.
    /// </summary>
    private static RectTransform Page(RectTransform root, string name, string subtitle)
    {
        var page = UiBuilder.Image(root, name, AppTheme.Page).RectTransform;
        var header = On(UiBuilder.Image(page, "Cabecera", AppTheme.Brand).RectTransform, 0, 0.8f, 1, 1);
        On(Words(header, "Marca", "TAVIX", 64, Color.White, bold: true).RectTransform, 0.1f, 0.42f, 0.9f, 0.8f);
        On(Words(header, "Lema", subtitle, 23, Color.White.WithAlpha(0.9f)).RectTransform, 0.1f, 0.18f, 0.9f, 0.38f);
        page.SceneObject.SetActive(false);
        return page;
    }

    private void LoginPanel(RectTransform root, LoginLayout layout)
    {
        var page = Page(root, "LoginPanel", "El catálogo de tu empresa, a tamaño real");
        var card = Card(On(UiBuilder.Rect(page, "Acceso"), 0.06f, 0.25f, 0.94f, 0.76f), "Tarjeta");
        On(Words(card, "Titulo", "Iniciar sesión", 34, AppTheme.Ink, bold: true).RectTransform, 0.08f, 0.86f, 0.92f, 0.96f);
        // Field returns the input itself, not the area around it, so the layout gives login direct
        // access to the typed text. The area also holds the caption, which Field puts above the
        // input.
        layout.textoMail = Field(On(UiBuilder.Rect(card, "Correo"), 0.07f, 0.6f, 0.93f, 0.82f), "TextoMail", "Correo electrónico", "nombre@empresa.com",
            InputContentType.EmailAddress);
        layout.textoPass = Field(On(UiBuilder.Rect(card, "Contrasena"), 0.07f, 0.36f, 0.93f, 0.58f), "TextoPass", "Contraseña", "Tu contraseña",
            InputContentType.Password);
        Enter = Pill(card, "Entrar", "Entrar", AppTheme.Brand, () => login.checkLogin(automatico: false));
        On(Enter.RectTransform, 0.07f, 0.16f, 0.93f, 0.29f);
        // Submitting the password does the same as tapping Enter. The submitted value is ignored
        // here, and the mail field has no such shortcut.
        layout.textoPass.OnSubmit.AddListener(_ => login.checkLogin(automatico: false));
        On(Link(card, "Olvidada", "¿Has olvidado tu contraseña?", restore.goToScreenRestorePassword).RectTransform, 0.1f, 0.03f, 0.9f, 0.13f);
        On(Pill(page, "Cancelar", "Cancelar", AppTheme.Brand, login.cancelarLogin, outline: true).RectTransform, 0.25f, 0.14f, 0.75f, 0.2f);
        // The only action bound here is cancelarLogin, so a tap leaves the login as Cancelar does.
        // The button is exposed through OpenQrPicture, where a caller can add further listeners.
        OpenQrPicture = Link(page, "CodigoQR", "Abrir con la foto de un código QR", login.cancelarLogin);
        On(OpenQrPicture.RectTransform, 0.08f, 0.06f, 0.92f, 0.12f);
        // The back action is the one of the Cancelar button, so both ways out of the page go
        // through the same login method. Keep the two in step when either changes.
        layout.loginPanel = BackKeyCancel.On(page.SceneObject, login.cancelarLogin);
    }

    /// <summary>
    /// Fills two layouts: the inputs and the form card go to the restore component, while the page
    /// as a whole goes to the login layout, next to the login panel.
    /// </summary>
    private void RestoreScreen(RectTransform root, LoginLayout layout, RestorePasswordLayout notices)
    {
        var page = Page(root, "ScreenRestorePassword", "Crea una contraseña nueva");
        var card = Card(On(UiBuilder.Rect(page, "Formulario"), 0.06f, 0.2f, 0.94f, 0.76f), "Tarjeta");
        On(Words(card, "Titulo", "Nueva contraseña", 34, AppTheme.Ink, bold: true).RectTransform, 0.08f, 0.88f, 0.92f, 0.97f);
        On(Words(card, "Ayuda", "Escribe el código que te hemos enviado por correo y elige tu nueva contraseña.", 21, AppTheme.Muted).RectTransform,
            0.08f, 0.76f, 0.92f, 0.87f);
        // The mailed code goes into the field called oldPassword. It is a standard input, whereas
        // the two new passwords use the password type.
        notices.oldPassword = Field(On(UiBuilder.Rect(card, "Codigo"), 0.07f, 0.56f, 0.93f, 0.74f), "OldPassword", "Código del correo", "Código",
            InputContentType.Standard);
        notices.newPassword1 = Field(On(UiBuilder.Rect(card, "Nueva"), 0.07f, 0.37f, 0.93f, 0.55f), "NewPassword1", "Nueva contraseña", "Nueva contraseña",
            InputContentType.Password);
        notices.newPassword2 = Field(On(UiBuilder.Rect(card, "Repetida"), 0.07f, 0.18f, 0.93f, 0.36f), "NewPassword2", "Repite la contraseña",
            "Repite la contraseña", InputContentType.Password);
        ChangePassword = Pill(card, "Cambiar", "Cambiar contraseña", AppTheme.Brand, restore.changePassword);
        On(ChangePassword.RectTransform, 0.07f, 0.04f, 0.93f, 0.14f);
        On(Pill(page, "Cancelar", "Cancelar", AppTheme.Brand, restore.cancelRestorePassword, outline: true).RectTransform, 0.25f, 0.09f, 0.75f, 0.15f);
        // Only the card is registered as restorePass. Header and Cancelar belong to the page, so
        // hiding the card alone leaves the user a way out.
        notices.restorePass = card.SceneObject;
        layout.screenRestorePassword = BackKeyCancel.On(page.SceneObject, restore.cancelRestorePassword);
    }

    private void SessionQuestion(RectTransform root, LoginLayout layout)
    {
        // The filled button ends the session and carries the danger colour. The outlined button
        // and the back action both just close the question.
        layout.panelSesion = BackKeyCancel.On(Dialog(root, "PanelSesion", "Cerrar sesión", Login.SignOutText,
            ("Cerrar sesión", login.closeSesionWithSesionOpen), ("Cancelar", login.cerrarPanelCerrarSesion), AppTheme.Danger), login.cerrarPanelCerrarSesion);
        // The path repeats the object names given inside AccountsKit.Dialog and Card. Renaming one
        // of them there makes Find come back empty, and building the screen then fails at this
        // line.
        layout.textoSesion = layout.panelSesion.Transform.Find("Dialogo/Tarjeta/Texto")!.SceneObject.GetComponent<Text>();
    }

    /// <summary>
    /// Creates one hidden dialog per failure and stores it in the login layout. The last argument
    /// of BackKeyCancel.On is the back action: where a dialog has a harmless way out, it matches
    /// that button, and it is null where the user has to pick one of the offered buttons.
    /// </summary>
    private void FailurePopUps(RectTransform root, LoginLayout layout)
    {
        layout.textoLoginInvalido = BackKeyCancel.On(Dialog(root, "TextoLoginInvalido", "Datos incorrectos",
            "El correo o la contraseña no son correctos. Revísalos e inténtalo de nuevo.", ("Aceptar", BackToLogin)), BackToLogin);
        layout.textoLoginInvalidoCargaLocal = BackKeyCancel.On(Dialog(root, "TextoLoginInvalidoCargaLocal", "Vuelve a iniciar sesión",
            "La contraseña guardada en este dispositivo ya no es válida. Inicia sesión de nuevo.", ("Aceptar", BackToLogin)), BackToLogin);
        // There is no plain dismissal here: the choices are to load the demo again or to go to the
        // login, so no back action is given.
        layout.panelFalloConexionDemo = BackKeyCancel.On(Dialog(root, "PanelFalloConexionDemo", "Sin conexión",
            "No hemos podido abrir el catálogo de demostración. Comprueba tu conexión a internet.", ("Reintentar", RetryDemo),
            ("Iniciar sesión", BackToLogin)), null);
        // Reintentar calls relogin directly, so nothing in this class closes the pop-up on that
        // path; Cancelar and the back action share Dismiss.
        layout.panelFalloConexionNormal = BackKeyCancel.On(Dialog(root, "PanelFalloConexionNormal", "Sin conexión",
            "No hemos podido conectar con el servidor. Comprueba tu conexión e inténtalo de nuevo.", ("Reintentar", login.relogin),
            ("Cancelar", Dismiss)), Dismiss);
        // With a single choice, Dialog centres the button, and reloading is the only action
        // offered.
        layout.panelFalloDatos = BackKeyCancel.On(Dialog(root, "PanelFalloDatos", "No se han cargado los datos",
            "La descarga del catálogo no se ha completado. Comprueba tu conexión y vuelve a intentarlo.", ("Reintentar", login.reloadData)), null);
        // The primary choice gives up the session and its data, so the back action takes the other
        // one and keeps the session.
        layout.panelCatalogueAndCloseSesion = BackKeyCancel.On(Dialog(root, "PanelCatalogueAndCloseSesion", "Abrir este catálogo",
            "Para abrir el catálogo del código QR hay que cerrar tu sesión y borrar sus datos de este dispositivo.",
            ("Cerrar y abrir", login.CloseSesionAndOpenCatalogue), ("Mantener sesión", login.OpenSesionNormal)), login.OpenSesionNormal);
        // Only updating or leaving the app is offered, and the missing back action keeps this
        // dialog from having a third way out.
        layout.popUpVersionCaducada = BackKeyCancel.On(Dialog(root, "PopUpVersionCaducada", "Actualiza la aplicación",
            "Hay una versión nueva y esta ya no puede conectarse. Actualízala para seguir usando el catálogo.", ("Actualizar", OpenFlavourStore),
            ("Salir", login.salirApp)), null);
        layout.panelProblemaTokenSeguridad = BackKeyCancel.On(Dialog(root, "PanelProblemaTokenSeguridad", "Acceso no autorizado",
            "No hemos podido obtener el acceso seguro al servidor. Inténtalo de nuevo en unos segundos.", ("Reintentar", login.ReintentarPedirToken),
            ("Cancelar", CancelToken)), CancelToken);
    }

    private static void Notices(RectTransform root, RestorePasswordLayout notices)
    {
        // One NoticeTurns serves all the notices. It has to exist before the first Notice call,
        // since each notice registers itself with it while being built.
        var turns = root.SceneObject.AddComponent<NoticeTurns>();
        notices.todoCorrecto = Notice(root, turns, "TodoCorrecto", "Contraseña cambiada. Ya puedes iniciar sesión.", out _);
        notices.todoMal = Notice(root, turns, "TodoMal", "No se ha podido cambiar la contraseña.", out _);
        notices.claveNovalidaParaRestaurar = Notice(root, turns, "ClaveNoValida", "El código no es válido. Revisa el correo que te hemos enviado.", out _);
        notices.noExisteUsuarioRestaurar = Notice(root, turns, "NoExisteUsuario", "No hay ninguna cuenta con ese correo.", out _);
        notices.contrasennasDiferentes = Notice(root, turns, "ContrasenasDiferentes", "Las dos contraseñas no coinciden.", out _);
        notices.changeYourPassword = Notice(root, turns, "ChangeYourPassword", "Por seguridad, tienes que cambiar tu contraseña.", out _);
        // Built with an empty text because its wording is not fixed here. The Text is handed out
        // and kept in textMailSent, so the message can be set before the notice is shown.
        notices.panelMailSent = Notice(root, turns, "PanelMailSent", "", out var sent);
        notices.textMailSent = sent;
    }

    /// <summary>
    /// Used by the dialogs whose way on is to sign in again. The failure pop-up is closed and the
    /// blocker released before the login opens; without the release the interface behind would stay
    /// blocked. When there is no CI, that step is skipped and the login still opens.
    /// </summary>
    private void BackToLogin()
    {
        login.cerrarPopUpFallo();
        gestorDatos.Instance.CI?.DisableBlockInterfaceAndObject();
        login.openLoginPanel();
    }

    /// <summary>
    /// Unlike BackToLogin, this leaves the interface blocker alone, because loading starts again at
    /// once.
    /// </summary>
    private void RetryDemo()
    {
        login.cerrarPopUpFallo();
        login.loadDemo();
    }

    /// <summary>
    /// Closes the failure and unblocks the interface without opening the login, so the user returns
    /// to what was on screen before.
    /// </summary>
    private void Dismiss()
    {
        login.cerrarPopUpFallo();
        gestorDatos.Instance.CI?.DisableBlockInterfaceAndObject();
    }

    /// <summary>
    /// CancelarPedirToken takes the place of cerrarPopUpFallo here, so the token request is given
    /// up through login itself; the blocker is then released as in Dismiss.
    /// </summary>
    private void CancelToken()
    {
        login.CancelarPedirToken();
        gestorDatos.Instance.CI?.DisableBlockInterfaceAndObject();
    }

    /// <summary>
    /// The current client is read when the button is tapped, not when the dialog is built, so the
    /// store page follows a client change made in between.
    /// </summary>
    private static void OpenFlavourStore() =>
        Device.Services.OpenUrl(Login.StorePage(AppSettings.Current.StoreIdOf(Config.Instance.currentClient)));
}
