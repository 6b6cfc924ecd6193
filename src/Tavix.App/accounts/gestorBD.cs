using System.Collections;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Serialization;

namespace Tavix.App.accounts;

/// <summary>
/// The data loader: starts the sign-in sequence, then fills the in-memory catalogue either from the backend (and
/// saves it) or from the local files, refreshing it from the backend in the background five seconds later.
/// </summary>
/// <remarks>
/// The loaders run their downloads concurrently and report only through flags, which the waiting tasks here poll
/// every 0.1 seconds. A new load stops the background refresh that is registered and makes one still in its first
/// five seconds end without downloading.
/// </remarks>
public class gestorBD : Behaviour, IAppStart
{
    /// <summary>Seconds between an offline start and its background refresh.</summary>
    public const float ReloadDelay = 5f;

    /// <summary>Seconds between two looks at the loaders' flags.</summary>
    public const float PollInterval = 0.1f;

    /// <summary>Seconds the "data loaded" message stays.</summary>
    public const float LoadedMessageSeconds = 2f;

    /// <summary>The company loader.</summary>
    public controllerEmpresaBD? CE { get; set; }

    /// <summary>The category loader.</summary>
    public controllerCategoriasBD? CC { get; set; }

    /// <summary>The subcategory loader.</summary>
    public controllerSubCategoriasBD? CSC { get; set; }

    /// <summary>The product loader.</summary>
    public ControllerBDProduct? CP { get; set; }

    /// <summary>The favourites loader.</summary>
    public ControllerFavoritesBD? CF { get; set; }

    /// <summary>The preset loader.</summary>
    public ControllerPresetsDB? CPP { get; set; }

    /// <summary>The questionnaire loader.</summary>
    public controllerPreguntasBD? CPr { get; set; }

    /// <summary>The mount table loader.</summary>
    public ControllerBDVesa? CV { get; set; }

    /// <summary>The session register.</summary>
    public controllerRegistroBD? CR { get; set; }

    /// <summary>The user download and classification.</summary>
    public controllerUserBD? CU { get; set; }

    /// <summary>The QR catalogue codes.</summary>
    public controllerQRBD? CQ { get; set; }

    /// <summary>The company icons.</summary>
    public controllerIcon? CIcon { get; set; }

    /// <summary>The brand and type strips of a company catalogue.</summary>
    public gestorCatalogo? GC { get; set; }

    /// <summary>The demo grid.</summary>
    public gestorCategoriasDemo? GCC { get; set; }

    /// <summary>The demo walkthrough.</summary>
    public controllerTutorial? CT { get; set; }

    /// <summary>Whether the background refresh that is running may still download and save.</summary>
    public bool reloadData { get; set; } = true;

