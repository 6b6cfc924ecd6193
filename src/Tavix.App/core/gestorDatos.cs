using Tavix.Platform.Engine;

namespace Tavix.App.core;

/// <summary>
/// The in-memory catalogue: the signed-in user, the company, the QR code in use and every catalogue list, with the
/// status flags through which sign-in and loading report to the screens that wait for them.
/// </summary>
/// <remarks>
/// Loaders replace whole lists and records by assignment; readers hold them only while they use them. All access
/// is on the main thread. Exactly one store is registered: a second one destroys itself.
/// </remarks>
public class gestorDatos : Behaviour
{
    private static gestorDatos? instance;

    /// <summary>Raised after the company's look has been applied; branded components re-colour themselves on it.</summary>
    public event Action? eventoColores;

    /// <summary>The single store; one without a scene object is created and registered when none is yet.</summary>
    public static gestorDatos Instance
    {
        get
        {
            if (!IsRegistered(instance))
            {
                instance = new gestorDatos();
            }

            return instance!;
        }
    }

    /// <summary>The signed-in user.</summary>
    public Usuario? currentUser { get; set; }

    /// <summary>The company of the signed-in user.</summary>
    public Empresa? currentCompany { get; set; }

    /// <summary>The QR code in use when the catalogue was opened through one, else none.</summary>
    public CodigoQR? currentQR { get; set; }

    /// <summary>The company's presets.</summary>
    public List<Preset> listaPresets { get; set; } = [];

    /// <summary>Every product of the catalogue in live form.</summary>
    public List<Product> productosSistemaAll { get; set; } = [];

    /// <summary>The same products in stored form, as last received or loaded.</summary>
    public List<Producto> productFile { get; set; } = [];

    /// <summary>All subcategories.</summary>
    public List<SubCategoria> listaSubCategorias { get; set; } = [];

    /// <summary>Entries of the favourites bar.</summary>
    public LinkedList<likeProduct> listaFavoritos { get; set; } = new();

    /// <summary>All categories.</summary>
    public List<Categoria> listaCategorias { get; set; } = [];

    /// <summary>The company's visit questionnaire.</summary>
    public List<Pregunta> listaPreguntas { get; set; } = [];

    /// <summary>Chosen orderings of the brand and type lists.</summary>
    public FiltrosGenerales filtrosGenerales { get; set; } = new();

    /// <summary>Chosen product ordering per subcategory id: 0 by rank, 1 name ascending, 2 name descending.</summary>
    public Dictionary<string, int> filtrosProductos { get; set; } = [];

    /// <summary>VESA-pattern table: id to name.</summary>
    public Dictionary<string, string> vesa { get; set; } = [];

    /// <summary>Weight table: id to name.</summary>
    public Dictionary<string, string> peso { get; set; } = [];

    /// <summary>All filter values of the company.</summary>
    public List<SubFiltro> SubFiltros { get; set; } = [];

    /// <summary>The screen controller.</summary>
    public IScreenController? CI { get; set; }

    /// <summary>
    /// The components of the layers above that the store hands on: the data loader <c>GBD</c> and the login controller
    /// <c>login</c> (accounts), the local file manager <c>GL</c> and the company look <c>elementosMarca</c> (storage),
    /// the catalogue endpoints <c>PP</c> (backend); each is an extension property of its own layer.
    /// </summary>
    public Links enlaces { get; } = new();

    // Who sets and who clears each status flag (all on the main thread). "Check" is checkLoginWithDB or
    // checkQRLoginWithDB, which start with StartCheck; the waiting tasks poll the flags every 0.1 s.
    //
    // | flag                               | set (true) by                                   | cleared (false) by                               | read by                      |
    // |------------------------------------|-------------------------------------------------|--------------------------------------------------|------------------------------|
    // | checkLogin                         | StartCheck                                      | controllerUserBD, controllerQRBD, gestorBD (no   | Login, loadQRCompany,        |
    // |                                    |                                                 | loader part), StoreSignIn (no loader)            | AccountsPanels               |
    // | fallido                            | StartCheck; controllerUserBD, controllerQRBD on | controllerUserBD, controllerQRBD when the        | Login, loadQRCompany         |
    // |                                    | a refusal                                       | account or code is accepted                      |                              |
    // | contrasennaInvalida                | controllerUserBD (password refused)             | StartCheck                                       | Login                        |
    // | imposibleAccederUsuario            | controllerUserBD, gestorBD, StoreSignIn (no     | StartCheck                                       | Login                        |
    // |                                    | answer, unknown user, no loader)                |                                                  |                              |
    // | qrinvalido                         | controllerQRBD, gestorBD (no QR loader)         | StartCheck                                       | no reader yet (tests)        |
    // | changePassword                     | controllerUserBD (backend demands a change)     | StartCheck                                       | Login                        |
    // | cargarTodoOnline                   | Login, controllerQRBD, controllerUserBD (new    | controllerUserBD (same user, files on the        | gestorBD.loadData,           |
    // |                                    | user or company), gestorBD (files unreadable)   | device)                                          | loadQRCompany                |
    // | datosDercargados                   | ControllerBDProduct (list received)             | gestorBD.loadMainData, ControllerBDProduct       | gestorBD (load complete?)    |
    // | datosFail                          | ControllerBDProduct, gestorBD (no user)         | gestorBD.loadMainData, ControllerBDProduct       | gestorBD (load failed?)      |
    // | cargaFinalizada                    | gestorBD at the end of each load                | gestorBD at the start of each load               | screens waiting for the load |
    // | todoCorrecto                       | gestorBD when a load opened the catalogue       | gestorBD when a load failed                      | screens waiting for the load |
    // | finalizadoCerrarSesion             | Login.Sesion, controllerUserBD (sign-out ended) | Login.Sesion at the start of a sign-out          | Login.Sesion                 |
    // | sesionCerradaCorrectamente         | Login.Sesion, controllerUserBD                  | Login.Sesion (start of a sign-out, failure)      | Login.Sesion                 |
    // | sePuedeAbrirCatalogoCorrectamente  | gestorBD at the end of a load or refresh        | gestorBD.loadData at the start of a load         | no reader yet (tests)        |

