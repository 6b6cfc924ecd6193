/*
 * Checks what start-up leaves behind for a client: the module switches, the addresses in Config,
 * the camera request and the client taken from the settings. The constructor registers the
 * settings and a recording permission service in the manual world before a test builds its scene
 * object. Start then wires an inactive object, wakes it and runs one step. The switches are static
 * or sit on a shared instance, so a test that watches them writes known values first.
 */
using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.core;

public sealed class StartupTests : IDisposable
{
    private readonly ManualWorld loop = new();
    private readonly RecordingPermissions permissions = new();

    public StartupTests()
    {
        // The two backends have different hosts, so an address in Config shows which one it was
        // built from.
        loop.World.Services.Add(new AppSettings { TavixBackend = "https://a.test", KestruneBackend = "http://b.test" });
        loop.World.Services.Add<IPermissions>(permissions);
    }

    public void Dispose() => loop.Dispose();

    [Theory]
    [InlineData(Config.clientes.tavix, true)]
    [InlineData(Config.clientes.kestrune, false)]
    public void StartUpSetsTheModuleSwitchesOfTheClient(Config.clientes client, bool demo)
    {
        // The switches begin at the opposite of what is expected: true, !demo, false, false must
        // become false, demo, true, true. A start that left one untouched would fail.
        SetSwitches(tutorial: true, demo: !demo, presets: false, showroom: false);

        Start(client);

        Assert.Equal(client, Config.Instance.currentClient);
        Assert.Equal((false, demo, true, true), Switches());
    }

    [Fact]
    public void SecondClientDownloadsUnderItsOwnResourceRoot()
    {
        Start(Config.clientes.kestrune);
        Assert.Contains("resourceid=tavixlum/resources/", Config.Instance.rutaFicheros, StringComparison.Ordinal);
        Assert.Equal("http://b.test/tavix2021/apitavix/restapi/oauth", Config.Instance.OAUTH_HOST);
    }

    [Fact]
    public void UnknownClientValueChangesNoSwitch()
    {
        SetSwitches(tutorial: true, demo: true, presets: false, showroom: false);
        // A C# cast accepts a number without checking it against the enum's members. checkModules
        // is called directly, because Start would set the client itself.
        Config.Instance.currentClient = (Config.clientes)2;
        new SceneObject("cam").AddComponent<ControllerActivesModules>().checkModules();
        Assert.Equal((true, true, false, false), Switches());
    }

    [Fact]
    public void StartUpAsksForTheCamera()
    {
        Start(Config.clientes.tavix);
        // The comparison covers the whole list, so a second request after the Denied answer would
        // fail too.
        Assert.Equal(["android.permission.CAMERA"], permissions.Requested);
    }

    [Fact]
    public void TheBuildSettingChoosesTheClientUnlessTheSceneSetsOne()
    {
        AppSettings.Current.Client = Config.clientes.kestrune;
        var start = new SceneObject("start");
        start.SetActive(false);
        var arranque = start.AddComponent<ArranqueConfiguracion>();
        // Read while the object is still inactive and before a frame has run.
        Assert.Equal(Config.clientes.kestrune, arranque.clienteArranque);
    }

    private void Start(Config.clientes client)
    {
        var start = new SceneObject("start");
        start.SetActive(false); // wired first, as the scene does, then woken
        var arranque = start.AddComponent<ArranqueConfiguracion>();
        arranque.CAM = start.AddComponent<ControllerActivesModules>();
        arranque.clienteArranque = client;
        start.SetActive(true);
        loop.Step();
    }

    private static void SetSwitches(bool tutorial, bool demo, bool presets, bool showroom)
    {
        controllerTutorial.isTutorialOn = tutorial;
        Login.isDemoEnable = demo;
        ControllerPresetsDB.modulePresetActive = presets;
        ShowRoomController.Instance.EnabledModule = showroom;
    }

    private static (bool, bool, bool, bool) Switches() =>
        (controllerTutorial.isTutorialOn, Login.isDemoEnable, ControllerPresetsDB.modulePresetActive, ShowRoomController.Instance.EnabledModule);

    private sealed class RecordingPermissions : IPermissions
    {
        public List<string> Requested { get; } = [];

        public PermissionState Request(string permission)
        {
            Requested.Add(permission);
            return PermissionState.Denied;
        }
    }
}
