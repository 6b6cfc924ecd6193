/*
 * Checks the files in which gestorLocal keeps the app's data on the device. The Save methods take
 * their data from gestorDatos.Instance and the Load methods return what they read, so a test fills
 * the store, saves and compares. LocalDataFixture supplies the object under test, its data folder,
 * the captured log lines and the Demo switch between datos and datosDemo. LocalFilePair ties each
 * kind of data to its save, load, file names and expected value, which lets the theories run by
 * name. A user with the id "mal" means that no session could be loaded.
 */
using System.Formats.Nrbf;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.storage;

public sealed class gestorLocalTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each one starts with its own fixture and the
    /// sample data the assertions rely on, such as category c1.
    /// </summary>
    private readonly LocalDataFixture local = new();

    public void Dispose() => local.Dispose();

    [Theory]
    [MemberData(nameof(LocalFilePair.Names), MemberType = typeof(LocalFilePair))]
    public void EveryCompanyFileComesBackAsSaved(string name)
    {
        var pair = LocalFilePair.Named(name);

        pair.Save(local.GL);

        // Compares the whole folder listing, so a stray second file fails the test as well as a
        // missing one.
        Assert.Equal([pair.CompanyFile], local.Files().Company);
        Assert.Empty(local.Files().Demo);
        Assert.Equivalent(pair.Expected(), pair.Load(local.GL), strict: true);
    }

    [Theory]
    [MemberData(nameof(LocalFilePair.DemoNames), MemberType = typeof(LocalFilePair))]
    public void EveryDemoFileComesBackAsSavedAndLeavesTheCompanyFolderAlone(string name)
    {
        var pair = LocalFilePair.Named(name);
        // Has to be set before saving, because the folder is chosen at the time of the call.
        local.Demo = true;

        pair.Save(local.GL);

        Assert.Equal([pair.DemoFile!], local.Files().Demo);
        Assert.Empty(local.Files().Company);
        Assert.Equivalent(pair.Expected(), pair.Load(local.GL), strict: true);
    }

    [Fact]
    public void CompanyAndDemoFilesOfTheSameKindNeverTouchEachOther()
    {
        local.GL.SaveCategory();
        local.Demo = true;
        gestorDatos.Instance.listaCategorias = [new Categoria { id = "demo" }];
        local.GL.SaveCategory();

        Assert.Equal("demo", Assert.Single(local.GL.LoadCategory()).id);
        local.Demo = false;
        // The list in memory now holds only "demo", so "c1" can come from nowhere but the
        // company's file.
        Assert.Equal("c1", Assert.Single(local.GL.LoadCategory()).id);
    }

    [Theory]
    [MemberData(nameof(LocalFilePair.Names), MemberType = typeof(LocalFilePair))]
    public void EveryFileDecodesAsClassRecordsOfTheExpectedNames(string name)
    {
        var pair = LocalFilePair.Named(name);
        pair.Save(local.GL);

        using var file = File.OpenRead(local.Data.File("/TAVIX/datos/" + pair.CompanyFile));
        // The decoder reads the records without creating the app's types, so the class names are
        // checked as they stand in the file.
        var root = NrbfDecoder.Decode(file, out var records);

        // A generic root such as a list carries its type arguments in its full name; the
        // definition's name leaves them out and can be compared.
        var rootName = root.TypeName.IsConstructedGenericType ? root.TypeName.GetGenericTypeDefinition().FullName : root.TypeName.FullName;
        Assert.Equal(pair.RootClass, rootName);
        var classNames = records.Values.OfType<ClassRecord>().Select(r => r.TypeName.FullName).Where(n => !n.StartsWith("System.", StringComparison.Ordinal));
        var expected = ExpectedClasses(pair.Name);
        // Compared in sequence, so the names in ExpectedClasses have to be listed in sorted order.
        Assert.Equal(expected, classNames.Distinct().Order());
    }

    [Fact]
    public void TheStoredUserKeepsThePasswordAndTheRenewalTicketOnlyEncrypted()
    {
        gestorDatos.Instance.currentUser!.ticketRenovacion = "ticket0123456789abcdef";
        local.GL.SaveUser();

        byte[] bytes = File.ReadAllBytes(local.Data.File("/TAVIX/datos/User.tavix"));
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.DoesNotContain("Contraseña-Secreta-42", text);
        // Latin-1 turns each byte into one character, so this ASCII part would be found even among
        // bytes that are not valid UTF-8.
        Assert.DoesNotContain("Secreta", System.Text.Encoding.Latin1.GetString(bytes));
        Assert.DoesNotContain("ticket0123456789abcdef", text);
        // Encryption must touch only what is written: the user in memory keeps the readable
        // password after the save.
        Assert.Equal("Contraseña-Secreta-42", gestorDatos.Instance.currentUser!.Contrasenna);
        // Any id other than the demo account's reads the folder chosen by the Demo flag.
        var stored = local.GL.LoadUser("cualquiera");
        Assert.Equal(("Contraseña-Secreta-42", "ticket0123456789abcdef"), (stored.Contrasenna, stored.ticketRenovacion));
        // Unix file modes do not exist on Windows, where the call would throw; elsewhere only the
        // owner may read and write.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(local.Data.File("/TAVIX/datos/User.tavix")));
        }
    }

    [Fact]
    public void ARenewedTicketReachesTheStoredUserOnlyWhileItsSessionIsStored()
    {
        var user = gestorDatos.Instance.currentUser!;
        local.GL.SaveUser();
        user.ticketRenovacion = "second";
        local.GL.SaveRenewedTicket(user);
        // While the user's file exists, the new ticket is written into it.
        Assert.Equal("second", local.GL.LoadUser("cualquiera").ticketRenovacion);

        // Signed out while the renewal ran: the session must not come back.
        File.Delete(local.Data.File("/TAVIX/datos/User.tavix"));
        user.ticketRenovacion = "third";
        local.GL.SaveRenewedTicket(user);
        // With the file gone nothing may be written, so the load finds no session.
        Assert.Equal("mal", local.GL.LoadUser("cualquiera").id);
    }

    [Fact]
    public void AUserFileWhosePasswordCannotBeDecryptedIsNoSession()
    {
        local.GL.SaveUser();
        byte[] file = File.ReadAllBytes(local.Data.File("/TAVIX/datos/User.tavix"));
        // The same file in a data folder with other keys (another machine, a wiped key folder).
        using var other = new DataFolder();
        Directory.CreateDirectory(other.File("/TAVIX/datos"));
        File.WriteAllBytes(other.File("/TAVIX/datos/User.tavix"), file);

        // The outcome depends on local.GL now reading from the new data folder; with the keys of
        // its own folder the file would decrypt.
        Assert.Equal("mal", local.GL.LoadUser("cualquiera").id);
        // The failure is logged as an error and not thrown to the caller.
        Assert.Contains(local.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void LoadUserGivenTheDemoIdReadsTheDemoFileWhateverTheFlag()
    {
        local.Demo = true;
        gestorDatos.Instance.currentUser = new Usuario { id = Tavix.App.accounts.Login.idCuentaDemo, Contrasenna = "demo" };
        local.GL.SaveUser();
        local.Demo = false;

        Assert.Equal(Tavix.App.accounts.Login.idCuentaDemo, local.GL.LoadUser(Tavix.App.accounts.Login.idCuentaDemo).id);
        // With the flag off, another id leads to the company folder, where no user was saved.
        Assert.Equal("mal", local.GL.LoadUser("cualquiera").id);
    }

    [Fact]
    public void InTheDemoSortOrdersAreNeitherWrittenNorRead()
    {
        // Saved before the demo starts, so that the end of the test can show these orders
        // untouched.
        local.GL.SaveFilterGeneral();
        local.GL.SaveFilterProduct();
        local.Demo = true;
        // Differs from the company's 2 and 1, so that a write from the demo into the company's
        // file would show up at the end.
        gestorDatos.Instance.filtrosGenerales = new FiltrosGenerales { FiltroMarca = 1, FiltrTipo = 1 };

        local.GL.SaveFilterGeneral();
        local.GL.SaveFilterProduct();

        Assert.Empty(local.Files().Demo);
        // In the demo the loads answer with defaults: a new FiltrosGenerales and an empty list of
        // product orders.
        Assert.Equivalent(new FiltrosGenerales(), local.GL.LoadFilterGeneral());
        Assert.Empty(local.GL.LoadFilterProduct());
        local.Demo = false;
        Assert.Equal((2, 1), (local.GL.LoadFilterGeneral().FiltroMarca, local.GL.LoadFilterGeneral().FiltrTipo));
    }

    [Fact]
    public void SavingTheSortOrdersLogsThemFirst()
    {
        local.GL.SaveFilterGeneral();

        // The line is FiltroMarca, then FiltrTipo, of the sample data: 2 and 1.
        Assert.Contains((LogLevel.Info, "2 : 1"), local.Lines);
    }

    [Fact]
    public void FavouritesHaveNoFileAndStartAsFiveEmptyEntries()
    {
        // A filled entry in the store must not turn up in the result, which is built afresh.
        gestorDatos.Instance.listaFavoritos.AddLast(new likeProduct { load = true, p = new Product() });

        var favourites = local.GL.LoadFavorites();

        Assert.Equal(5, favourites.Count);
        Assert.All(favourites, f => Assert.False(f.load));
        Assert.All(favourites, f => Assert.Null(f.p));
    }

    [Fact]
    public void APresetAndASubcategoryComeBackWithoutTheirRebuiltMembers()
    {
        // Fills the members that the files leave out, so that their absence after loading comes
        // from the save and not from empty samples.
        gestorDatos.Instance.listaPresets[0].miniPresetsProduct = [new Product { identifier = "p1" }];
        gestorDatos.Instance.listaSubCategorias[0].listaFiltros = [.. Samples.Filtros().Values];
        local.GL.SavePresets();
        local.GL.SaveSubCategory();

        var preset = Assert.Single(local.GL.LoadPreset());
        var sub = Assert.Single(local.GL.LoadSubCategory());

        Assert.Equal(["p1", "p2"], preset.miniPresetsID!);
        // The two differ after loading: the preset's products are an empty list, the subcategory's
        // filters are null. Code that reads them before they are rebuilt has to allow for both.
        Assert.Empty(preset.miniPresetsProduct);
        Assert.Null(sub.listaFiltros);
    }

    [Fact]
    public void AnInterruptedSaveLeavesThePreviousFile()
    {
        local.GL.SaveProduct();
        byte[] before = File.ReadAllBytes(local.Data.File("/TAVIX/datos/Product.tavix"));
        // A record of a type the files cannot hold makes the save fail half-way through the list.
        gestorDatos.Instance.productFile = [.. gestorDatos.Instance.productFile, new ProductoDeOtraVersion()];

        // The unsupported record is last, so the records before it are handled first; the
        // exception has to reach the caller.
        Assert.Throws<NotSupportedException>(local.GL.SaveProduct);

        Assert.Equal(before, File.ReadAllBytes(local.Data.File("/TAVIX/datos/Product.tavix")));
        // A failed save must not leave a temporary file behind either.
        Assert.Empty(Directory.GetFiles(local.Data.File("/TAVIX/datos/"), "*.tmp"));
    }

    [Fact]
    public void CreateFolderMakesBothFolders()
    {
        Tavix.App.storage.gestorLocal.createFolder();

        Assert.True(Directory.Exists(local.Data.File("/TAVIX/datos/")));
        // The demo folder is made as well, although the Demo flag is off here.
        Assert.True(Directory.Exists(local.Data.File("/TAVIX/datosDemo/")));
    }

    /// <summary>
    /// Gives the app classes expected in each kind's file, in sorted order; a kind not listed may
    /// contain only System types.
    /// </summary>
    private static string[] ExpectedClasses(string pair) => pair switch
    {
        "Product" => ["Producto", "tipologia"],
        "Category" => ["Categoria"],
        "SubCategory" => ["SubCategoria"],
        "Company" => ["Empresa"],
        "User" => ["Usuario"],
        "Preset" => ["Preset"],
        "Pregunta" => ["Pregunta"],
        "Filtros" => ["Filtro", "SubFiltro"],
        "SubFiltros" => ["SubFiltro"],
        "FiltrosProductos" => ["FiltrosDeProductos"],
        "FilterGeneral" => ["FiltrosGenerales"],
        _ => [],
    };

    /// <summary>A product record of a kind the files cannot hold.</summary>
    private sealed class ProductoDeOtraVersion : Producto;
}
