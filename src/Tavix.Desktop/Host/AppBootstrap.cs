using Tavix.App.accounts;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.storage;
using Tavix.Desktop.Ar;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Host;

/// <summary>Builds the app's main scene over the simulated room <paramref name="room"/>: every component, the phone layout and their wiring.</summary>
/// <remarks>Links from <paramref name="links"/> reach the app at the start of a frame, as the platform delivers an opened link.</remarks>
internal sealed class AppBootstrap : IAppBootstrap
{
    private readonly SimulatedEnvironment environment;
    private readonly LinkInbox? links;
    private string? pending;

    /// <summary>Loads the room and starts, on the thread pool, what the first frame needs and the main thread would otherwise make.</summary>
    /// <remarks>Made before the window opens, so that work goes on while the window and the scene are being made.</remarks>
    public AppBootstrap(string room = DesktopAr.DefaultRoom, LinkInbox? links = null)
    {
        this.links = links;
        environment = DesktopAr.LoadRoom(room);
        EnvironmentMeshes.Prepare(environment);
        SurfaceTextures.Prepare(environment.Faces.Select(f => f.Material));
        BuiltInIcons.Prepare();
    }

    /// <summary>The scene built, for the host and tests.</summary>
    public AppScene? Scene { get; private set; }

    /// <summary>The camera view is showing with the catalogue in and nothing holding the interface.</summary>
    public bool Ready => Scene is { } scene && scene.Store.cargaFinalizada && scene.Store.todoCorrecto && !LoadingProgress.Active
        && !controllerHits.blockAll && scene.Interface.currentScreen == ScreenType.mainScreen;

    /// <inheritdoc />
    public void Build(World world)
    {
        Scene = AppScene.Create(new PlaneDiscovery(environment, new DiscoverySettings()));
        Scene.Hints.offerOnFirstStart = true;
        if (Scene.Ar is { } ar)
        {
            DesktopAr.Attach(ar.Camera, environment, ar.Planes);
        }

        if (links is not null)
        {
            world.FrameStarted += DeliverLinks;
        }
    }

    // The link's payload becomes the launch hand-over it stands for, which the close-and-open choice and the master sign-in read.
    // A QR link that arrives while a catalogue loads waits for the load to end: the app would drop it, and the user
    // who opened it would see nothing happen.
    private void DeliverLinks()
    {
        while (pending is not null || links!.TryTake(out pending))
        {
            var link = pending!;
            if (Scene is { } scene && !getUrl.firstTime && !scene.Store.sePuedeAbrirCatalogoCorrectamente && getUrl.HandOversOf(link).ContainsKey(getUrl.QrExtra))
            {
                return;
            }

            pending = null;
            if (Raylib_cs.Raylib.IsWindowReady())
            {
                Raylib_cs.Raylib.RestoreWindow();
                Raylib_cs.Raylib.SetWindowFocused();
            }

            if (getUrl.HandOversOf(link) is { Count: > 0 } handOvers)
            {
                LaunchHandOver.Extras = LaunchHandOver.Extras.Where(e => !handOvers.ContainsKey(e.Key)).Concat(handOvers).ToDictionary();
            }

            Scene?.Accounts.Services.Links.OnOpenWithUrl(link);
        }
    }
}
