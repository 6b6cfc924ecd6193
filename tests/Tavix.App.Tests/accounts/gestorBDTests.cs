/*
 * Checks how GBD.loadData fills the catalogue in its two modes, picked by GD.cargarTodoOnline. An
 * online load downloads all parts before it finishes; a local one opens the saved files at once
 * and refreshes them from the backend five seconds of loop time later. Tests set the flag and the
 * scripted answers before the call, then move the manual clock and compare flags, saved files and
 * recorded requests. Tests of the local mode begin with SaveCatalogue, which makes the files
 * through an online load and then clears the request record.
 */
using Tavix.App.Tests.storage;
using Tavix.App.accounts;
using Tavix.App.core;

namespace Tavix.App.Tests.accounts;

public sealed class gestorBDTests : LoadingFixture
{
    [Fact]
    public void AFirstLoadDownloadsEverythingSavesItAndTellsTheUser()
    {
        GD.cargarTodoOnline = true;

        GBD.loadData();
        // loadData returns while the download is still pending; the loop has to turn before
        // anything completes.
        Assert.False(GD.sePuedeAbrirCatalogoCorrectamente);
        RunUntil(() => GD.cargaFinalizada);

        Assert.True(GD.todoCorrecto);
        Assert.Equal("SE HAN CARGADO LOS DATOS CORRECTAMENTE", Message);
        Assert.All(new[] { "Product.tavix", "Company.tavix", "Category.tavix", "SubCategory.tavix" }, f => Assert.True(File.Exists(CompanyFile(f)), f));
        Assert.Equal(["P1", "P2"], GD.productosSistemaAll.Select(p => p.identifier));
        // The catalogue opens while the notice still shows; the notice goes on its own time.
        RunUntil(() => GD.sePuedeAbrirCatalogoCorrectamente);
        Assert.Equal("SE HAN CARGADO LOS DATOS CORRECTAMENTE", Message);
        // The notice has to be gone after 2.1 seconds of loop time without any action by the user.
        RunFor(2.1);
        Assert.Null(Message);
        Assert.Single(Backend.To("/registro"));
    }

    /// <summary>
    /// Each row fails one download and leaves the others working, so any single part is enough to
    /// fail the whole load.
    /// </summary>
    [Theory]
    [InlineData("compania")]
    [InlineData("categoria")]
    [InlineData("subcategoria")]
    [InlineData("productos")]
    public void AFailedPartEndsTheOnlineLoadWithTheDataFailurePopUpAndRetryLoadsAgain(string endpoint)
    {
        GD.cargarTodoOnline = true;
        Catalogue.Failing.Add(endpoint);

        GBD.loadData();
        RunUntil(() => GD.cargaFinalizada);

        Assert.False(GD.todoCorrecto);
        Assert.True(Login.layout.panelFalloDatos!.ActiveSelf);
        Assert.Null(Message);
        // In the "compania" row the products themselves could be had, yet nothing of them is
        // saved: a partial load leaves no product file.
        Assert.False(File.Exists(CompanyFile("Product.tavix")));
        Assert.True(GD.sePuedeAbrirCatalogoCorrectamente);

        Catalogue.Failing.Clear();
        Login.reloadData();
        Assert.False(Login.layout.panelFalloDatos.ActiveSelf);
        RunUntil(() => GD.cargaFinalizada && GD.todoCorrecto);
        Assert.True(File.Exists(CompanyFile("Product.tavix")));
    }

    [Fact]
    public void TheDemoNeverDownloadsFavouritesNorPresets()
    {
        GD.cargarTodoOnline = true;
        Login.demoOn = true;
        // A preset is put in beforehand, so the empty list below shows that the load cleared it
        // and not just that nothing arrived.
        GD.listaPresets = [new Preset()];

        GBD.loadData();
        RunUntil(() => GD.cargaFinalizada);
        RunFor(3);

        Assert.Empty(GD.listaFavoritos);
        Assert.Empty(GD.listaPresets);
        Assert.Empty(Backend.To("/favoritos"));
        Assert.Empty(Backend.To("/preset"));
        Assert.Empty(Backend.To("/registro"));
        // The demo's products are saved in a folder of their own, under another file name than a
        // company's.
        Assert.True(File.Exists(Data.File("/TAVIX/datosDemo/ProductDemo.tavix")));
    }

