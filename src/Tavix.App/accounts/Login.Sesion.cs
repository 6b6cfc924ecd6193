using System.Collections;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Opening and closing sessions: the session buttons, the catalogue load, the stored user, and the deletion of a company's data at sign-out.</summary>
public partial class Login
{
    /// <summary>Seconds the "could not close the session" message stays.</summary>
    public const float CloseFailedSeconds = 3f;

    private const string CompanyFolder = "/TAVIX/datos/";
    private const string PictureFolder = "/TAVIX/imagenes/";
    private const string ModelFolder = "/TAVIX/objetos/";

    /// <summary>Opens the session of the user just accepted: session buttons, the catalogue screen to return to, the load, then the stored user.</summary>
    public void openSesion(bool demo)
    {
        demoOn = demo;
        if (demo)
        {
            Show(layout.botonSesionOFF, true);
            Show(layout.botonSesionON, false);
            SetReturnScreen(ScreenType.categorias);
        }
        else
        {
            loginIN = true;
            closeLoginPanel();
            Show(layout.botonSesionOFF, false);
            Show(layout.botonSesionON, true);
            SetReturnScreen(ScreenType.catalogue);
        }

        GBD?.loadData();
        LoaderComponent.Guardar(GL.SaveUser, "el usuario");
    }

    /// <summary>Closes the open session: the company's local data go and the demo opens.</summary>
    public void closeSesionWithSesionOpen()
    {
        cerrarPanelCerrarSesion();
        StartCoroutine(tryCloseSession(openCatalogue: false));
    }

    /// <summary>Closes the stored session for the QR catalogue handed over.</summary>
    public void CloseSesionAndOpenCatalogue()
    {
        Show(layout.panelCatalogueAndCloseSesion, false);
        StartCoroutine(tryCloseSession(openCatalogue: true));
    }

    /// <summary>Keeps the stored session instead of the QR catalogue handed over.</summary>
    public void OpenSesionNormal()
    {
        Show(layout.panelCatalogueAndCloseSesion, false);
        if (!tryopenCatalogueOnInit)
        {
            Log.Info("La sesion deberia estar cargada");
            return;
        }

        var stored = GL.LoadUser(AnyCompanyUser);
        SetField(layout.textoMail, stored.id);
        SetField(layout.textoPass, stored.Contrasenna);
        checkLogin(automatico: true);
    }

    /// <summary>Asks whether to close the open session for a QR catalogue (a link while a session is open).</summary>
    public void openPanelCatalogueAndCloseSesion() => Show(layout.panelCatalogueAndCloseSesion, true);

    /// <summary>Deletes the company's catalogue, pictures and models and every favourite; the demo folder and the offer queue stay.</summary>
    /// <exception cref="IOException">A folder could not be deleted; what was deleted stays deleted.</exception>
    public void DeleteFiles()
    {
        DeleteFolder(CompanyFolder);
        if (SafeFolderName(SessionCompany()) is { } company)
        {
            DeleteFolder(PictureFolder + company + "/");
            DeleteFolder(ModelFolder + company + "/");
        }
        else
        {
            Log.Warning("The company id is not a plain folder name; its pictures and models are left in place.");
        }

        if (CFav is not null)
        {
            CFav.deleteAllFavorites();
        }
        else
        {
            GD.listaFavoritos.Clear();
        }
    }

    /// <summary>Resets the login screen to no session and opens the demo.</summary>
    public void closeSesionAndOpenDemo()
    {
        ResetToNoSession();
        loadDemo();
    }

    /// <summary>A company id that can name a folder of its own: not empty, no separators, no "." or "..".</summary>
    public static string? SafeFolderName(string? id) =>
        string.IsNullOrEmpty(id) || id is "." or ".." || id.IndexOfAny(['/', '\\', '\0']) >= 0 ? null : id;

    // Closing a stored session for a QR catalogue happens before its company record is loaded; the stored user
    // still names the company whose pictures and models are on disk.
    private static string? SessionCompany() =>
        GD.currentCompany is { id: { Length: > 0 } id } && id != StoredUsers.NothingStored ? id : GD.currentUser?.idEmpresa;

