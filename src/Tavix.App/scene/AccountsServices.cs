using Tavix.App.accounts;
using Tavix.App.backend;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.Platform.Engine;

namespace Tavix.App.scene;

/// <summary>
/// The components of sign-in, catalogue loading and sync, wired to each other and to the in-memory catalogue: the
/// data loader and its loaders, the request components, the login sequence, the QR catalogue opener, the password
/// restore, the token check and the refresh after an hour away.
/// </summary>
/// <remarks>
/// The composition root builds this once on its managers object (inactive while wiring), then hands the screen
/// managers it owns to <see cref="GBD"/> (<c>GC</c>, <c>GCC</c>, <c>CT</c>) and the layout to the login screen
/// builder; the interface shell calls <c>GBD.initAPP</c> once its layout is ready.
/// </remarks>
public sealed class AccountsServices
{
    private AccountsServices(SceneObject host, gestorDatos store, gestorBD loader, Login login, controllerFavorites favorites, controllerIcon icons)
    {
        Host = host;
        store.PP ??= host.AddComponent<peticionesAPP>();
        store.GL ??= host.AddComponent<gestorLocal>();
        Favorites = favorites;
        GBD = loader;
        store.GBD = GBD;
        Login = login;
        store.login = Login;
        BuildLoaders(host, favorites, icons);
        BuildAccounts(host, favorites);
        ReloadData = host.AddComponent<controllerReloadData>();
        ReloadData.GBD = GBD;
        TokenCheck = host.AddComponent<TestSecureApi>();
    }

    /// <summary>The object the components live on.</summary>
    public SceneObject Host { get; }

    /// <summary>The data loader.</summary>
    public gestorBD GBD { get; }

    /// <summary>The login sequence.</summary>
    public Login Login { get; }

    /// <summary>The user download and classification.</summary>
    public controllerUserBD Users { get; private set; } = null!;

    /// <summary>The password restore.</summary>
    public controllerRestorePassword RestorePassword { get; private set; } = null!;

    /// <summary>The QR catalogue opener.</summary>
    public loadQRCompany QrCatalogues { get; private set; } = null!;

    /// <summary>The links in the app's scheme and the launch hand-overs.</summary>
    public getUrl Links { get; private set; } = null!;

    /// <summary>The favourites bar the loaders fill.</summary>
    public controllerFavorites Favorites { get; }

    /// <summary>The refresh after an hour away.</summary>
    public controllerReloadData ReloadData { get; }

    /// <summary>The token check on return to the foreground.</summary>
    public TestSecureApi TokenCheck { get; }

    /// <summary>
    /// Adds the components to <paramref name="host"/> and wires them to <paramref name="store"/>; the data loader, the
    /// login component, the favourites bar and the icons are the given ones, or new ones on that object.
    /// </summary>
    public static AccountsServices Build(
        SceneObject host, gestorDatos store, gestorBD? loader = null, Login? login = null, controllerFavorites? favorites = null, controllerIcon? icons = null) =>
        new(host, store, loader ?? host.AddComponent<gestorBD>(), login ?? host.AddComponent<Login>(), favorites ?? host.AddComponent<controllerFavorites>(),
            icons ?? host.AddComponent<controllerIcon>());

    private void BuildLoaders(SceneObject host, controllerFavorites favorites, controllerIcon icons)
    {
        var filtros = host.AddComponent<ControllerFiltrosDB>();
        filtros.CPF = host.AddComponent<controllerPeticionesFiltros>();
        var subcategorias = host.AddComponent<controllerSubCategoriasBD>();
        subcategorias.PSC = host.AddComponent<peticionesSubCategoriasDB>();
        subcategorias.CF = filtros;
        var productos = host.AddComponent<ControllerBDProduct>();
        productos.CF = filtros;
        var vesa = host.AddComponent<ControllerBDVesa>();
        vesa.PV = host.AddComponent<PeticionVesa>();
        var presets = host.AddComponent<ControllerPresetsDB>();
        presets.CPP = host.AddComponent<controllerPeticionesPresets>();
        var favoritos = host.AddComponent<ControllerFavoritesBD>();
        favoritos.CFav = favorites;
        favorites.CFBD ??= favoritos;
        GBD.CE = host.AddComponent<controllerEmpresaBD>();
        GBD.CC = host.AddComponent<controllerCategoriasBD>();
        GBD.CSC = subcategorias;
        GBD.CP = productos;
        GBD.CF = favoritos;
        GBD.CPP = presets;
        GBD.CPr = host.AddComponent<controllerPreguntasBD>();
        GBD.CV = vesa;
        GBD.CR = host.AddComponent<controllerRegistroBD>();
        GBD.CIcon = icons;
        ShowRoomController.followIcons(icons);
    }

    private void BuildAccounts(SceneObject host, controllerFavorites favorites)
    {
        Users = host.AddComponent<controllerUserBD>();
        Users.login = Login;
        var codes = host.AddComponent<controllerQRBD>();
        codes.CU = Users;
        Users.CQ = codes;
        QrCatalogues = host.AddComponent<loadQRCompany>();
        QrCatalogues.login = Login;
        QrCatalogues.CQ = codes;
        Links = host.AddComponent<getUrl>();
        Links.login = Login;
        Links.LQRC = QrCatalogues;
        RestorePassword = host.AddComponent<controllerRestorePassword>();
        RestorePassword.login = Login;
        GBD.CU = Users;
        GBD.CQ = codes;
        Login.GBD = GBD;
        Login.LQRC = QrCatalogues;
        Login.CRP = RestorePassword;
        Login.CFav = favorites;
    }
}
