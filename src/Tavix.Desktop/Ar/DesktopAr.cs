using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Ar;

/// <summary>The desktop's stand-in for the phone's AR: a simulated room, its tracker, the walking camera, the camera image and the debug overlay.</summary>
internal static class DesktopAr
{
    /// <summary>The room used when none is chosen.</summary>
    public const string DefaultRoom = "living_room";

    /// <summary>Loads the room <paramref name="name"/> (a file name under assets/environments, without ".json").</summary>
    public static SimulatedEnvironment LoadRoom(string name) =>
        EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, name + ".json"));

    /// <summary>Puts the AR camera at the room's start, lets the keyboard and mouse walk it, and shows the room behind the scene.</summary>
    /// <returns>The rig that moves the camera (scripts walk it too).</returns>
    public static SimulatedCameraRig Attach(Camera camera, SimulatedEnvironment room, ARPlaneManager planes)
    {
        var rig = new SimulatedCameraRig(camera.Transform);
        rig.Place(room);
        var obj = camera.SceneObject;
        obj.AddComponent<SimulatedCameraDriver>().Rig = rig;
        obj.AddComponent<RoomCameraBackground>().Environment = room;
        obj.AddComponent<ArDebugOverlay>().Planes = planes;
        return rig;
    }
}