    /// <summary>The background refresh registered last, or none.</summary>
    public Coroutine? rutinaReload { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    private static gestorLocal GL => LoaderComponent.GL;

    private static bool ShowRoomOn => ShowRoomController.Instance.EnabledModule;

    private bool Demo => GD.login?.demoOn == true;

    /// <summary>Starts the sign-in sequence of the app, once the settings the host is still gathering have arrived.</summary>
    public virtual void initAPP() => StartCoroutine(rutinaInicio());

    /// <summary>Loads the catalogue of the session just opened: from the backend when it must, else from the local files.</summary>
    public void loadData()
    {
        GD.sePuedeAbrirCatalogoCorrectamente = false;
        if (rutinaReload is not null)
        {
            reloadData = false;
            StopCoroutine(rutinaReload);
            rutinaReload = null;
        }

        if (!GD.cargarTodoOnline)
        {
            loadDataOffline();
            return;
        }

        loadDataOnline();
        GD.CI?.ChangeScreen(ScreenType.mainScreen);
    }

    /// <summary>Clears every loading flag, starts all downloads and the task that waits for them.</summary>
    public void loadDataOnline()
    {
        loadMainData();
        StartCoroutine(rutinaOnline());
    }

    /// <summary>Fills the catalogue from the local files at once, then registers the background refresh.</summary>
    /// <remarks>Local files that cannot be decoded make it load from the backend instead, rather than stop halfway.</remarks>
    public void loadDataOffline()
    {
        try
        {
            ReadLocalFiles();
        }
        catch (Exception ex) when (ex is SerializationFormatException || FileFailure.Is(ex))
        {
            Log.Error("Los ficheros locales no se pueden leer, se cargan del servidor: " + ex.Message);
            GD.cargarTodoOnline = true;
            loadDataOnline();
            GD.CI?.ChangeScreen(ScreenType.mainScreen);
            return;
        }

        StartIcons(CIcon?.loadAllIconsLocal());
        if (Demo && GCC is not null)
        {
            GCC.changeOrderType(GCC.currentOrderType);
        }

        if (Demo && controllerTutorial.isTutorialOn && CT is not null)
        {
            CT.StartCoroutine(CT.generateBotonesCategoria());
        }

        GD.cargaFinalizada = true;
        GD.todoCorrecto = true;
        EndOfLoad(catalogueMayOpen: false);
        if (ShowRoomOn && ShowRoomSaveSessionSystem.TryRestoreSession(out _))
        {
            ShowRoomController.Instance.SetPanelActive(ShowRoomPanel.WantToRestoreSessionPanel, true);
        }

        rutinaReload = StartCoroutine(reloadDataOnline());
    }

    /// <summary>Clears the loading flags and starts, without waiting, the downloads of company, categories, subcategories, products, questions and mount tables.</summary>
    public void loadMainData()
    {
        ClearFlags();
        if (GD.currentUser is not { } user)
        {
            Log.Error("No hay usuario: no se pueden cargar los datos");
            GD.datosFail = true;
            return;
        }

        CE?.loadCompany(user.idEmpresa);
        CC?.loadCategoria(user.idEmpresa, user.Departamento);
        CSC?.loadSubCategoria(user.idEmpresa, user.Departamento);
        CP?.downloadProduct(user.idEmpresa, user.Departamento);
        if (ShowRoomOn)
        {
            CPr?.loadPreguntas(user.idEmpresa);
        }

        CV?.downloadVesaAndPeso();
    }

    /// <summary>Task of the online load: waits for the downloads, then saves, builds the screens and tells the user.</summary>
    public IEnumerator rutinaOnline()
    {
        Log.Info("CARGAR ONLINE");
        GD.cargaFinalizada = false;
        LoadingProgress.Report(0.6f, "Descargando el catálogo…");
        while (!Completo())
        {
            LoadingProgress.Report(0.6f + (0.1f * PartsLoaded()), "Descargando el catálogo…");
            yield return new WaitForSeconds(PollInterval);
        }

        if (Fallo())
        {
            Log.Error($"Fallo en la carga: datos {GD.datosFail}, compañía {CE?.errorCompany}, categoría {CC?.errorCategoria}, subcategoría {CSC?.errorSubCategoria}");
            GD.todoCorrecto = false;
            GD.login?.mostrarFalloDatos();
            GD.cargaFinalizada = true;
        }
        else
        {
            OpenDownloadedCatalogue();
            GD.cargaFinalizada = true;
            LoadingProgress.Finish();
            // The notice runs on its own: a ready catalogue is not held blocked and dimmed while it shows.
            StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.DATOS_CARGADOS, LoadedMessageSeconds));
        }

