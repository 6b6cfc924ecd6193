/*
 * Checks that MeshBatch.Combine joins meshes with different channels and sub-meshes into a single
 * sub-mesh, shifting indices and filling in the channels that some inputs lack.
 */
using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Rendering;

public sealed class MeshBatchTests
{
    [Fact]
    public void EveryTriangleKeepsItsOwnCornersAndTheirChannels()
    {
        var red = new Color(1, 0, 0);
        var coloured = new Mesh("a")
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            Colors = [red, red, red],
            Uv = [new(0, 0), new(0, 1), new(1, 0)],
            Triangles = [0, 1, 2],
        };
        // Two sub-meshes and no colours or texture coordinates.
        var plain = new Mesh("b") { Vertices = [new(5, 0, 0), new(5, 1, 0), new(6, 0, 0), new(6, 1, 0)] };
        plain.SetTriangles([0, 1, 2], 0);
        plain.SetTriangles([2, 1, 3], 1);

        var batch = MeshBatch.Combine("ab", [coloured, plain]);

        Assert.Equal(1, batch.SubMeshCount);
        // The first mesh has three vertices, so the second's indices move up by 3: 0, 1, 2 become
        // 3, 4, 5, and 2, 1, 3 become 5, 4, 6.
        int[] expected = [0, 1, 2, 3, 4, 5, 5, 4, 6];
        Assert.Equal(expected, batch.Triangles);
        Assert.Equal(new Vector3(6, 1, 0), batch.Vertices[batch.Triangles[^1]]);
        // Once one input has colours, vertices without them get white; missing texture coordinates
        // become zero.
        Assert.Equal([red, red, red, Color.White, Color.White, Color.White, Color.White], batch.Colors!);
        Assert.Equal(new Vector2(0, 1), batch.Uv![1]);
        Assert.Equal(Vector2.Zero, batch.Uv[4]);
        // Neither input has normals, so the batch must not invent the channel.
        Assert.Null(batch.Normals);
        Assert.Equal(new Vector3(6, 1, 0), batch.Bounds.Max);
    }
}