    [Fact]
    public void AnOfflineLoadOpensAtOnceAndRefreshesFiveSecondsLater()
    {
        SaveCatalogue();
        GD.cargarTodoOnline = false;

        GBD.loadData();

        // Already true without a single turn of the loop: the local files are read within the call
        // itself.
        Assert.True(GD.cargaFinalizada);
        Assert.Equal(["P1", "P2"], GD.productosSistemaAll.Select(p => p.identifier));
        Assert.Equal(5, GD.listaFavoritos.Count);
        Assert.False(GD.sePuedeAbrirCatalogoCorrectamente);
        // 4.9 seconds pass without a request and 0.2 more bring the total to 5.1, which brackets
        // the five-second delay from both sides.
        RunFor(4.9);
        Assert.Empty(Backend.Requests);
        RunFor(0.2);
        RunUntil(() => GD.sePuedeAbrirCatalogoCorrectamente);
        Assert.Single(Backend.To("/productos"));
        RunUntil(() => Backend.To("/favoritos").Count == 1 && Backend.To("/preset").Count == 1);
        Assert.Null(Message);
    }

    [Fact]
    public void AFailedRefreshLeavesTheLocalFilesAsTheyWereAndShowsNothing()
    {
        SaveCatalogue();
        var before = File.ReadAllBytes(CompanyFile("Product.tavix"));
        Catalogue.Failing.Add("categoria");
        // Products would arrive changed, with P9 alone, while the categories fail. If the refresh
        // saved parts as they came, the bytes of Product.tavix would differ.
        Catalogue.Objetos["productos"] = "[" + CatalogueScript.Product("P9", "") + "]";

        GBD.loadData();
        RunFor(5.1);
        RunUntil(() => GD.sePuedeAbrirCatalogoCorrectamente);

        Assert.Equal(before, File.ReadAllBytes(CompanyFile("Product.tavix")));
        Assert.Null(Message);
        Assert.False(Login.layout.panelFalloDatos!.ActiveSelf);
    }

    /// <summary>
    /// Three loads in a row: an online one with no products writes the file, an online one with P1
    /// rewrites it, and a refresh with no products empties the list in memory but leaves P1 on
    /// disk.
    /// </summary>
    [Fact]
    public void ARefreshSavesNoEmptyProductListWhileTheOnlineLoadSavesOne()
    {
        Catalogue.Objetos["productos"] = "[]";
        GD.cargarTodoOnline = true;
        GBD.loadData();
        RunUntil(() => GD.cargaFinalizada);
        Assert.True(File.Exists(CompanyFile("Product.tavix")));

        Catalogue.Objetos["productos"] = "[" + CatalogueScript.Product("P1", "") + "]";
        GD.cargarTodoOnline = true;
        GBD.loadData();
        // The count tells this load from the previous one, whose cargaFinalizada may still be
        // true.
        RunUntil(() => GD.cargaFinalizada && GD.productFile.Count == 1);
        var saved = File.ReadAllBytes(CompanyFile("Product.tavix"));
        Catalogue.Objetos["productos"] = "[]";
        GD.cargarTodoOnline = false;

        GBD.loadData();
        RunFor(5.1);
        RunUntil(() => GD.sePuedeAbrirCatalogoCorrectamente);

        Assert.Empty(GD.productFile);
        Assert.Equal(saved, File.ReadAllBytes(CompanyFile("Product.tavix")));
    }

    [Fact]
    public void ARefreshSavesOnlyWhatBelongsToTheSignedInCompany()
    {
        SaveCatalogue();
        var before = File.ReadAllBytes(CompanyFile("Category.tavix"));
        // Makes the categories belong to E2 while the user stays with E1. The list in memory takes
        // them, but the file of E1 keeps its bytes.
        Catalogue.Objetos["categoria"] = Catalogue.Objetos["categoria"].Replace("\"idEmpresa\":\"E1\"", "\"idEmpresa\":\"E2\"");

        GBD.loadData();
        RunFor(5.1);
        RunUntil(() => GD.sePuedeAbrirCatalogoCorrectamente);

        Assert.Equal("E2", GD.listaCategorias[0].idEmpresa);
        Assert.Equal(before, File.ReadAllBytes(CompanyFile("Category.tavix")));
    }

