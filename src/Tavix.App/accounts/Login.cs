using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.accounts;

/// <summary>
/// The login screen and the sequence around it: at every start it decides which catalogue opens under which account
/// (stored session, master hand-over, QR catalogue or demo), signs in, obtains the token, opens the session and
/// hands over to the data loader; it also closes sessions and enforces the minimum app version.
/// </summary>
/// <remarks>
/// The sign-in is a hand-over between tasks through the flags of <see cref="gestorDatos"/>: the user check clears
/// <c>checkLogin</c> once it has decided and the waiting task polls it every 0.1 seconds.
/// </remarks>
public partial class Login : Behaviour, ISignInScreens
{
    /// <summary>What the question whether to close the session says.</summary>
    public const string SignOutText = "Se borrarán de este dispositivo el catálogo y los datos de tu empresa. Después se abrirá el catálogo de demostración.";

    /// <summary>What it adds while a visit is open.</summary>
    public const string SignOutVisitText = "La visita abierta se terminará y se enviará como oferta.";

    /// <summary>Seconds the "user accepted" message stays.</summary>
    public const float LoginMessageSeconds = 2f;

    /// <summary>Seconds between two looks at a flag another task sets.</summary>
    public const float PollInterval = 0.1f;

    /// <summary>Longest wait, in seconds, for transfers and writes in flight before a sign-out deletes the company's files.</summary>
    public const float InFlightWaitSeconds = 10f;

    /// <summary>Module switch: whether the demo catalogue may be opened; set per client at start-up.</summary>
    public static bool isDemoEnable { get; set; }

    /// <summary>User id of the built-in demo account, from the build's settings.</summary>
    public static string idCuentaDemo => AppSettings.Current.DemoAccountId;

    /// <summary>Password sent when the demo account signs in, from the build's settings.</summary>
    public static string contrasennaDemo => AppSettings.Current.DemoPassword;

    /// <summary>Password filled in for a master-account sign-in, from the build's settings.</summary>
    public static string contrasennaMaster => AppSettings.Current.MasterPassword;

    /// <summary>Password sent when the password field is empty, from the build's settings.</summary>
    public static string contrasennaRelleno => AppSettings.Current.FillerPassword;

    /// <summary>The layout's references, wired in the scene.</summary>
    public LoginLayout layoutIphone { get; set; } = new();

    /// <summary>The working references, taken from the layout at start.</summary>
    public LoginLayout layout { get; private set; } = new();

    /// <summary>The data loader.</summary>
    public gestorBD? GBD { get; set; }

    /// <summary>The QR catalogue opener.</summary>
    public loadQRCompany? LQRC { get; set; }

    /// <summary>The password restore.</summary>
    public controllerRestorePassword? CRP { get; set; }

    /// <summary>The favourites bar, emptied at sign-out.</summary>
    public controllerFavorites? CFav { get; set; }

    /// <summary>The placed products, taken out of the room at sign-out.</summary>
    public ControllerProducts? CProducts { get; set; }

    /// <summary>A company account's session is open.</summary>
    public bool loginIN { get; set; }

    /// <summary>The demo catalogue is open; decides which folder of local files every call uses.</summary>
    public bool demoOn { get; set; }

    /// <summary>The current sign-in was started by the app itself (stored session, master hand-over).</summary>
    public bool contrassenaCifrada { get; set; }

    /// <summary>A QR catalogue is waiting for the stored session to be closed.</summary>
    public bool tryopenCatalogueOnInit { get; set; }

    /// <summary>A stored session existed at start.</summary>
    public bool isLocalAccess { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    private static gestorLocal GL => LoaderComponent.GL;

    /// <summary>Takes the layout's references, hides the restore screen and every failure pop-up (the app has the single phone layout).</summary>
    public void loadIpad(bool isIpad)
    {
        layout = layoutIphone;
        Show(layout.screenRestorePassword, false);
        closePopUp();
        CRP?.loadIpad(isIpad);
    }

    /// <summary>Shows the login panel; placed products ignore touches meanwhile.</summary>
    public void openLoginPanel()
    {
        Show(layout.loginPanel, true);
        controllerHits.blockAll = true;
    }

    /// <summary>Hides the login panel.</summary>
    public void closeLoginPanel()
    {
        Show(layout.loginPanel, false);
        controllerHits.blockAll = false;
    }

    /// <summary>Empties both fields and hides the login panel.</summary>
    public void cancelarLogin()
    {
        SetField(layout.textoMail, "");
        SetField(layout.textoPass, "");
        closeLoginPanel();
    }

    /// <summary>Shows the question whether to close the session, saying what happens to an open visit.</summary>
    public void abrirPanelCerrarSesion()
    {
        if (layout.textoSesion is { } text)
        {
            text.Value = ShowRoomController.Instance.IsSessionStarted ? SignOutText + " " + SignOutVisitText : SignOutText;
        }

        Show(layout.panelSesion, true);
    }

    /// <summary>Hides the question whether to close the session.</summary>
    public void cerrarPanelCerrarSesion() => Show(layout.panelSesion, false);

    /// <summary>Hides every failure pop-up and the notices of the password restore.</summary>
    public void closePopUp()
    {
        foreach (var popUp in layout.FailurePopUps)
        {
            Show(popUp, false);
        }

        CRP?.closePopUp();
    }

    /// <summary>Hides every failure pop-up (the pop-ups' close buttons).</summary>
    public void cerrarPopUpFallo() => closePopUp();

    /// <summary>Opens the app's own store page.</summary>
    public void openMarket() => Device.Services.OpenUrl(StorePage(AppSettings.Current.AppStoreId));

    /// <summary>Quits the app.</summary>
    public void salirApp() => Application.Quit();

    /// <summary>Shows the data-failure pop-up, whose retry loads the catalogue from the backend.</summary>
    public void mostrarFalloDatos() => Show(layout.panelFalloDatos, true);

    /// <summary>Makes the buttons that need a catalogue usable again.</summary>
    public void desbloquearBotones() => SetInteractable(true);

    /// <summary>The web address of the store page of the app with store id <paramref name="storeId"/>.</summary>
    /// <remarks>The phone opens "market://details?id=" + id in its store app; a desktop browser needs the same page's web address.</remarks>
    public static string StorePage(string storeId) => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(storeId);

    private void SetInteractable(bool interactable)
    {
        foreach (var button in layout.botonesBloquear)
        {
            button.Interactable = interactable;
        }
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }

    private static void SetField(InputField? field, string text)
    {
        if (field.Exists())
        {
            field!.Text = text;
        }
    }

    private static string FieldText(InputField? field) => field.Exists() ? field!.Text : "";
}
