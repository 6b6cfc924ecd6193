/*
 * Checks the data store: lookups by id, catalogue queries, the flags of a new store, the rule of
 * one registered store, and the login checks it hands to a loader. Some tests create a store with
 * new and use it alone. Others go through gestorDatos.Instance, which is static, so the
 * registration is cleared before and after each test. The login tests wire in a loader that only
 * records its calls, which leaves the flags as the check itself set them.
 */
using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.core;

public sealed class gestorDatosTests : IDisposable
{
    private readonly ManualWorld loop = new();

    /// <summary>
    /// A store left registered by an earlier test would make the next scene store remove itself, so
    /// the registration is emptied first.
    /// </summary>
    public gestorDatosTests() => gestorDatos.ClearRegistration();

    public void Dispose()
    {
        loop.Dispose();
        gestorDatos.ClearRegistration();
    }

    [Fact]
    public void UnknownIdsFallBackToTheMissingNameAndTheCurrentDate()
    {
        var store = new gestorDatos
        {
            listaCategorias = [new() { id = "c1", NombreCategoria = "Marca", FechaActualizacionImagen = new DateTime(2021, 1, 1) }],
            listaSubCategorias = [new() { id = "s1", NombreCategoria = "Tipo", FechaActualizacionImagen = new DateTime(2022, 2, 2) }],
        };
        // Taken before the lookups. With DateTime.Now read again afterwards it brackets the
        // fallback date, which is the current time and has no fixed value to compare with.
        var before = DateTime.Now;

        Assert.Equal(("Marca", "Tipo"), (store.getNameCategory("c1"), store.getNameSubCategory("s1")));
        Assert.Equal((new DateTime(2021, 1, 1), new DateTime(2022, 2, 2)), (store.getDateCategory("c1"), store.getDateSubCategory("s1")));
        // "s1" exists, but only as a subcategory, so the category lookup must miss it: each lookup
        // searches its own list.
        Assert.Equal(("falta categoria", "falta categoria"), (store.getNameCategory("s1"), store.getNameSubCategory("C1")));
        Assert.InRange(store.getDateCategory("nope"), before, DateTime.Now);
        Assert.InRange(store.getDateSubCategory("nope"), before, DateTime.Now);
    }

    [Fact]
    public void QueriesReturnNewListsInCatalogueOrder()
    {
        // Products 1 and 3 carry brand "b1". Product 4 carries "B1" and must not be found with
        // them, as ids are compared with regard to case.
        Product P(string id, string brand, string type) => new() { identifier = id, Brand = brand, TypeOfProduct = type };
        var store = new gestorDatos
        {
            productosSistemaAll = [P("1", "b1", "t1"), P("2", "b2", "t1"), P("3", "b1", "t2"), P("4", "B1", "t1")],
            listaSubCategorias = [new() { id = "s2", idCategoria = "c" }, new() { id = "s1", idCategoria = "x" }, new() { id = "s0", idCategoria = "c" }],
        };

        var byBrand = store.getProductByCategory("b1");
        // Emptying the result must not reach the store: it still holds 4 products, and the same
        // query gives 1 and 3 again.
        byBrand.Clear();

        Assert.Equal(4, store.productosSistemaAll.Count);
        Assert.Equal(["1", "3"], store.getProductByCategory("b1").Select(p => p.identifier));
        Assert.Equal(["1", "2", "4"], store.getProductBySubCategory("t1").Select(p => p.identifier));
        // "s2" comes before "s0" because the order is that of the list, not of the ids.
        Assert.Equal(["s2", "s0"], store.getSubCategoryByCategory("c").Select(s => s.id));
        // A query without a match gives an empty list, never null, so callers can loop over it
        // unchecked. The same holds for a store whose lists were not filled.
        Assert.NotNull(store.getProductByCategory("none"));
        Assert.Empty(store.getProductByCategory("none"));
        Assert.Empty(new gestorDatos().getSubCategoryByCategory("c"));
    }

    [Fact]
    public void SubcategoryProductsComeFromTheStore()
    {
        // getProducts takes no store and reads the registered one, so the products must go into
        // Instance; a store made with new would not be seen.
        gestorDatos.Instance.productosSistemaAll = [new() { identifier = "a", TypeOfProduct = "s" }, new() { identifier = "b", TypeOfProduct = "t" }];
        Assert.Equal(["a"], new SubCategoria { id = "s" }.getProducts().Select(p => p.identifier));
    }

    [Fact]
    public void AStoreStartsWithOnlyTheOpenCatalogueFlagSet()
    {
        // With the registration cleared, this read creates the store, so the flags are those of a
        // fresh one.
        var s = gestorDatos.Instance;
        bool[] flags =
        [
            s.checkLogin, s.fallido, s.contrasennaInvalida, s.imposibleAccederUsuario, s.qrinvalido, s.changePassword, s.cargarTodoOnline,
            s.datosDercargados, s.datosFail, s.cargaFinalizada, s.todoCorrecto, s.finalizadoCerrarSesion, s.sesionCerradaCorrectamente,
        ];
        Assert.All(flags, Assert.False);
        Assert.True(s.sePuedeAbrirCatalogoCorrectamente);
    }