    /// <summary>
    /// Counted from the first load, the second comes at 2 s. At 6 s the first refresh, due at 5 s,
    /// must not have run; the second is due at 7 s and is seen by 7.2 s, with one product request
    /// in all.
    /// </summary>
    [Fact]
    public void ANewLoadWithinTheFirstFiveSecondsOfARefreshStopsIt()
    {
        SaveCatalogue();
        GBD.loadData();
        RunFor(2);

        GD.cargarTodoOnline = false;
        GBD.loadData();
        RunFor(4);
        Assert.Empty(Backend.To("/productos"));
        RunFor(1.2);
        RunUntil(() => GD.sePuedeAbrirCatalogoCorrectamente);
        Assert.Single(Backend.To("/productos"));
    }

    [Fact]
    public void DamagedLocalFilesMakeTheLoadGoToTheBackend()
    {
        SaveCatalogue();
        // Four bytes replace one of the saved files. SaveCatalogue left the local mode on, so only
        // the failed read can send this load to the backend.
        File.WriteAllBytes(CompanyFile("Company.tavix"), [0, 1, 2, 3]);

        GBD.loadData();
        RunUntil(() => GD.cargaFinalizada && GD.todoCorrecto && Message is not null);

        Assert.Equal("SE HAN CARGADO LOS DATOS CORRECTAMENTE", Message);
        Assert.Equal("E1", GD.currentCompany!.id);
    }

    /// <summary>
    /// The limit lies between the rows: 59 minutes away gives no token check and no refresh, 61
    /// minutes gives one of each.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(61, 1)]
    public void RegainingFocusRefreshesOnlyAfterMoreThanAnHourAndAfterTheTokenCheck(int minutesAway, int refreshes)
    {
        SaveCatalogue();
        GD.cargarTodoOnline = true;
        Tavix.App.backend.parserPeticiones.oauth = new Tavix.App.backend.OauthController();
        Services.ReloadData.fecha = DateTime.Now.AddMinutes(-minutesAway);

        Loop.World.NotifyFocus(true);
        RunFor(5.5);
        // Waits for outside work to end, so that a count of zero means no request was made and not
        // that one is still on its way.
        RunUntil(() => Loop.World.ExternalWorkInProgress == 0);

        Assert.Equal(refreshes, Backend.To("/verifysecuretoken").Count);
        Assert.Equal(refreshes, Backend.To("/productos").Count);
    }

    [Fact]
    public void ASecondFocusDuringASlowTokenCheckStartsNoSecondRefresh()
    {
        SaveCatalogue();
        GD.cargarTodoOnline = true;
        Tavix.App.backend.parserPeticiones.oauth = new Tavix.App.backend.OauthController();
        Services.ReloadData.fecha = DateTime.Now.AddHours(-2);
        using var check = new ManualResetEventSlim();
        // Keeps the current script in a variable first; reading Backend.Script inside the new one
        // would make it call itself.
        var answer = Backend.Script;
        Backend.Script = r =>
        {
            if (r.Path.EndsWith("/verifysecuretoken", StringComparison.Ordinal))
            {
                // Blocks the server's side of the request, so the loop can go on turning. The
                // 20-second limit lets the request end even if the test fails before check.Set.
                check.Wait(TimeSpan.FromSeconds(20));
            }

            return answer(r);
        };

        Loop.World.NotifyFocus(true);
        // The backend records a request before it runs the script, so the count reaches 1 while
        // the answer is still held back. The second focus therefore falls within the check.
        RunUntil(() => Backend.To("/verifysecuretoken").Count == 1);
        Loop.World.NotifyFocus(false);
        Loop.World.NotifyFocus(true);
        RunFor(1);
        check.Set();
        RunFor(5.5);
        RunUntil(() => Loop.World.ExternalWorkInProgress == 0);

        Assert.Single(Backend.To("/verifysecuretoken"));
        Assert.Single(Backend.To("/productos"));
    }

    private void SaveCatalogue()
    {
        GD.cargarTodoOnline = true;
        GBD.loadData();
        RunUntil(() => GD.cargaFinalizada && GD.sePuedeAbrirCatalogoCorrectamente);
        // Outside work has to end before the requests are cleared, or a late one would be counted
        // in the test that follows.
        RunUntil(() => Loop.World.ExternalWorkInProgress == 0);
        // Token endpoints are answered first; TokenScript returns null for any other path, which
        // then falls to the catalogue.
        Backend.Script = r => new Support.TokenScript().Answer(r) ?? Catalogue.Answer(r);
        ClearRequests();
        // Leaves the local mode on for the caller's next loadData; tests that need the online mode
        // set the flag again.
        GD.cargarTodoOnline = false;
    }

    private void ClearRequests() => Backend.Forget();
}
