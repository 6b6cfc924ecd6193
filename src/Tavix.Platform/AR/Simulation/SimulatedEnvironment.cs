using System.Numerics;

namespace Tavix.Platform.AR.Simulation;

/// <summary>A simulated room: its faces, its bounds and where the camera starts.</summary>
public sealed class SimulatedEnvironment
{
    /// <summary>Creates a room from its faces.</summary>
    public SimulatedEnvironment(string name, IReadOnlyList<EnvironmentFace> faces, Vector3 roomSize, Vector3 cameraStart, float cameraYaw, float cameraPitch)
    {
        Name = name;
        Faces = faces;
        RoomSize = roomSize;
        CameraStart = cameraStart;
        CameraYaw = cameraYaw;
        CameraPitch = cameraPitch;
    }

    /// <summary>Name shown to the user.</summary>
    public string Name { get; }

    /// <summary>Every face, detectable or not.</summary>
    public IReadOnlyList<EnvironmentFace> Faces { get; }

    /// <summary>Width (x), height (y) and depth (z) of the room; the floor is centred on the origin.</summary>
    public Vector3 RoomSize { get; }

    /// <summary>Starting camera position.</summary>
    public Vector3 CameraStart { get; }

    /// <summary>Starting heading in degrees.</summary>
    public float CameraYaw { get; }

    /// <summary>Starting downward tilt in degrees.</summary>
    public float CameraPitch { get; }

    /// <summary>The nearest face the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out EnvironmentHit hit)
    {
        hit = default;
        var best = maxDistance;
        EnvironmentFace? bestFace = null;
        foreach (var face in Faces)
        {
            if (face.Raycast(origin, direction) is { } t && t < best)
            {
                best = t;
                bestFace = face;
            }
        }

        if (bestFace is null)
        {
            return false;
        }

        hit = new EnvironmentHit(bestFace, origin + direction * best, best);
        return true;
    }
}
