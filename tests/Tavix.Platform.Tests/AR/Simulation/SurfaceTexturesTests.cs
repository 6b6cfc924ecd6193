/*
 * Checks that SurfaceTextures hands out one shared texture per material and size, whether prepared
 * ahead or created on demand.
 */
using Tavix.Platform.AR.Simulation;

namespace Tavix.Platform.Tests.AR.Simulation;

public sealed class SurfaceTexturesTests
{
    [Fact]
    public void ATexturePreparedAheadIsTheOneCreateGivesAndEqualMaterialsShareIt()
    {
        var room = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, "living_room.json"));
        var floor = room.Faces[0].Material;

        SurfaceTextures.Prepare(room.Faces.Select(f => f.Material));
        var texture = SurfaceTextures.Create(floor);

        // The empty with-expression copies the material, so getting the same texture shows that
        // lookup goes by value.
        Assert.Same(texture, SurfaceTextures.Create(floor with { }));
        Assert.Equal((256, 256), (texture.Width, texture.Height));
        // Size counts too: 64 must not return the 256-pixel texture.
        Assert.NotSame(texture, SurfaceTextures.Create(floor, 64));
        Assert.Contains(texture.Pixels.Chunk(4), p => p[0] != texture.Pixels[0]); // a pattern, not a flat colour
    }
}
