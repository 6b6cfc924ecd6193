/*
 * Checks how a camera rig turns movement input and a duration into a pose, covering speed,
 * turning, the pitch limit and the room bounds. A test creates a ManualWorld, builds a rig on a
 * new scene object, sets the start pose with Place and then calls Apply. The resulting position
 * and pitch are read straight afterwards, with no loop step in between.
 */
using System.Numerics;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.AR.Simulation;

public sealed class SimulatedCameraRigTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, false, 0f, 0f, 1f)]     // forward, 1 m/s
    [InlineData(0f, 1f, 0f, true, 0f, 0f, 5f)]      // sprint, five times
    [InlineData(-1f, 0f, 0f, false, -1f, 0f, 0f)]   // strafe left
    [InlineData(1f, 1f, 0f, false, 0.7071f, 0f, 0.7071f)] // diagonal is not faster
    [InlineData(0f, 0f, 1f, false, 0f, 1f, 0f)]     // up
    [InlineData(0f, 0f, -1f, false, 0f, -1f, 0f)]   // down
    public void WalksOneMetrePerSecondInTheHeadingsFrame(float x, float y, float vertical, bool sprint, float dx, float dy, float dz)
    {
        using var world = new ManualWorld();
        var rig = new SimulatedCameraRig(new SceneObject("camera").Transform);
        rig.Place(new Vector3(0, 1.5f, 0), 0, 0);

        rig.Apply(new CameraMoveInput(new Vector2(x, y), vertical, Vector2.Zero, sprint), 1f);

        // The move lasts one second, so the displacement in metres equals the speed. For input (1,
        // 1) the parts are 0.7071 each, which has length 1.
        var moved = rig.Camera.Position - new Vector3(0, 1.5f, 0);
        Assert.Equal(new Vector3(dx, dy, dz), moved, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void TurningChangesTheWalkingDirectionAndPitchStopsAt85Degrees()
    {
        using var world = new ManualWorld();
        var rig = new SimulatedCameraRig(new SceneObject("camera").Transform);
        rig.Place(Vector3.Zero, 0, 0);

        // Turn and walk come in one call, and the turn counts first: forward input ends at X = 1.
        // The steep pitch doesn't shorten the step.
        rig.Apply(new CameraMoveInput(new Vector2(0, 1), 0, new Vector2(90, -200), false), 1f);

        Assert.Equal(85f, rig.Pitch);
        Assert.Equal(1f, rig.Camera.Position.X, 3);
        Assert.True(rig.Camera.Forward.Y < -0.99f, "looking down");
        // Positive pitch means looking down, so 400 degrees upwards from 85 runs into the other
        // limit.
        rig.Apply(new CameraMoveInput(Vector2.Zero, 0, new Vector2(0, 400), false), 0.1f);
        Assert.Equal(-85f, rig.Pitch);
    }

    [Fact]
    public void StartsAtEyeHeightAndStaysInsideTheRoom()
    {
        using var world = new ManualWorld();
        var room = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, "living_room.json"));
        var rig = new SimulatedCameraRig(new SceneObject("camera").Transform);
        rig.Place(room);
        Assert.Equal(1.5f, rig.Camera.Position.Y, 3);

        // Ten seconds of sprinting forward and up would cover tens of metres, far beyond the walls
        // and ceiling if nothing held the camera.
        rig.Apply(new CameraMoveInput(new Vector2(0, 1), 1, Vector2.Zero, true), 10f);

        Assert.True(rig.Camera.Position.Z < room.RoomSize.Z / 2);
        Assert.True(rig.Camera.Position.Y < room.RoomSize.Y);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a hash of
        /// their components wouldn't ensure.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
