/*
 * Runs the company data loaders on a stepped loop against a scripted backend, then checks the
 * shared catalogue in GD and the files left in the company folder. A test starts a request, then
 * calls RunUntil to step the loop until a flag or a list shows the outcome. Where files, logs or
 * follow-up requests matter, Settle runs next, so that the checks don't come before the remaining
 * answers. Tests of favourites and presets call LoadProducts first, so that the catalogue holds
 * products for their entries to point to.
 */
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.storage;

public sealed class LoaderTests : LoadingFixture
{
    [Fact]
    public void TheCompanyReplacesTheCurrentOneAndSetsItsLoadedFlag()
    {
        CE.loadCompany("E1");
        RunUntil(() => CE.companyLoad);

        Assert.Equal(("E1", "Norte", true), (GD.currentCompany!.id, GD.currentCompany.LogoEmpresa, GD.currentCompany.pdf));
        Assert.False(CE.errorCompany);
    }

    /// <summary>
    /// A failure can come as an HTTP error status or as a 200 answer whose JSON says error is true;
    /// both must end in the same flag.
    /// </summary>
    [Theory]
    [InlineData(500, "")]
    [InlineData(200, """{"error":true,"objeto":null}""")]
    public void AFailedCompanySetsItsErrorFlagAndKeepsTheCurrentCompany(int status, string body)
    {
        // Kept as a reference because Assert.Same would also catch an equal company put in place
        // of the old one.
        var before = GD.currentCompany;
        Backend.Script = _ => new(status, body);

        CE.loadCompany("E1");
        RunUntil(() => CE.errorCompany);

        Assert.False(CE.companyLoad);
        Assert.Same(before, GD.currentCompany);
    }

    [Fact]
    public void ProductsWithoutAnIdAreLeftOutAndNullColoursBecomeEmpty()
    {
        CP.downloadProduct("E1", null);
        RunUntil(() => GD.datosDercargados);

        // productFile holds all three records, while productosSistemaAll holds only those with an
        // id: 3 - 1 = 2.
        Assert.Equal(3, GD.productFile.Count);
        Assert.Equal(["P1", "P2"], GD.productosSistemaAll.Select(p => p.identifier));
        Assert.Equal(["", "00FF00"], GD.productosSistemaAll.Select(p => p.coloresPorDefecto));
        Assert.False(GD.datosFail);
        // A null department goes out as "Sin departamento" with its space escaped, and
        // Assert.Single also proves that only one request was made.
        Assert.EndsWith("departamento=Sin%20departamento", Assert.Single(Backend.To("/productos")).Query);
    }

    [Fact]
    public void ProductFilterValuesArriveAfterTheProductsAndAreSaved()
    {
        CP.downloadProduct("E1", "Ventas");
        // The products flag would be too early here, since filter values come with a later answer.
        // Testing Count first keeps the index from throwing on an empty list.
        RunUntil(() => GD.productosSistemaAll.Count == 2 && GD.productosSistemaAll[0].subfiltros.Count == 1);
        Settle();

        Assert.Equal("añadido", GD.productosSistemaAll[0].subfiltros["SF1"]);
        Assert.Empty(GD.productosSistemaAll[1].subfiltros);
        Assert.Contains("FiltrosProductos.tavix", CompanyFiles());
    }

    [Fact]
    public void AFailedProductDownloadSetsTheFailureFlag()
    {
        Catalogue.Failing.Add("productos");

        CP.downloadProduct("E1", "");
        RunUntil(() => GD.datosFail);

        Assert.False(GD.datosDercargados);
        Assert.Empty(Backend.To("/filtrosdeproductos"));
    }

    [Fact]
    public void SubcategoriesGetTheirFiltersWithTheirValues()
    {
        CSC.loadSubCategoria("E1", null);
        RunUntil(() => CSC.SubCategoriaLoad);
        Settle();

        var filtro = Assert.IsType<Filtro>(Assert.Single(Assert.Single(GD.listaSubCategorias).listaFiltros!));
        Assert.Equal(("F1", "SF1"), (filtro.idfiltro, Assert.Single(filtro.listasubfiltros!).idsubfiltro));
        Assert.Equal("SF1", Assert.Single(GD.SubFiltros).idsubfiltro);
        // CompanyFiles sorts the names, so this exact list also proves that no other file was
        // written.
        Assert.Equal(["Filtros.tavix", "SubFiltros.tavix"], CompanyFiles());
    }

    [Fact]
    public void AFailedFilterRequestIsNotSavedButTheValuesStillAre()
    {
        Catalogue.Failing.Add("filtro");

        CSC.loadSubCategoria("E1", null);
        RunUntil(() => CSC.SubCategoriaLoad);
        Settle();

        Assert.Empty(GD.listaSubCategorias[0].listaFiltros!);
        Assert.Equal(["SubFiltros.tavix"], CompanyFiles());
    }

    [Fact]
    public void AFailedMountTableOnlyLogsAndKeepsThePreviousTable()
    {
        // An older table is put in place first, so that a failed download that cleared it would
        // show.
        GD.vesa = new() { ["old"] = "100x100" };
        Catalogue.Failing.Add("vesa");

        CV.downloadVesaAndPeso();
        // The weight table is awaited because the failed mount table raises no flag; Settle then
        // gives its request time to end.
        RunUntil(() => GD.peso.Count == 1);
        Settle();

        Assert.Equal("100x100", GD.vesa["old"]);
        Assert.Contains("Fallo en VESA", LogLines);
        Assert.Equal(["Peso.tavix"], CompanyFiles());
    }