        EndOfLoad(catalogueMayOpen: true);
    }

    /// <summary>Task of the background refresh: five seconds later, downloads everything again and saves what belongs to the user's company.</summary>
    /// <remarks>A failed refresh changes nothing on the device and shows nothing: the local data stay in use.</remarks>
    public IEnumerator reloadDataOnline()
    {
        reloadData = true;
        yield return new WaitForSeconds(ReloadDelay);
        if (!reloadData)
        {
            // A newer load has started meanwhile; its flags are not this refresh's to judge.
            yield break;
        }

        loadMainData();
        GD.cargaFinalizada = false;
        while (!Completo())
        {
            yield return new WaitForSeconds(PollInterval);
        }

        if (!Fallo() && reloadData)
        {
            SaveRefresh();
        }

        GD.sePuedeAbrirCatalogoCorrectamente = true;
    }

    /// <summary>Starts fetching and checking a user by name and password; the result arrives through the store's flags.</summary>
    public virtual void getUser(string user, string pass)
    {
        if (CU is null)
        {
            Log.Error("gestorBD has no controllerUserBD; the sign-in check cannot run");
            GD.imposibleAccederUsuario = true;
            GD.checkLogin = false;
            return;
        }

        CU.getUser(user, pass);
    }

    /// <summary>Starts fetching and checking a QR catalogue code; the result arrives through the store's flags.</summary>
    public virtual void getQR(string idQR)
    {
        if (CQ is null)
        {
            Log.Error("gestorBD has no controllerQRBD; the QR code cannot be checked");
            GD.qrinvalido = true;
            GD.checkLogin = false;
            return;
        }

        CQ.StartCoroutine(CQ.getCallToActionAWS(idQR));
    }

    /// <summary>Sends the register of a session opened on the device <paramref name="uniqueId"/>.</summary>
    public void uploadRegister(string uniqueId) => CR?.generateRegister(uniqueId);

    /// <summary>Whether the downloads the catalogue waits for have ended: all four in, or any of them failed.</summary>
    internal bool Completo() =>
        Fallo() || (GD.datosDercargados && CE?.companyLoad == true && CC?.CategoriaLoad == true && CSC?.SubCategoriaLoad == true);

    private bool Fallo() => GD.datosFail || CE?.errorCompany == true || CC?.errorCategoria == true || CSC?.errorSubCategoria == true;

    private int PartsLoaded() =>
        new[] { GD.datosDercargados, CE?.companyLoad == true, CC?.CategoriaLoad == true, CSC?.SubCategoriaLoad == true }.Count(b => b);

    // Every load waits for fresh flags: stale ones of an earlier load would end the wait at once.
    private void ClearFlags()
    {
        GD.datosDercargados = false;
        GD.datosFail = false;
        if (CE is not null)
        {
            CE.companyLoad = false;
            CE.errorCompany = false;
        }

        if (CC is not null)
        {
            CC.CategoriaLoad = false;
            CC.errorCategoria = false;
        }

        if (CSC is not null)
        {
            CSC.SubCategoriaLoad = false;
            CSC.errorSubCategoria = false;
        }
    }

    private void OpenDownloadedCatalogue()
    {
        var user = GD.currentUser!;
        if (Demo)
        {
            GD.listaFavoritos = new LinkedList<likeProduct>();
            GD.listaPresets = [];
        }
        else
        {
            DownloadFavouritesAndPresets(user);
        }

        if (ShowRoomOn)
        {
            ShowRoomController.Instance.InitUI(GD.currentCompany?.pdf == true);
        }

        LoaderComponent.Guardar(GL.SaveProduct, "los productos");
        LoaderComponent.Guardar(GL.SaveCompany, "la compañía");
        LoaderComponent.Guardar(GL.SaveCategory, "las categorías");
        LoaderComponent.Guardar(GL.SaveSubCategory, "las subcategorías");
        CIcon?.clearAllIcon();
        if (Demo)
        {
            StartIcons(CIcon?.loadAllIcons());
            GCC?.loadCategorias();
            if (controllerTutorial.isTutorialOn)
            {
                CT?.loadCategorias();
            }
        }
        else
        {
            StartIcons(user.isCTAction ? CIcon?.rutinaIconosCallToAction() : CIcon?.loadAllIcons());
            GC?.loadCategories();
            if (!user.isCTAction)
            {
                uploadRegister(Device.Services.UniqueIdentifier);
            }
        }

        GD.cambiarAparienciaEmpresa();
        GD.todoCorrecto = true;
    }

    private void DownloadFavouritesAndPresets(Usuario user)
    {
        CF?.downloadFavorites(user.id, user.Departamento);
        CPP?.downloadPresets(user.idEmpresa, user.Departamento);
    }

    private void ReadLocalFiles()
    {
        GD.currentCompany = GL.LoadCompany();
        CC?.loadListCategoriesLocal();
        CSC?.loadListCategoriesLocal();
        GD.listaFavoritos = GL.LoadFavorites();
        CP?.loadListProductLocal();
        GD.listaPresets = GL.LoadPreset();
        CPP?.asignarProductos(GD.listaPresets);
        GD.cambiarAparienciaEmpresa();
        CV?.loadVesaAndPesoLocal();
        if (ShowRoomOn)
        {
            CPr?.loadListPreguntasLocal();
        }

        CIcon?.clearAllIcon();
        if (ShowRoomOn)
        {
            ShowRoomController.Instance.InitUI(GD.currentCompany.pdf);
        }
    }

    // Both ends of a load give the interface back to the user; after an offline load the background refresh lets catalogue links in.
    private void EndOfLoad(bool catalogueMayOpen)
    {
        GD.login?.desbloquearBotones();
        if (Demo)
        {
            CT?.InitTutorial();
        }
        else
        {
            Application.Preferences.SetInt(controllerTutorial.FirstTimePreference, 0);
        }

        GD.CI?.DisableBlockInterfaceAndObject();
        LoadingProgress.Finish();
        if (catalogueMayOpen)
        {
            GD.sePuedeAbrirCatalogoCorrectamente = true;
        }
    }

    private void SaveRefresh()
    {
        var user = GD.currentUser!;
        if (!Demo)
        {
            DownloadFavouritesAndPresets(user);
        }

        var company = user.idEmpresa;
        if (GD.productFile.Count > 0 && GD.productFile[0].idEmpresa == company)
        {
            LoaderComponent.Guardar(GL.SaveProduct, "los productos");
        }

        if (GD.currentCompany?.id == company)
        {
            LoaderComponent.Guardar(GL.SaveCompany, "la compañía");
        }

        if (GD.listaCategorias.Count > 0 && GD.listaCategorias[0].idEmpresa == company)
        {
            LoaderComponent.Guardar(GL.SaveCategory, "las categorías");
        }

        if (GD.listaSubCategorias.Count > 0 && GD.listaSubCategorias[0].idEmpresa == company)
        {
            LoaderComponent.Guardar(GL.SaveSubCategory, "las subcategorías");
        }

        if (ShowRoomOn)
        {
            ShowRoomController.Instance.InitUI(GD.currentCompany?.pdf == true);
        }

        StartIcons(CIcon?.loadAllIcons());
        if (Demo)
        {
            GCC?.loadCategorias();
        }
        else if (!user.isCTAction)
        {
            uploadRegister(Device.Services.UniqueIdentifier);
        }
    }

    private void StartIcons(IEnumerator? task)
    {
        if (task is not null)
        {
            CIcon!.StartCoroutine(task);
        }
    }

    private IEnumerator rutinaInicio()
    {
        if (AppSettings.Pending is { } pending)
        {
            LoadingProgress.Report(0.05f, "Preparando el catálogo de demostración…");
            var world = SceneObject.World;
            world.BeginExternalWork();
            _ = pending.ContinueWith(_ => world.PostCompletion(() => { }), TaskScheduler.Default);
            while (!pending.IsCompleted)
            {
                yield return null;
            }

            TakeSettings(world);
        }

        foreach (var problem in AppSettings.Current.Problems())
        {
            Log.Error("Configuración: " + problem);
        }

        if (GD.login is { } login)
        {
            login.iniciarAPP();
        }
        else
        {
            Log.Error("gestorDatos has no login component; the app cannot start");
        }
    }

    private static void TakeSettings(World world)
    {
        if (AppSettings.TakePending(world) is { } failure)
        {
            // Without its backend the app still opens what it has on the device.
            Log.Error("El servidor no se ha podido iniciar: " + failure.Message);
            return;
        }

        ArranqueConfiguracion.crearConfiguracion(Config.Instance.currentClient);
    }
}