    private void ResetToNoSession()
    {
        cerrarPopUpFallo();
        loginIN = false;
        SetField(layout.textoMail, "");
        SetField(layout.textoPass, "");
        closeLoginPanel();
        Show(layout.botonSesionOFF, true);
        Show(layout.botonSesionON, false);
        Show(layout.panelSesion, false);
        SetInteractable(false);
    }

    private IEnumerator tryCloseSession(bool openCatalogue)
    {
        if (openCatalogue && tryopenCatalogueOnInit)
        {
            GD.currentUser = GL.LoadUser(AnyCompanyUser);
        }

        Log.Info("Cerrando sesión");
        GD.CI?.EnableBlockInterfaceAndObject();
        GD.sesionCerradaCorrectamente = false;
        GD.finalizadoCerrarSesion = false;
        if (GBD?.CU is { } users)
        {
            users.StartCoroutine(users.closeSesion());
        }
        else
        {
            GD.finalizadoCerrarSesion = GD.sesionCerradaCorrectamente = true;
        }

        while (!GD.finalizadoCerrarSesion)
        {
            yield return new WaitForSeconds(PollInterval);
        }

        // An open visit lives in the company's folder, which is about to go: it ends here, sent or queued as an offer.
        // One that could be neither keeps its file, and the session stays open with it.
        var visit = ShowRoomController.Instance;
        if (visit.IsSessionStarted)
        {
            yield return visit.UploadOfferAndCloseSessionOnEnd();
            if (File.Exists(ShowRoomSaveSessionSystem.GetPath()))
            {
                Log.Error("The open visit could not be sent nor queued; the session stays open.");
                RefuseClose();
                yield break;
            }
        }

        // A download or cache write still in flight would put the company's folder back after it is deleted.
        var waitUntil = Time.Elapsed + InFlightWaitSeconds;
        while (SceneObject.World.ExternalWorkInProgress > 0 && Time.Elapsed < waitUntil)
        {
            yield return new WaitForSeconds(PollInterval);
        }

        if (!TryDeleteFiles())
        {
            yield break;
        }

        ForgetCompany();

        if (!openCatalogue)
        {
            closeSesionAndOpenDemo();
            yield break;
        }

        Log.Info("Sesión cerrada, se abre el catálogo QR");
        ResetToNoSession();
        LQRC?.checkQR(getUrl.ulrParameter());
    }

    // A session whose data cannot be deleted stays open, so nothing is left half signed out.
    private bool TryDeleteFiles()
    {
        try
        {
            DeleteFiles();
            return true;
        }
        catch (Exception ex) when (FileFailure.Is(ex))
        {
            Log.Error("No se han podido borrar los datos de la sesión: " + ex.Message);
            RefuseClose();
            return false;
        }
    }

    private void RefuseClose()
    {
        GD.sesionCerradaCorrectamente = false;
        GD.CI?.DisableBlockInterfaceAndObject();
        StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.IMPOSIBLE_CERRAR_SESION, CloseFailedSeconds));
    }

    // Nothing of the closed company stays on screen while the next catalogue loads (which takes seconds online): its
    // placed products, its logo and icons, its colours and captions give way to the app's own.
    private void ForgetCompany()
    {
        CProducts?.ClearSceneObjects();
        controllerIcon.hasMosca = false;
        GBD?.CIcon?.loadDemoIcons();
        GD.currentCompany = new Empresa { Color = ColorTavixComponent.initialColor.ToHex(), Color2 = ColorTavixComponent.secondColor.ToHex() };
        GD.cambiarAparienciaEmpresa();
    }

    private static void DeleteFolder(string relative)
    {
        var path = LocalFiles.DataPath(relative);
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    private static void SetReturnScreen(ScreenType screen)
    {
        if (GD.CI is { } shell)
        {
            shell.previousCatalogueScreen = screen;
        }
    }
}
