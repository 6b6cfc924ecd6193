using System.Collections;
using System.Globalization;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>The start of the app and the sign-in: version check, the choice of account, the wait, failures, token and entry.</summary>
public partial class Login
{
    /// <summary>The "user id" of the master account; a master sign-in uses it followed by "@" and a company id.</summary>
    public const string MasterUser = "quenvixmaster";

    /// <summary>What the start-up routine passes to read the stored company user.</summary>
    public const string AnyCompanyUser = "cualquiera";

    // Whether the last token request was the demo's, for the retry of the token pop-up.
    private bool tokenForDemo;

    /// <summary>Start of the app: no session, the session buttons reset, then the start task.</summary>
    public void iniciarAPP()
    {
        loginIN = false;
        closeLoginPanel();
        Show(layout.botonSesionOFF, true);
        Show(layout.botonSesionON, false);
        Show(layout.panelSesion, false);
        SetInteractable(false);
        StartCoroutine(rutinaArranqueApp());
    }

    /// <summary>Signs in with the texts of the user and password fields.</summary>
    /// <param name="automatico">The app started this sign-in itself (stored session, master hand-over).</param>
    public void checkLogin(bool automatico)
    {
        contrassenaCifrada = automatico;
        GD.CI?.EnableBlockInterfaceAndObject();
        LoadingProgress.Report(0.3f, "Iniciando sesión…");
        GD.checkLoginWithDB(FieldText(layout.textoMail), FieldText(layout.textoPass));
        StartCoroutine(esperarLogin(demo: false));
    }

    /// <summary>Closes the failure pop-ups and signs in again the same way.</summary>
    public void relogin()
    {
        cerrarPopUpFallo();
        checkLogin(contrassenaCifrada);
    }

    /// <summary>Signs in to the demo, or opens the login panel when this build has no demo.</summary>
    public void loadDemo()
    {
        if (!isDemoEnable)
        {
            GD.CI?.DisableBlockInterfaceAndObject();
            LoadingProgress.Finish();
            openLoginPanel();
            return;
        }

        GD.CI?.EnableBlockInterfaceAndObject();
        LoadingProgress.Report(0.3f, "Abriendo el catálogo de demostración…");
        GD.checkLoginWithDB(idCuentaDemo, contrasennaDemo);
        StartCoroutine(esperarLogin(demo: true));
    }

    /// <summary>Closes the token pop-up and asks for the token again; the demo signs in again from the start.</summary>
    public void ReintentarPedirToken()
    {
        Show(layout.panelProblemaTokenSeguridad, false);
        if (tokenForDemo)
        {
            loadDemo();
            return;
        }

        GD.CI?.EnableBlockInterfaceAndObject();
        StartCoroutine(RutinaPedirTokenYEntrar(demo: false, account: GD.currentUser is { isCTAction: true } qr ? qr.id : null));
    }

    /// <summary>Closes the token pop-up without a session.</summary>
    public void CancelarPedirToken() => Show(layout.panelProblemaTokenSeguridad, false);

    /// <summary>Retry of a failed catalogue load: everything from the backend.</summary>
    public void reloadData()
    {
        cerrarPopUpFallo();
        GD.cargarTodoOnline = true;
        GD.CI?.EnableBlockInterfaceAndObject();
        GBD?.loadData();
    }

    /// <summary>Shows the restore screen and asks for the restore code to be mailed.</summary>
    public void restorePassword()
    {
        Show(layout.screenRestorePassword, true);
        if (CRP is not null)
        {
            CRP.StartCoroutine(CRP.rutineRestorePassword());
        }
    }

    /// <summary>Shows what made the sign-in fail; the connection pop-ups keep the interface blocked behind them.</summary>
    public void gestionErrores(bool demo)
    {
        GD.CI?.EnableBlockInterfaceAndObject();
        LoadingProgress.Finish();
        if (demo && GD.imposibleAccederUsuario)
        {
            Show(layout.panelFalloConexionDemo, true);
        }
        else if (GD.contrasennaInvalida)
        {
            Show(isLocalAccess ? layout.textoLoginInvalidoCargaLocal : layout.textoLoginInvalido, true);
            GD.CI?.DisableBlockInterfaceAndObject();
        }
        else if (GD.changePassword)
        {
            CRP?.showChangeYourPassword();
            CRP?.goToScreenRestorePassword();
            GD.CI?.DisableBlockInterfaceAndObject();
        }
        else if (GD.imposibleAccederUsuario)
        {
            Show(layout.panelFalloConexionNormal, true);
        }
    }

