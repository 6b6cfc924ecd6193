using Tavix.App.accounts;
using Tavix.App.ar;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Desktop.Backend;
using Tavix.Platform.AR;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>
/// One run of the app without a window, on a manual clock: the catalogue store, the sign-in and loading components,
/// the login screen, and a shell with its screens, blocker and message panel; started as the interface shell starts it.
/// </summary>
internal sealed class HeadlessApp : IDisposable
{
    private readonly MessageWatcher watcher;

    private HeadlessApp(string dataFolder, string version, IPlaneTracker? tracker, Action<ServiceContainer> services)
    {
        StartNewRun();
        Loop = new ManualWorld();
        services(Loop.World.Services);
        Screen.SetSize(540, 1170);
        Application.Configure(dataFolder, version);
        Scene = AppScene.Create(tracker);
        var pictures = Scene.Managers.AddComponent<NoPictures>();
        Scene.Catalogue.CImagenes = Scene.DemoGrid.CImagenes = Scene.Products.CImagenes = pictures;
        watcher = Scene.Layout.Interface.panelInfo!.AddComponent<MessageWatcher>();
    }

    /// <summary>The app's scene.</summary>
    public AppScene Scene { get; }

    /// <summary>The loop.</summary>
    public ManualWorld Loop { get; }

    /// <summary>The in-memory catalogue.</summary>
    public gestorDatos Store => Scene.Store;

    /// <summary>The screen controller.</summary>
    public ControllerInterface Shell => Scene.Interface;

    /// <summary>The sign-in and loading components.</summary>
    public AccountsServices Services => Scene.Accounts.Services;

    /// <summary>The login screen.</summary>
    public AccountsPanels Panels => Scene.Accounts.Panels;

    /// <summary>The session buttons.</summary>
    public (Button SignIn, Button Session) SessionButtons => Scene.Accounts.SessionButtons;

    /// <summary>The login component.</summary>
    public Login Login => Services.Login;

    /// <summary>The working references of the login screen.</summary>
    public LoginLayout Layout => Login.layout;

    /// <summary>Every message the message panel showed, in order.</summary>
    public IReadOnlyList<string> Messages => watcher.Shown;

    /// <summary>
    /// Starts the app on <paramref name="dataFolder"/> with <paramref name="settings"/>; <paramref name="tracker"/> finds the
    /// room's planes (none: a device without AR); <paramref name="device"/> stands for the phone (none: no device).
    /// </summary>
    public static HeadlessApp Start(
        string dataFolder, AppSettings settings, string version = "1.0.0", IPlaneTracker? tracker = null, IDeviceServices? device = null) =>
        new(dataFolder, version, tracker, services =>
        {
            services.Add(settings);
            if (device is not null)
            {
                services.Add(device);
            }
        });

    /// <summary>Starts the app on <paramref name="dataFolder"/> with the settings <paramref name="backend"/> hands the desktop host.</summary>
    public static HeadlessApp Start(string dataFolder, BackendStart backend) => new(dataFolder, "1.0.0", null, backend.Register);

    /// <summary>Runs the loop, letting no loop time pass while requests are under way, until <paramref name="condition"/> holds.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 30) =>
        Assert.True(Loop.RunUntilAwaitingIo(condition, timeoutSeconds, frame: 0.05), "the app never got there");

    /// <summary>Runs <paramref name="seconds"/> of loop time, waiting for requests as they come.</summary>
    public void RunFor(double seconds)
    {
        var end = Loop.World.Timing.Elapsed + seconds - 1e-6;
        Loop.RunUntilAwaitingIo(() => Loop.World.Timing.Elapsed >= end, seconds + 1, frame: 0.05);
    }

    /// <summary>Whether the start has settled: a catalogue load has ended, the camera view shows and nothing keeps the interface blocked.</summary>
    public bool Settled => Store.cargaFinalizada && !controllerHits.blockAll && !Shown(Shell.panelBlockAll) && !LoadingProgress.Active;

    /// <summary>Whether <paramref name="obj"/> is shown.</summary>
    public static bool Shown(SceneObject? obj) => obj?.ActiveInHierarchy == true;

    /// <summary>Taps the middle of an interface element.</summary>
    public void Tap(Component target)
    {
        // An awaited step of the test may have moved it to another thread.
        Loop.World.MakeCurrent();
        var input = EventSystem.Current!.Input;
        input.SetFinger(0, ((RectTransform)target.Transform).ScreenRect.Center);
        Loop.Step();
        input.ReleaseFinger(0);
        Loop.Step();
    }

    /// <summary>Types into the login fields and presses "Entrar".</summary>
    public void SignIn(string user, string password)
    {
        // An awaited step of the test may have moved it to another thread.
        Loop.World.MakeCurrent();
        SessionButtons.SignIn.OnClick.Invoke();
        Layout.textoMail!.Text = user;
        Layout.textoPass!.Text = password;
        Panels.Enter.OnClick.Invoke();
    }

    /// <summary>Ends the run, as closing the app does.</summary>
    public void Dispose()
    {
        Loop.Dispose();
        StartNewRun();
    }

    // What a new process would start with.
    private static void StartNewRun() => AppStatics.StartNewRun();
}
