/*
 * Checks that room files turn into the right faces and that faulty ones are refused with a message
 * naming the file and the value. The shipped rooms are loaded from disk, while the box and fault
 * tests parse the small room held in Minimal. The fault cases each spoil that text in one way, so
 * it has to stay valid by itself.
 */
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;

namespace Tavix.Platform.Tests.AR.Simulation;

public sealed class EnvironmentLoaderTests
{
    /// <summary>
    /// The fault cases search this text literally, so a change of spacing or numbers here must be
    /// repeated in their find strings.
    /// </summary>
    private const string Minimal = """
        { "name": "Test", "camera": { "position": [0, 1.5, 0] },
          "room": { "width": 4, "depth": 3, "height": 2.5,
                    "floor": { "color": "#806040", "pattern": "wood" }, "walls": { "color": "#FFFFFF" }, "ceiling": { "color": "#FFFFFF" } },
          "boxes": [ { "name": "Mesa", "center": [0, 0.7, 1], "size": [1, 0.04, 0.6], "detectTop": true, "material": { "color": "#333333" } } ] }
        """;

    [Theory]
    [InlineData("living_room.json")]
    [InlineData("showroom.json")]
    public void ShippedRoomsHaveAFloorWallsAndARaisedSurface(string file)
    {
        var room = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, file));

        var detectable = room.Faces.Where(f => f.Detectable).ToList();
        Assert.Contains(detectable, f => f.Name == "Floor" && f.Center.Y == 0);
        // Walls are counted among all faces, detectable or not, whereas the floor and the raised
        // surface must be detectable.
        Assert.Equal(4, room.Faces.Count(f => f.Name.StartsWith("Wall ", StringComparison.Ordinal) && f.Alignment == PlaneAlignment.Vertical));
        Assert.Contains(detectable, f => f.Alignment == PlaneAlignment.HorizontalUp && f.Center.Y > 0.3f);
        Assert.InRange(room.CameraStart.Y, 1.4f, 1.6f);
        Assert.Contains(room.Faces, f => f.Material.Pattern != SurfacePattern.Plain);
    }

    [Fact]
    public void ABoxGivesSixFacesAndOnlyItsTopCanBeDetected()
    {
        var room = EnvironmentLoader.Parse(Minimal, "test.json");

        var box = room.Faces.Where(f => f.Name.StartsWith("Mesa", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, box.Count);
        var top = Assert.Single(box, f => f.Detectable);
        // The top is the box's centre height plus half its thickness: 0.7 + 0.04 / 2 = 0.72.
        Assert.Equal(0.72f, top.Center.Y, 4);
        // Faces[0] is the floor; the JSON gives it a pattern but no feature value, so the default
        // for wood applies.
        Assert.Equal(SurfaceMaterial.DefaultFeatures(SurfacePattern.Wood), room.Faces[0].Material.Features);
        Assert.False(room.Faces.Single(f => f.Name == "Ceiling").Detectable);
    }

    [Theory]
    [InlineData("\"room\": {", "\"nothing\": {", "test.json: room: missing")]
    [InlineData("\"width\": 4", "\"width\": -4", "test.json: room.width: a positive number of metres expected")]
    [InlineData("\"#806040\"", "\"brown\"", "test.json: room.floor.color: a colour \"#RRGGBB\" expected")]
    [InlineData("\"wood\"", "\"marble\"", "test.json: room.floor.pattern: unknown pattern \"marble\"")]
    [InlineData("[1, 0.04, 0.6]", "[1, 0.04]", "test.json: boxes[0].size: three numbers [x, y, z] expected")]
    [InlineData("[0, 1.5, 0]", "[0, 1.5, 9]", "test.json: camera.position: must lie inside the room")]
    [InlineData("{ \"name\"", "{ \"name\": ,", "test.json: not valid environment JSON")]
    public void AFaultyFileIsRefusedWithTheFaultyValueNamed(string find, string replace, string message)
    {
        // If the find string no longer occurs, the JSON stays valid, nothing is thrown and the
        // test fails instead of passing unnoticed.
        var json = Minimal.Replace(find, replace, StringComparison.Ordinal);

        var ex = Assert.Throws<EnvironmentFormatException>(() => EnvironmentLoader.Parse(json, "test.json"));

        // Only the start is compared, so the message may go on with further detail.
        Assert.StartsWith(message, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsAnEnvironmentFault()
    {
        // A read failure must surface as the same exception type as a format fault, with a message
        // that starts with the bare file name, not the full path.
        var ex = Assert.Throws<EnvironmentFormatException>(() => EnvironmentLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-room.json")));
        Assert.StartsWith("no-such-room.json: cannot be read", ex.Message, StringComparison.Ordinal);
    }
}
