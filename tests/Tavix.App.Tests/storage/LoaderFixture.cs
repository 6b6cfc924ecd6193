/*
 * Builds the loader components by hand on one scene object and links them to each other, so that a
 * derived test can call a single loader directly. InitializeAsync must run first, since Data and
 * the component properties are null until then. Requests go to the scripted backend, results land
 * in the shared gestorDatos, and saved files go to the test's own folder. Tests start a loader,
 * advance the loop with RunUntil or Settle, and then inspect those results.
 */
using Tavix.App.accounts;
using Tavix.App.backend;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.App.Tests.Support;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.storage;

/// <summary>The loader components wired to a scripted catalogue backend, a fresh data folder and a signed-in user of company E1.</summary>
public abstract class LoaderFixture : ScriptedLoopFixture
{
    private DataFolder? data;

    internal CatalogueScript Catalogue { get; } = new();

    internal DataFolder Data => data!;

    internal gestorDatos GD => gestorDatos.Instance;

    internal Login Login { get; private set; } = null!;

    internal controllerEmpresaBD CE { get; private set; } = null!;

    internal controllerCategoriasBD CC { get; private set; } = null!;

    internal controllerSubCategoriasBD CSC { get; private set; } = null!;

    internal ControllerBDProduct CP { get; private set; } = null!;

    internal controllerPreguntasBD CPr { get; private set; } = null!;

    internal ControllerBDVesa CV { get; private set; } = null!;

    internal ControllerFiltrosDB CF { get; private set; } = null!;

    internal ControllerFavoritesBD CFav { get; private set; } = null!;

    internal ControllerPresetsDB CPP { get; private set; } = null!;

    internal controllerRegistroBD CR { get; private set; } = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        // The constructor points the app at the new folder, so this comes before any component is
        // added.
        data = new DataFolder();
        gestorDatos.ClearRegistration();
        // The token script goes first and returns null for requests it does not handle; the
        // catalogue answers everything, with 404 at worst, so the reverse order would never reach
        // the tokens.
        Backend.Script = r => new TokenScript().Answer(r) ?? Catalogue.Answer(r);
        var bd = new SceneObject("BD");
        GD.PP = bd.AddComponent<peticionesAPP>();
        GD.GL = bd.AddComponent<gestorLocal>();
        Login = bd.AddComponent<Login>();
        GD.login = Login;
        CF = bd.AddComponent<ControllerFiltrosDB>();
        CF.CPF = bd.AddComponent<controllerPeticionesFiltros>();
        CE = bd.AddComponent<controllerEmpresaBD>();
        CC = bd.AddComponent<controllerCategoriasBD>();
        CSC = bd.AddComponent<controllerSubCategoriasBD>();
        CSC.PSC = bd.AddComponent<peticionesSubCategoriasDB>();
        // Subcategories and products share this one filter loader.
        CSC.CF = CF;
        CP = bd.AddComponent<ControllerBDProduct>();
        CP.CF = CF;
        CPr = bd.AddComponent<controllerPreguntasBD>();
        CV = bd.AddComponent<ControllerBDVesa>();
        CV.PV = bd.AddComponent<PeticionVesa>();
        CFav = bd.AddComponent<ControllerFavoritesBD>();
        CFav.CFav = bd.AddComponent<controllerFavorites>();
        // The two favourites components refer to each other, so both links have to be set.
        CFav.CFav.CFBD = CFav;
        CPP = bd.AddComponent<ControllerPresetsDB>();
        CPP.CPP = bd.AddComponent<controllerPeticionesPresets>();
        CR = bd.AddComponent<controllerRegistroBD>();
        // The flag is static and a test may have switched it off, so it is set again for each
        // test.
        ControllerPresetsDB.modulePresetActive = true;
        // The id equals the idCorreo of the scripted favourites, and the company id matches the
        // scripted records.
        GD.currentUser = new Usuario { id = "ana@e1.example", idEmpresa = "E1", Contrasenna = "x" };
        GD.currentCompany = new Empresa { id = "E1" };
    }

    public override async Task DisposeAsync()
    {
        // The loop is shut down before the folder is deleted. The null check covers a setup that
        // failed before creating the folder.
        await base.DisposeAsync();
        gestorDatos.ClearRegistration();
        data?.Dispose();
    }

    /// <summary>Runs the loop, letting no loop time pass while requests are under way, until <paramref name="condition"/> holds.</summary>
    internal void RunUntil(Func<bool> condition) => Assert.True(Loop.RunUntilAwaitingIo(condition, timeoutSeconds: 10), "the condition never held");

    /// <summary>Runs the loop until no request is under way.</summary>
    internal void Settle() => RunUntil(() => Loop.World.ExternalWorkInProgress == 0 && Loop.World.Timing.FrameCount > 0);

    /// <summary>Names of the files in the company folder.</summary>
    internal string[] CompanyFiles() => Names("/TAVIX/datos/");

    /// <summary>Names of the files in the demo folder.</summary>
    internal string[] DemoFiles() => Names("/TAVIX/datosDemo/");

    private string[] Names(string folder)
    {
        var path = Data.File(folder);
        // A folder that was never created counts as empty. Sorting is needed because GetFiles
        // guarantees no order.
        return Directory.Exists(path) ? [.. Directory.GetFiles(path).Select(f => Path.GetFileName(f)!).Order()] : [];
    }
}