    /// <summary>A sign-in check is running; the login screen waits until it turns false.</summary>
    public bool checkLogin { get; set; }

    /// <summary>The last sign-in check failed; true from the start of a check until the account is accepted.</summary>
    public bool fallido { get; set; }

    /// <summary>The password was rejected.</summary>
    public bool contrasennaInvalida { get; set; }

    /// <summary>The user could not be retrieved (no connection, or unknown user).</summary>
    public bool imposibleAccederUsuario { get; set; }

    /// <summary>The QR code was not accepted.</summary>
    public bool qrinvalido { get; set; }

    /// <summary>The backend demands a password change before use.</summary>
    public bool changePassword { get; set; }

    /// <summary>The next catalogue load fetches everything from the backend instead of the local files.</summary>
    public bool cargarTodoOnline { get; set; }

    /// <summary>The product list has been received.</summary>
    public bool datosDercargados { get; set; }

    /// <summary>Receiving the product list failed.</summary>
    public bool datosFail { get; set; }

    /// <summary>The catalogue load that was running has finished.</summary>
    public bool cargaFinalizada { get; set; }

    /// <summary>The last catalogue load finished without an error.</summary>
    public bool todoCorrecto { get; set; }

    /// <summary>Closing the session has finished.</summary>
    public bool finalizadoCerrarSesion { get; set; }

    /// <summary>The session was closed without an error.</summary>
    public bool sesionCerradaCorrectamente { get; set; }

    /// <summary>No catalogue load is running, so a catalogue link may be opened now.</summary>
    public bool sePuedeAbrirCatalogoCorrectamente { get; set; } = true;

    /// <summary>A new list of the products whose brand is <paramref name="id"/>, in catalogue order.</summary>
    public List<Product> getProductByCategory(string id) => productosSistemaAll.FindAll(p => p.Brand == id);

    /// <summary>A new list of the products whose type is <paramref name="id"/>, in catalogue order.</summary>
    public List<Product> getProductBySubCategory(string id) => productosSistemaAll.FindAll(p => p.TypeOfProduct == id);

    /// <summary>A new list of the subcategories of category <paramref name="id"/>, in list order.</summary>
    public List<SubCategoria> getSubCategoryByCategory(string id) => listaSubCategorias.FindAll(s => s.idCategoria == id);

    /// <summary>Name of category <paramref name="id"/>; "falta categoria" when there is none.</summary>
    public string getNameCategory(string id) => listaCategorias.Find(c => c.id == id)?.NombreCategoria ?? MissingName;

    /// <summary>Name of subcategory <paramref name="id"/>; "falta categoria" when there is none.</summary>
    public string getNameSubCategory(string id) => listaSubCategorias.Find(s => s.id == id)?.NombreCategoria ?? MissingName;

    /// <summary>Picture date of category <paramref name="id"/>; now when there is none.</summary>
    public DateTime getDateCategory(string id) => listaCategorias.Find(c => c.id == id)?.FechaActualizacionImagen ?? Time.Now;

    /// <summary>Picture date of subcategory <paramref name="id"/>; now when there is none.</summary>
    public DateTime getDateSubCategory(string id) => listaSubCategorias.Find(s => s.id == id)?.FechaActualizacionImagen ?? Time.Now;

    /// <summary>Tells every listener of <see cref="eventoColores"/>; one that fails does not stop the others.</summary>
    public void raiseEventoColores()
    {
        foreach (var listener in eventoColores?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, nameof(eventoColores));
            }
        }
    }

    /// <summary>Registers this store, or destroys its object when another one is registered already.</summary>
    protected override void Awake()
    {
        if (IsRegistered(instance) && !ReferenceEquals(instance, this))
        {
            Log.Error("Two instances of gestorDatos, destroying this one");
            Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    /// <summary>Clears the registration when the registered store goes.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Forgets the registered store, so the next one registers afresh (tests of separate runs).</summary>
    internal static void ClearRegistration() => instance = null;

    private const string MissingName = "falta categoria";

    // A store created on first read has no scene object and is never destroyed.
    private static bool IsRegistered(gestorDatos? store) => store is not null && !store.IsDestroyed;

    /// <summary>Clears the outcome flags of the last check and marks a check as running.</summary>
    internal void StartCheck()
    {
        checkLogin = true;
        fallido = true;
        changePassword = false;
        qrinvalido = false;
        contrasennaInvalida = false;
        imposibleAccederUsuario = false;
    }
}
