using Tavix.App.ar;
using Tavix.App.scene;
using Tavix.Desktop.Ar;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Showcase;

/// <summary>The AR camera view on its own: a simulated room to walk through while planes are found and drawn.</summary>
internal static class ArShowcase
{
    /// <summary>Builds the AR scene over room <paramref name="room"/> in the current world and returns the camera's rig.</summary>
    public static SimulatedCameraRig Build(string room, DiscoverySettings? settings = null)
    {
        var environment = DesktopAr.LoadRoom(room);
        var products = new SceneObject("ControllerProducts").AddComponent<ControllerProducts>();
        var scene = ArSceneBuilder.Build(new PlaneDiscovery(environment, settings ?? new DiscoverySettings()), products);
        return DesktopAr.Attach(scene.Camera, environment, scene.Planes);
    }
}