    [Fact]
    public void QuestionsRebuildTheQuestionnaireAndAreSaved()
    {
        var visit = ShowRoomController.Instance;
        Resources.Register("RespuestaToggle", () => UiBuilder.Toggle(UiBuilder.Canvas().RectTransform, "RespuestaToggle", "", 20, Color.White, Color.Black, Color.Black).SceneObject);
        // Content is set on layoutIphone but the answers are read through visit.layout, so the
        // test relies on LoadIpad(false) making the phone layout the current one.
        visit.layoutIphone.roomSummaryPanel.Content = UiBuilder.Rect(UiBuilder.Canvas().RectTransform, "Respuestas");
        visit.LoadIpad(false);

        CPr.loadPreguntas("E1");
        RunUntil(() => CPr.PreguntasLoad);

        Assert.Equal(["¿Tiene sala?"], visit.layout.roomSummaryPanel.listaRespuestas.Select(t => t.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value));
        Assert.Equal(["Pregunta.tavix"], CompanyFiles());
    }

    [Fact]
    public void FavouritesFollowFiveEmptyEntriesAndEachTakesThePlaceOfOne()
    {
        LoadProducts();

        CFav.downloadFavorites("ana@e1.example", null);
        // Checked before the loop has run, so the five empty entries must be added by the call
        // itself and not by the answer.
        Assert.Equal(5, GD.listaFavoritos.Count(e => !e.load));
        RunUntil(() => GD.listaFavoritos.Any(e => e.load));

        Assert.Equal(5, GD.listaFavoritos.Count);
        Assert.Equal("P2", GD.listaFavoritos.Last!.Value.p!.identifier);
        Assert.Equal(4, GD.listaFavoritos.Count(e => !e.load));
    }

    [Fact]
    public void AQrCatalogueUserGetsTheRecommendedProductsUnderTheirOwnCaption()
    {
        LoadProducts();
        GD.currentUser = new Usuario { id = "callToAction7", idEmpresa = "E1", isCTAction = true };
        GD.currentQR = new CodigoQR { id = "callToAction7", idEmpresa = "E1" };

        CFav.downloadFavorites("callToAction7", null);
        RunUntil(() => GD.currentCompany!.CampoFavoritos == "RECOMMENDED");

        // No Settle comes before this, so the list must already be filled when the caption
        // changes. The order differs from the catalogue's own P1, P2.
        Assert.Equal(["P2", "P1"], GD.listaFavoritos.Select(e => e.p!.identifier));
        Assert.Equal("?id=callToAction7", Assert.Single(Backend.To("/recomendados")).Query);
    }

    [Fact]
    public void PresetsGetTheirProductsInTheOrderOfTheirIdsAndAreSaved()
    {
        LoadProducts();

        // Neither argument reaches the backend: the query checked below carries E1 and an empty
        // department instead.
        CPP.downloadPresets("ignored", "ignored");
        RunUntil(() => GD.listaPresets.Count == 1);

        Assert.Equal(["P2", "P1"], GD.listaPresets[0].getListProduct().Select(p => p.identifier));
        Assert.Equal("?idempresa=E1&departamento=", Assert.Single(Backend.To("/preset")).Query);
        Assert.Contains("Preset.tavix", CompanyFiles());
    }

    [Fact]
    public void APresetWithoutIdsStopsTheAssignmentForItAndEveryLaterPreset()
    {
        LoadProducts();
        // An unknown id is skipped and its neighbours kept, but a null id list ends the whole
        // pass, so the third preset stays empty although P1 exists.
        var presets = new List<Preset>
        {
            new() { miniPresetsID = ["P1", "unknown", "P2"] },
            new() { miniPresetsID = null },
            new() { miniPresetsID = ["P1"] },
        };

        CPP.asignarProductos(presets);

        Assert.Equal(["P1", "P2"], presets[0].getListProduct().Select(p => p.identifier));
        Assert.Empty(presets[1].getListProduct());
        Assert.Empty(presets[2].getListProduct());
    }

    [Fact]
    public void WithThePresetModuleOffNoPresetIsAskedFor()
    {
        // The switch is static; LoadingFixture turns it on again before each test.
        ControllerPresetsDB.modulePresetActive = false;
        GD.listaPresets = [new Preset()];

        CPP.downloadPresets("E1", null);
        Settle();

        Assert.Empty(GD.listaPresets);
        Assert.Empty(Backend.To("/preset"));
    }

    [Fact]
    public void ASessionRegisterNamesTheDeviceTheUserAndTheCompany()
    {
        CR.generateRegister("device-1");
        RunUntil(() => Backend.To("/registro").Count == 1);

        var sent = Backend.To("/registro")[0];
        Assert.StartsWith("idDispositivo=device-1&correo=ana%40e1.example&idEmpresa=E1&deviceModel=", sent.Text);
    }

    [Fact]
    public void WhatWasDownloadedAndSavedReadsBackFromTheLocalFiles()
    {
        // This first save leaves a file from before the download, so reading back P1 and P2 proves
        // that its content was replaced.
        GL().SaveProduct();
        LoadProducts();
        GL().SaveProduct();
        // Emptied so that the products found below can only come from the file.
        GD.productosSistemaAll = [];

        CP.loadListProductLocal();

        Assert.Equal(["P1", "P2"], GD.productosSistemaAll.Select(p => p.identifier));
        Assert.True(GD.datosDercargados);
    }

    private static gestorLocal GL() => gestorDatos.Instance.GL!;

    /// <summary>
    /// Waits for the products flag and then for the requests that follow it, so that late filter
    /// answers don't run into the calling test.
    /// </summary>
    private void LoadProducts()
    {
        CP.downloadProduct("E1", null);
        RunUntil(() => GD.datosDercargados);
        Settle();
    }
}