    [Fact]
    public void ASecondStoreInTheSceneRemovesItselfAndLeavesTheFirstRegistered()
    {
        using var log = new LogCapture();
        var first = new SceneObject("store").AddComponent<gestorDatos>();
        var second = new SceneObject("store 2").AddComponent<gestorDatos>();
        // After this step the duplicate's object is gone. The log is compared as a whole, so the
        // one error must be its only line.
        loop.Step();

        Assert.Same(first, gestorDatos.Instance);
        Assert.False(second.SceneObject.Exists());
        Assert.True(first.SceneObject.Exists());
        Assert.Equal([(LogLevel.Error, "Two instances of gestorDatos, destroying this one")], log.Lines);
    }

    [Fact]
    public void ReadingTheStoreBeforeTheSceneCreatesOneWithoutASceneObject()
    {
        var early = gestorDatos.Instance;
        Assert.Same(early, gestorDatos.Instance);
        Assert.True(early.sePuedeAbrirCatalogoCorrectamente);

        // The first store registered wins even when it has no scene object, so here it is the
        // scene's own store that goes.
        var late = new SceneObject("store").AddComponent<gestorDatos>();
        loop.Step();

        Assert.Same(early, gestorDatos.Instance);
        Assert.False(late.SceneObject.Exists());
    }

    [Fact]
    public void LoginCheckResetsTheFlagsAndAsksTheLoader()
    {
        var store = StoreWithLoader(out var loader);
        // The four flags are raised beforehand so that the check has something to clear.
        store.changePassword = store.qrinvalido = store.contrasennaInvalida = store.imposibleAccederUsuario = true;

        store.checkLoginWithDB("ana@empresa.es", "clave");

        // checkLogin and fallido are both up while the answer is pending. The recording loader
        // never answers, so they stay that way.
        Assert.Equal((true, true, false, false, false, false), Flags(store));
        Assert.Equal(["user ana@empresa.es clave"], loader.Calls);
    }

    [Fact]
    public void QrCheckResetsTheFlagsAndAsksTheLoaderForTheCode()
    {
        var store = StoreWithLoader(out var loader);
        store.changePassword = store.qrinvalido = store.contrasennaInvalida = store.imposibleAccederUsuario = true;
        using var log = new LogCapture();

        // Leaves the same flags as a login by name, but the code goes unchanged to getQR and
        // getUser is not called.
        store.checkQRLoginWithDB("callToAction42");

        Assert.Equal((true, true, false, false, false, false), Flags(store));
        Assert.Equal(["qr callToAction42"], loader.Calls);
        Assert.Contains((LogLevel.Info, "SE esta intenando loear con QR"), log.Lines);
    }

    [Fact]
    public void ACheckWithoutALoaderEndsAsFailedInsteadOfWaitingForEver()
    {
        var store = gestorDatos.Instance;
        // No loader is set on this store, so no answer could come. The check lowers checkLogin
        // itself and raises the two failure flags.
        store.checkLoginWithDB("ana@empresa.es", "clave");
        Assert.Equal((false, true, true), (store.checkLogin, store.fallido, store.imposibleAccederUsuario));
    }

    [Fact]
    public void AFailingColourListenerDoesNotStopTheOthers()
    {
        var store = new gestorDatos();
        var calls = 0;
        // The failing listener is added first on purpose. A plain call of the event would stop at
        // its exception and leave calls at 0.
        store.eventoColores += () => throw new InvalidOperationException("broken listener");
        store.eventoColores += () => calls++;
        store.raiseEventoColores();
        Assert.Equal(1, calls);
        new gestorDatos().raiseEventoColores(); // no listener: nothing happens
    }

    private static (bool, bool, bool, bool, bool, bool) Flags(gestorDatos s) =>
        (s.checkLogin, s.fallido, s.changePassword, s.qrinvalido, s.contrasennaInvalida, s.imposibleAccederUsuario);

    /// <summary>
    /// Store and loader share one scene object, and the loader is assigned by hand. The out
    /// parameter gives the test the recorder to read.
    /// </summary>
    private static gestorDatos StoreWithLoader(out RecordingLoader loader)
    {
        var scene = new SceneObject("main");
        var store = scene.AddComponent<gestorDatos>();
        store.GBD = loader = scene.AddComponent<RecordingLoader>();
        return store;
    }

    private sealed class RecordingLoader : gestorBD
    {
        public List<string> Calls { get; } = [];

        public override void getUser(string user, string pass) => Calls.Add($"user {user} {pass}");

        public override void getQR(string idQR) => Calls.Add($"qr {idQR}");
    }
}
