using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.AR.Simulation;

/// <summary>Walks and turns the device camera through a simulated room, as a person holding a phone would.</summary>
/// <remarks>
/// Walking follows the heading on the horizontal plane at <see cref="WalkSpeed"/> (five times faster when
/// sprinting); the pitch stays within ±<see cref="PitchLimit"/> degrees; the camera stays inside the room.
/// </remarks>
public sealed class SimulatedCameraRig(Transform camera)
{
    private const float WallClearance = 0.15f;

    /// <summary>The camera moved.</summary>
    public Transform Camera { get; } = camera;

    /// <summary>Heading in degrees (0 looks along +z).</summary>
    public float Yaw { get; private set; }

    /// <summary>Tilt in degrees, positive looking down.</summary>
    public float Pitch { get; private set; }

    /// <summary>Walking speed in metres per second.</summary>
    public float WalkSpeed { get; set; } = 1f;

    /// <summary>Speed factor while sprinting.</summary>
    public float SprintFactor { get; set; } = 5f;

    /// <summary>Largest tilt up or down in degrees.</summary>
    public float PitchLimit { get; set; } = 85f;

    /// <summary>Room the camera must stay in (width, height, depth, floor centred on the origin); unbounded when null.</summary>
    public Vector3? RoomSize { get; set; }

    /// <summary>Puts the camera at the environment's starting place.</summary>
    public void Place(SimulatedEnvironment environment)
    {
        RoomSize = environment.RoomSize;
        Place(environment.CameraStart, environment.CameraYaw, environment.CameraPitch);
    }

    /// <summary>Puts the camera at <paramref name="position"/> with the given heading and tilt.</summary>
    public void Place(Vector3 position, float yaw, float pitch)
    {
        Yaw = yaw;
        Pitch = Math.Clamp(pitch, -PitchLimit, PitchLimit);
        Camera.Position = Confine(position);
        Camera.Rotation = Rotations.FromEuler(Pitch, Yaw, 0);
    }

    /// <summary>Applies one frame of input lasting <paramref name="deltaTime"/> seconds.</summary>
    public void Apply(CameraMoveInput input, float deltaTime)
    {
        Yaw = (Yaw + input.Look.X) % 360f;
        Pitch = Math.Clamp(Pitch - input.Look.Y, -PitchLimit, PitchLimit);
        var heading = Rotations.Yaw(Yaw);
        var move = Vector3.Transform(new Vector3(input.Move.X, 0, input.Move.Y), heading);
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }

        move.Y = Math.Clamp(input.Vertical, -1f, 1f);
        var speed = WalkSpeed * (input.Sprint ? SprintFactor : 1f);
        Camera.Position = Confine(Camera.Position + move * speed * deltaTime);
        Camera.Rotation = Rotations.FromEuler(Pitch, Yaw, 0);
    }

    private Vector3 Confine(Vector3 p)
    {
        if (RoomSize is not { } size)
        {
            return p;
        }

        var half = new Vector3(size.X / 2 - WallClearance, 0, size.Z / 2 - WallClearance);
        return new Vector3(Math.Clamp(p.X, -half.X, half.X), Math.Clamp(p.Y, 0.1f, size.Y - 0.1f), Math.Clamp(p.Z, -half.Z, half.Z));
    }
}
