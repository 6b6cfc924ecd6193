using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.storage;
using Tavix.App.Tests.Support;
using Tavix.App.catalogue;
using Tavix.App.showroom;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.storage;

/// <summary>The data loader with every loader, the login component and its screen, against the scripted catalogue of company E1, with a signed-in user.</summary>
public abstract class LoadingFixture : ScriptedLoopFixture
{
    private DataFolder? data;

    internal CatalogueScript Catalogue { get; } = new();

    internal DataFolder Data => data!;

    internal gestorDatos GD => gestorDatos.Instance;

    internal AccountsServices Services { get; private set; } = null!;

    internal gestorBD GBD => Services.GBD;

    internal Login Login => Services.Login;

    internal SceneObject PanelInfo { get; private set; } = null!;

    internal controllerEmpresaBD CE => GBD.CE!;

    internal controllerCategoriasBD CC => GBD.CC!;

    internal controllerSubCategoriasBD CSC => GBD.CSC!;

    internal ControllerBDProduct CP => GBD.CP!;

    internal controllerPreguntasBD CPr => GBD.CPr!;

    internal ControllerBDVesa CV => GBD.CV!;

    internal ControllerFavoritesBD CFav => GBD.CF!;

    internal ControllerPresetsDB CPP => GBD.CPP!;

    internal controllerRegistroBD CR => GBD.CR!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        data = new DataFolder();
        Backend.Script = r => new TokenScript().Answer(r) ?? Catalogue.Answer(r);
        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        var store = managers.AddComponent<gestorDatos>();
        Services = AccountsServices.Build(managers, store);
        var canvas = UiBuilder.Canvas().RectTransform;
        AccountsPanels.Build(canvas, Services.Login, Services.RestorePassword);
        AccountsPanels.BuildSessionButtons(UiBuilder.Rect(canvas, "Sesion"), Services.Login);
        PanelInfo = UiBuilder.Rect(canvas, "PanelInfo").SceneObject;
        UiBuilder.Text(PanelInfo.Transform, "Texto", "", 20, Tavix.Platform.Rendering.Color.White);
        PanelInfo.SetActive(false);
        controllerMessages.panelInfo = PanelInfo;
        managers.SetActive(true);
        Login.loadIpad(false);
        ControllerPresetsDB.modulePresetActive = true;
        AppSettings.Current.DemoAccountId = "demo@tavix.example";
        GD.currentUser = new Usuario { id = "ana@e1.example", idEmpresa = "E1", Contrasenna = "x" };
        GD.currentCompany = new Empresa { id = "E1" };
    }

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        data?.Dispose();
    }

    /// <summary>Runs the loop, letting no loop time pass while requests are under way, until <paramref name="condition"/> holds.</summary>
    internal void RunUntil(Func<bool> condition, double timeout = 20) => Assert.True(Loop.RunUntilAwaitingIo(condition, timeout, frame: 0.05), "the condition never held");

    /// <summary>Runs <paramref name="seconds"/> of loop time, waiting for requests as they come.</summary>
    internal void RunFor(double seconds)
    {
        var end = Loop.World.Timing.Elapsed + seconds - 1e-6;
        Loop.RunUntilAwaitingIo(() => Loop.World.Timing.Elapsed >= end, seconds + 1, frame: 0.05);
    }

    /// <summary>The text the message panel shows now, or null while it is hidden.</summary>
    internal string? Message => PanelInfo.ActiveSelf ? PanelInfo.GetComponentInChildren<Text>()!.Value : null;

    /// <summary>Runs the loop until no request is under way.</summary>
    internal void Settle() => RunUntil(() => Loop.World.ExternalWorkInProgress == 0 && Loop.World.Timing.FrameCount > 0);

    /// <summary>The company file's path.</summary>
    internal string CompanyFile(string name) => Data.File("/TAVIX/datos/" + name);

    /// <summary>Names of the files in the company folder.</summary>
    internal string[] CompanyFiles()
    {
        var path = Data.File("/TAVIX/datos/");
        return Directory.Exists(path) ? [.. Directory.GetFiles(path).Select(f => Path.GetFileName(f)!).Order()] : [];
    }
}
