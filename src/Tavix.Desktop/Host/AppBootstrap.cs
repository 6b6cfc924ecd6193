using Tavix.App.scene;
using Tavix.Desktop.Ar;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Host;

/// <summary>Builds the app's main scene over the simulated room <paramref name="room"/>: every component, the phone layout and their wiring.</summary>
internal sealed class AppBootstrap(string room = DesktopAr.DefaultRoom) : IAppBootstrap
{
    /// <summary>The scene built, for the host and tests.</summary>
    public AppScene? Scene { get; private set; }

    /// <inheritdoc />
    public void Build(World world)
    {
        var environment = DesktopAr.LoadRoom(room);
        Scene = AppScene.Create(new PlaneDiscovery(environment, new DiscoverySettings()));
        if (Scene.Ar is { } ar)
        {
            DesktopAr.Attach(ar.Camera, environment, ar.Planes);
        }
    }
}