    /// <summary>The app's own version as a decimal number ("2.4.1" reads 2.4), or null when it does not start with one.</summary>
    public static float? VersionNumber(string version)
    {
        var parts = version.Split('.');
        var text = parts.Length > 1 ? parts[0] + "." + parts[1] : parts[0];
        return float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    private IEnumerator rutinaArranqueApp()
    {
        LoadingProgress.Report(0.15f, "Comprobando la versión…");
        var minimum = -1f;
        var failed = true;
        if (GD.PP is { } requests)
        {
            yield return requests.peticionVersion(v => minimum = v, f => failed = f);
        }

        if (!failed && !VersionAccepted(minimum))
        {
            yield break;
        }

        var stored = GL.LoadUser(AnyCompanyUser);
        if (stored.id != "mal")
        {
            OpenStoredSession(stored);
            yield break;
        }

        isLocalAccess = false;
        var qr = getUrl.ulrParameter();
        if (qr.Length > 0 && !getUrl.isMaster)
        {
            LQRC?.checkQR(qr);
            yield break;
        }

        var master = getUrl.getUrlMasterAPP();
        if (master.Length == 0)
        {
            loadDemo();
            yield break;
        }

        var aceptado = false;
        if (GD.PP is { } masterRequests)
        {
            yield return masterRequests.peticionMaster(Device.Services.UniqueIdentifier, a => aceptado = a);
        }

        Log.Info("Entra para abrir master");
        if (!aceptado)
        {
            Log.Info("Fallo en este dispositivo");
            LoadingProgress.Finish();
            yield break;
        }

        signInMaster(master);
    }

    /// <summary>Signs in the master user <paramref name="masterId"/> handed over at launch, with the master password.</summary>
    public void signInMaster(string masterId)
    {
        SetField(layout.textoMail, masterId);
        SetField(layout.textoPass, contrasennaMaster);
        checkLogin(automatico: true);
    }

    // An app older than the backend allows stays on the update pop-up.
    private bool VersionAccepted(float minimum)
    {
        var own = VersionNumber(Application.Version);
        if (own is null)
        {
            Log.Warning("The app's version is not a number: " + Application.Version);
            return true;
        }

        if (own < minimum)
        {
            LoadingProgress.Finish();
            Show(layout.popUpVersionCaducada, true);
            Device.Services.OpenUrl(StorePage(AppSettings.Current.StoreIdOf(Config.Instance.currentClient)));
            return false;
        }

        Log.Info(own.Value.ToString(CultureInfo.InvariantCulture) + " : " + minimum.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    private void OpenStoredSession(Usuario stored)
    {
        isLocalAccess = true;
        var qr = getUrl.ulrParameter();
        if (qr.Length > 0 && qr != stored.id)
        {
            tryopenCatalogueOnInit = true;
            LoadingProgress.Finish();
            Show(layout.panelCatalogueAndCloseSesion, true);
            return;
        }

        SetField(layout.textoMail, stored.id);
        SetField(layout.textoPass, stored.Contrasenna);
        checkLogin(automatico: true);
    }

    private IEnumerator esperarLogin(bool demo)
    {
        GD.CI?.EnableBlockInterfaceAndObject();
        while (GD.checkLogin)
        {
            yield return new WaitForSeconds(PollInterval);
        }

        getUrl.firstTime = false;
        if (GD.fallido)
        {
            GD.CI?.DisableBlockInterfaceAndObject();
            gestionErrores(demo);
            yield break;
        }

        var opened = false;
        yield return RutinaPedirTokenYEntrar(demo, () => opened = true);
        if (opened && !demo && GD.cargarTodoOnline)
        {
            yield return controllerMessages.showMessageInfoWithTimeOut(Message.LOGIN_CORRECTO, LoginMessageSeconds);
        }
    }

    /// <summary>Task: obtains the access token of the account (<paramref name="account"/>, else the demo's or the user field's) and opens the session.</summary>
    internal IEnumerator RutinaPedirTokenYEntrar(bool demo, Action? opened = null, string? account = null)
    {
        LoadingProgress.Report(0.45f, "Obteniendo el acceso seguro…");
        tokenForDemo = demo;
        var email = account ?? (demo ? idCuentaDemo : FieldText(layout.textoMail));
        var failed = true;
        yield return parserPeticiones.InitSecureAPI(email, f => failed = f);
        if (!failed)
        {
            StartCoroutine(OfflinePetitions.TryPetitions());
        }
        else if (GD.cargarTodoOnline)
        {
            GD.CI?.DisableBlockInterfaceAndObject();
            LoadingProgress.Finish();
            Show(layout.panelProblemaTokenSeguridad, true);
            Log.Error("Fallo en la autorización");
            yield break;
        }

        openSesion(demo);
        opened?.Invoke();
    }
}
