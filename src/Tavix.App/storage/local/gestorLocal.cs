using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>The single component that writes and reads the local catalogue files.</summary>
/// <remarks>
/// The company catalogue lives in "/TAVIX/datos/", the demo catalogue in "/TAVIX/datosDemo/" of the persistent data
/// folder; every call picks the folder by the demo flag at that moment. Saves write a temporary file and move it
/// into place, so an interrupted save leaves the previous file. The stored password is kept encrypted. Loads return
/// the defaults of a missing or old file; the guarded ones also turn a damaged file into its default.
/// </remarks>
public class gestorLocal : Behaviour
{
    private const string CompanyFolder = "/TAVIX/datos/";
    private const string DemoFolder = "/TAVIX/datosDemo/";
    private const string DamagedFileLine = "CARGAR MAL FICHERO ";
    private static readonly DateTime OldBefore = new(2018, 8, 3, 0, 0, 0, DateTimeKind.Local);
    private static readonly DateTime OldProductBefore = new(2020, 1, 18, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Whether the demo catalogue is open, read at the moment of the call.</summary>
    internal static bool DemoOn => gestorDatos.Instance.enlaces.Get<ISignInScreens>()?.demoOn == true;

    private static gestorDatos Catalogue => gestorDatos.Instance;

    /// <summary>Keeps the renewal tickets of the run on disk.</summary>
    protected override void Awake()
    {
        RenewalProof.ticketRenovado = SaveRenewedTicket;
    }

    /// <summary>Creates the company folder, then the demo folder, where missing.</summary>
    public static void createFolder()
    {
        Directory.CreateDirectory(LocalFiles.DataPath(CompanyFolder));
        Directory.CreateDirectory(LocalFiles.DataPath(DemoFolder));
    }

    /// <summary>Whether the file was created strictly before 3 August 2018, local time.</summary>
    public static bool ficheroAntiguo(string path) => FileDates.GetCreationTime(path) < OldBefore;

    /// <summary>Whether the product file was created strictly before 18 January 2020, local time.</summary>
    public static bool ficheroAntiguoProducto(string path) => FileDates.GetCreationTime(path) < OldProductBefore;

    /// <summary>The user file of the demo account when <paramref name="idUsuario"/> is its id, else the company user file.</summary>
    private static string UserPath(string idUsuario) =>
        LocalFiles.DataPath(idUsuario == AppSettings.Current.DemoAccountId ? DemoFolder + "UserDemo.tavix" : CompanyFolder + "User.tavix");

    /// <summary>The path of a file of the folder chosen by the demo flag.</summary>
    internal static string PathByDemoFlag(string companyFile, string demoFile) =>
        LocalFiles.DataPath(DemoOn ? DemoFolder + demoFile : CompanyFolder + companyFile);

    /// <summary>Saves the stored products.</summary>
    public void SaveProduct() => Save(PathByDemoFlag("Product.tavix", "ProductDemo.tavix"), Catalogue.productFile);

    /// <summary>Saves the categories.</summary>
    public void SaveCategory() => Save(PathByDemoFlag("Category.tavix", "CategoryDemo.tavix"), Catalogue.listaCategorias);

    /// <summary>Saves the subcategories (without their filters).</summary>
    public void SaveSubCategory() => Save(PathByDemoFlag("SubCategory.tavix", "SubCategoryDemo.tavix"), Catalogue.listaSubCategorias);

    /// <summary>Saves the company.</summary>
    public void SaveCompany() => Save(PathByDemoFlag("Company.tavix", "CompanyDemo.tavix"), Catalogue.currentCompany);

    /// <summary>Saves the signed-in user, its password encrypted.</summary>
    public void SaveUser()
    {
        var user = Catalogue.currentUser ?? throw new InvalidOperationException("There is no signed-in user to save.");
        createFolder();
        StoredUsers.Save(PathByDemoFlag("User.tavix", "UserDemo.tavix"), user);
    }

    /// <summary>
    /// Rewrites the stored user after a renewal replaced its ticket, but only while that user's session is still
    /// stored: a renewal that ends after a sign-out must not bring the session back.
    /// </summary>
    public void SaveRenewedTicket(Usuario user)
    {
        var path = UserPath(user.id);
        if (string.Equals(StoredUsers.Load(path).id, user.id, StringComparison.OrdinalIgnoreCase))
            StoredUsers.Save(path, user);
    }

    /// <summary>Saves the presets (without their resolved products).</summary>
    public void SavePresets() => Save(PathByDemoFlag("Preset.tavix", "PresetDemo.tavix"), Catalogue.listaPresets);

    /// <summary>Saves the visit questionnaire.</summary>
    public void SavePregunta() => Save(PathByDemoFlag("Pregunta.tavix", "PreguntaDemo.tavix"), Catalogue.listaPreguntas);

    /// <summary>Saves the VESA-pattern table.</summary>
    public void SaveVesa() => Save(PathByDemoFlag("Vesa.tavix", "VesaDemo.tavix"), Catalogue.vesa);

    /// <summary>Saves the weight table.</summary>
    public void SavePeso() => Save(PathByDemoFlag("Peso.tavix", "PesoDemo.tavix"), Catalogue.peso);

    /// <summary>Saves the filters, keyed by filter id.</summary>
    public void SaveFiltros(Dictionary<string, Filtro> filtros) => Save(PathByDemoFlag("Filtros.tavix", "FiltrosDemo.tavix"), filtros);

    /// <summary>Saves the filter values.</summary>
    public void SaveSubFiltros(List<SubFiltro> subfiltros) => Save(PathByDemoFlag("SubFiltros.tavix", "SubFiltrosDemo.tavix"), subfiltros);

    /// <summary>Saves the assignments of filter values to products.</summary>
    public void SaveFiltrosProductos(List<FiltrosDeProductos> subfiltros) =>
        Save(PathByDemoFlag("FiltrosProductos.tavix", "FiltrosProductosDemo.tavix"), subfiltros);

    /// <summary>Saves the brand and type sort orders; the demo keeps none.</summary>
    public void SaveFilterGeneral()
    {
        if (DemoOn)
            return;
        var orders = Catalogue.filtrosGenerales;
        Log.Info(orders.FiltroMarca + " : " + orders.FiltrTipo);
        Save(LocalFiles.DataPath(CompanyFolder + "FilterGeneral.tavix"), orders);
    }

    /// <summary>Saves the product sort order of each subcategory; the demo keeps none.</summary>
    public void SaveFilterProduct()
    {
        if (!DemoOn)
            Save(LocalFiles.DataPath(CompanyFolder + "FilterProduct.tavix"), Catalogue.filtrosProductos);
    }

    /// <summary>The stored products; empty when missing, older than 18 January 2020 or damaged.</summary>
    public List<Producto> LoadProduct() =>
        LoadGuarded(PathByDemoFlag("Product.tavix", "ProductDemo.tavix"), ficheroAntiguoProducto, () => new List<Producto>(), logDamage: false);

    /// <summary>The categories; empty when missing, old or damaged (logged).</summary>
    public List<Categoria> LoadCategory() =>
        LoadGuarded(PathByDemoFlag("Category.tavix", "CategoryDemo.tavix"), ficheroAntiguo, () => new List<Categoria>(), logDamage: true);

    /// <summary>The subcategories, without filters; empty when missing, old or damaged (logged).</summary>
    public List<SubCategoria> LoadSubCategory() =>
        LoadGuarded(PathByDemoFlag("SubCategory.tavix", "SubCategoryDemo.tavix"), ficheroAntiguo, () => new List<SubCategoria>(), logDamage: true);

    /// <summary>The company; one with id "mal" when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public Empresa LoadCompany() =>
        LoadAged(PathByDemoFlag("Company.tavix", "CompanyDemo.tavix"), () => new Empresa { id = StoredUsers.NothingStored });

    /// <summary>The stored user of the demo account when <paramref name="idUsuario"/> is its id, else the company user.</summary>
    /// <remarks>A user with id "mal" when the file is missing, old, damaged or its password cannot be decrypted.</remarks>
    public Usuario LoadUser(string idUsuario) => StoredUsers.Load(UserPath(idUsuario));

    /// <summary>The presets, with ids but no resolved products; empty when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public List<Preset> LoadPreset() => LoadAged(PathByDemoFlag("Preset.tavix", "PresetDemo.tavix"), () => new List<Preset>());

    /// <summary>The visit questionnaire; empty when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public List<Pregunta> LoadPregunta() => LoadAged(PathByDemoFlag("Pregunta.tavix", "PreguntaDemo.tavix"), () => new List<Pregunta>());

    /// <summary>The VESA-pattern table; empty when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public Dictionary<string, string> LoadVesa() => LoadAged(PathByDemoFlag("Vesa.tavix", "VesaDemo.tavix"), () => new Dictionary<string, string>());

    /// <summary>The weight table; empty when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public Dictionary<string, string> LoadPeso() => LoadAged(PathByDemoFlag("Peso.tavix", "PesoDemo.tavix"), () => new Dictionary<string, string>());

    /// <summary>The filters by filter id; empty when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public Dictionary<string, Filtro> LoadFiltros() =>
        LoadAged(PathByDemoFlag("Filtros.tavix", "FiltrosDemo.tavix"), () => new Dictionary<string, Filtro>());

    /// <summary>The filter values; empty when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public List<SubFiltro> LoadSubFiltros() => LoadAged(PathByDemoFlag("SubFiltros.tavix", "SubFiltrosDemo.tavix"), () => new List<SubFiltro>());

    /// <summary>The assignments of filter values to products; empty when missing or old.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file is damaged.</exception>
    public List<FiltrosDeProductos> LoadFiltrosProductos() =>
        LoadAged(PathByDemoFlag("FiltrosProductos.tavix", "FiltrosProductosDemo.tavix"), () => new List<FiltrosDeProductos>());

    /// <summary>The brand and type sort orders; both 0 in the demo, when missing or when damaged (logged).</summary>
    public FiltrosGenerales LoadFilterGeneral() =>
        DemoOn ? new FiltrosGenerales() : LoadGuarded(LocalFiles.DataPath(CompanyFolder + "FilterGeneral.tavix"), null, () => new FiltrosGenerales(), logDamage: true);

    /// <summary>The product sort order per subcategory; empty in the demo, when missing or when damaged (logged).</summary>
    public Dictionary<string, int> LoadFilterProduct() =>
        DemoOn ? [] : LoadGuarded(LocalFiles.DataPath(CompanyFolder + "FilterProduct.tavix"), null, () => new Dictionary<string, int>(), logDamage: true);

    /// <summary>Five empty favourite entries: favourites have no file.</summary>
    public LinkedList<likeProduct> LoadFavorites() => new(Enumerable.Range(0, 5).Select(_ => new likeProduct()));

    private static void Save(string path, object? source)
    {
        createFolder();
        LocalFiles.Save(path, source ?? throw new InvalidOperationException($"Nothing to save in {Path.GetFileName(path)}."));
    }

    private static T LoadAged<T>(string path, Func<T> fallback)
        where T : class =>
        File.Exists(path) && !ficheroAntiguo(path) ? LocalFiles.Load<T>(path) : fallback();

    private static T LoadGuarded<T>(string path, Func<string, bool>? old, Func<T> fallback, bool logDamage)
        where T : class
    {
        if (!File.Exists(path) || old?.Invoke(path) == true)
            return fallback();
        if (LocalFiles.TryLoad<T>(path, out var value, out _))
            return value!;
        if (logDamage)
            Log.Error(DamagedFileLine);
        return fallback();
    }
}
