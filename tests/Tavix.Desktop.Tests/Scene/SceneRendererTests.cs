/*
 * Builds tiny scenes, has them drawn and compares single pixels with the expected colour.
 * SceneShots.Take runs its actions in order and returns one picture for each, so a second action
 * edits the scene of the first and the pair shows whether the edit reached the screen. Sample
 * points are pixel offsets from the middle, with Y upwards, worked out from the distance d: 1170
 * pixels cover 2 × d × tan 30° metres, which is 507 pixels a metre at 2 m, 338 at 3 m and 253 at 4
 * m.
 */
using System.Numerics;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Tests.Scene;

/// <summary>What the scene renderer draws, checked in the real window.</summary>
public sealed class SceneRendererTests
{
    private const float CentreX = TestWindow.Width / 2f;
    private const float CentreY = TestWindow.Height / 2f;
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void ObjectsRightOfAndAboveTheCameraAppearRightAndUp()
    {
        var shot = SceneShots.Take(() =>
        {
            SceneShots.Camera();
            SceneShots.Quad("right", new Vector3(1, 0, 5), 0.5f, Red);
            SceneShots.Quad("up", new Vector3(0, 1.5f, 5), 0.5f, Blue);
        })[0];

        // At 5 m the view is 2 × 5 tan 30° = 5.77 m high over 1170 pixels: 1 m is 202.6 pixels.
        Assert.True(shot.At(CentreX + 203, CentreY).Near(Red), $"right of centre: {shot.At(CentreX + 203, CentreY)}");
        // The mirrored point must be empty, which a picture flipped left to right would fail.
        Assert.True(shot.At(CentreX - 203, CentreY).Near(Color.Black));
        Assert.True(shot.At(CentreX, CentreY + 304).Near(Blue), $"above centre: {shot.At(CentreX, CentreY + 304)}");
    }

    [Fact]
    public void OnlyTheFrontOfATriangleIsDrawn()
    {
        var shots = SceneShots.Take(
            () =>
            {
                SceneShots.Camera();
                SceneShots.Quad("quad", new Vector3(0, 0, 3), 1, Green);
            },
            () => World.Require().Find("quad")!.Transform.EulerAngles = new Vector3(0, 180, 0));

        // The first picture proves that the quad is in view, so black in the second comes from the
        // turn by 180°.
        Assert.True(shots[0].At(CentreX, CentreY).Near(Green));
        Assert.True(shots[1].At(CentreX, CentreY).Near(Color.Black), "the back of the quad was drawn");
    }

    [Fact]
    public void TexturesAreUprightAndEditsReachTheScreen()
    {
        // Declared outside the actions so that the second one edits the very texture the first one
        // put on the quad.
        Texture2D picture = null!;
        var shots = SceneShots.Take(
            () =>
            {
                // Top half red, bottom half blue (rows count from the top).
                picture = new Texture2D(8, 8, "halves");
                for (var y = 0; y < 8; y++)
                {
                    for (var x = 0; x < 8; x++)
                    {
                        picture.SetPixel(x, y, y < 4 ? Red : Blue);
                    }
                }

                SceneShots.Camera();
                SceneShots.Quad("picture", new Vector3(0, 0, 2), 1, Color.White, picture);
            },
            () => picture.Fill(Green));

        Assert.True(shots[0].At(CentreX, CentreY + 100).Near(Red, 0.05f), $"top: {shots[0].At(CentreX, CentreY + 100)}");
        Assert.True(shots[0].At(CentreX, CentreY - 100).Near(Blue, 0.05f), $"bottom: {shots[0].At(CentreX, CentreY - 100)}");
        // Fill alone has to be enough: a renderer that kept its first copy of the texture would
        // still show red here.
        Assert.True(shots[1].At(CentreX, CentreY + 100).Near(Green, 0.05f));
    }

    [Fact]
    public void MeshEditsReachTheScreen()
    {
        var shots = SceneShots.Take(
            () =>
            {
                SceneShots.Camera();
                SceneShots.Quad("quad", new Vector3(0, 0, 2), 1, Green);
            },
            () =>
            {
                var mesh = World.Require().Find("quad")!.GetComponent<MeshFilter>()!.Mesh!;
                // Assigns a new array through the property. The quad's span moves from −0.5..0.5 m
                // to −1.1..−0.1 m, so 50 pixels right (0.1 m) becomes empty and 150 left (0.3 m)
                // stays covered.
                mesh.Vertices = [.. mesh.Vertices.Select(v => v + new Vector3(-0.6f, 0, 0))];
            });

        Assert.True(shots[0].At(CentreX + 50, CentreY).Near(Green));
        Assert.True(shots[1].At(CentreX + 50, CentreY).Near(Color.Black));
        Assert.True(shots[1].At(CentreX - 150, CentreY).Near(Green));
    }

    [Fact]
    public void TransparentSurfacesBlendFromFarToNear()
    {
        var shot = SceneShots.Take(() =>
        {
            SceneShots.Camera();
            // The near one comes first in the hierarchy: drawing order must come from distance.
            SceneShots.Quad("near", new Vector3(0, 0, 2), 1, Blue with { A = 0.5f }, mode: RenderMode.Transparent);
            SceneShots.Quad("far", new Vector3(0, 0, 3), 2, Red with { A = 0.5f }, mode: RenderMode.Transparent);
        })[0];

        // Far red over black, then near blue over that: (0.25, 0, 0.5); the other order would give (0.5, 0, 0.25).
        var overlap = shot.At(CentreX, CentreY);
        // The far quad is 2 m wide and surrounds the near one, so the centre pixel shows both
        // blended.
        Assert.True(overlap.Near(new Color(0.25f, 0, 0.5f), 0.03f), $"overlap {overlap}");
    }

    [Fact]
    public void DisabledAndShadowOnlyRenderersAreNotDrawn()
    {
        var shots = SceneShots.Take(
            () =>
            {
                SceneShots.Camera();
                SceneShots.Quad("left", new Vector3(-0.5f, 0, 3), 0.5f, Green);
                SceneShots.Quad("right", new Vector3(0.5f, 0, 3), 0.5f, Green);
            },
            () =>
            {
                World.Require().Find("left")!.GetComponent<MeshRenderer>()!.Enabled = false;
                World.Require().Find("right")!.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.ShadowsOnly;
            });

        // 85 pixels at 3 m is 0.25 m, right at the inner edges of the quads, which span 0.25 to
        // 0.75 m on either side; a smaller offset would read the gap between them.
        Assert.True(shots[0].At(CentreX - 85, CentreY).Near(Green) && shots[0].At(CentreX + 85, CentreY).Near(Green));
        Assert.True(shots[1].At(CentreX - 85, CentreY).Near(Color.Black) && shots[1].At(CentreX + 85, CentreY).Near(Color.Black));
    }

    [Fact]
    public void SpritesAndLinesAreDrawnWhereTheyAre()
    {
        var shot = SceneShots.Take(() =>
        {
            SceneShots.Camera();
            var halves = new Texture2D(32, 4, "sides");
            for (var x = 0; x < 32; x++)
            {
                for (var y = 0; y < 4; y++)
                {
                    halves.SetPixel(x, y, x < 16 ? Red : Blue);
                }
            }

            var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.FromTexture(halves, pixelsPerUnit: 32);
            // 0.6 m at 4 m is the 152 pixels used below, and 40 pixels is 0.16 m, well inside each
            // half of 0.5 m.
            sprite.Transform.Position = new Vector3(0, 0.6f, 4);

            var line = new SceneObject("line").AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-1, -0.6f, 4), new Vector3(1, -0.6f, 4)]);
            line.Width = 0.1f;
            line.Color = Green;
        })[0];

        // The sprite is 1 × 0.125 m at 4 m: its left half red, its right half blue, not mirrored.
        Assert.True(shot.At(CentreX - 40, CentreY + 152).Near(Red, 0.05f), $"sprite left {shot.At(CentreX - 40, CentreY + 152)}");
        Assert.True(shot.At(CentreX + 40, CentreY + 152).Near(Blue, 0.05f), $"sprite right {shot.At(CentreX + 40, CentreY + 152)}");
        Assert.True(shot.At(CentreX, CentreY - 152).Near(Green), $"line {shot.At(CentreX, CentreY - 152)}");
        // The line is 0.1 m wide, about 25 pixels, so 48 pixels below its middle must be black.
        Assert.True(shot.At(CentreX, CentreY - 200).Near(Color.Black));
    }

    [Fact]
    public void AMeshEditedPastItsVerticesIsLeftOutAndTheRestIsDrawn()
    {
        var shots = SceneShots.Take(
            () =>
            {
                SceneShots.Camera();
                SceneShots.Quad("broken", new Vector3(-0.5f, 0, 3), 0.5f, Red);
                SceneShots.Quad("fine", new Vector3(0.5f, 0, 3), 0.5f, Green);
            },
            () =>
            {
                // Edited in place, so the mesh's own checks never saw it.
                var mesh = World.Require().Find("broken")!.GetComponent<MeshFilter>()!.Mesh!;
                // A quad has no vertex 99. Writing into the array does not go through the
                // Triangles setter, so MarkChanged is called to make the edit known.
                mesh.Triangles[1] = 99;
                mesh.MarkChanged();
            });

        Assert.True(shots[0].At(CentreX - 85, CentreY).Near(Red));
        Assert.True(shots[1].At(CentreX - 85, CentreY).Near(Color.Black));
        // The green quad must survive: one bad mesh may not stop the rest of the frame.
        Assert.True(shots[1].At(CentreX + 85, CentreY).Near(Green));
    }

    [Theory]
    [InlineData(RenderMode.Opaque, 1f)]
    [InlineData(RenderMode.Transparent, 0.5f)] // drawn once: half red over black, not three quarters
    public void AMeshOfMoreVerticesThanSixteenBitsIndexIsDrawnWholeAndOnce(RenderMode mode, float red)
    {
        var shot = SceneShots.Take(() =>
        {
            SceneShots.Camera();
            // The quad supplies the object, renderer and material; only its mesh is replaced.
            // Alpha is 0.5 in both cases, and the opaque mode is expected to ignore it and give
            // full red.
            var quad = SceneShots.Quad("grid", new Vector3(0, 0, 2), 1, Red with { A = 0.5f }, mode: mode);
            quad.GetComponent<MeshFilter>()!.Mesh = Grid(265, 2f);
        })[0];

        // 265 × 265 = 70,225 vertices: the parts beyond the first 65,535 cover the top of the grid.
        Assert.True(shot.At(CentreX, CentreY - 300).Near(new Color(red, 0, 0), 0.03f), $"bottom {shot.At(CentreX, CentreY - 300)}");
        Assert.True(shot.At(CentreX, CentreY + 300).Near(new Color(red, 0, 0), 0.03f), $"top {shot.At(CentreX, CentreY + 300)}");
    }

    // A square of n × n vertices in the X-Y plane, size metres wide, facing −Z.
    private static Mesh Grid(int n, float size)
    {
        // Filled row by row from the bottom, so column i of row j has index j × n + i, which the
        // triangles below rely on.
        var vertices = new Vector3[n * n];
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                // Dividing by n − 1 puts the last column on the edge: for n = 265 and 2 m, i = 0
                // gives −1, i = 132 gives 0 and i = 264 gives 1. n must be at least 2.
                vertices[j * n + i] = new Vector3((i / (n - 1f) - 0.5f) * size, (j / (n - 1f) - 0.5f) * size, 0);
            }
        }

        var triangles = new List<int>();
        for (var j = 0; j + 1 < n; j++)
        {
            for (var i = 0; i + 1 < n; i++)
            {
                int a = j * n + i, up = a + n;
                // Two triangles for each cell, clockwise seen from −Z, where the camera stands;
                // wound the other way they would show their backs and not be drawn.
                triangles.AddRange([a, up, up + 1, a, up + 1, a + 1]);
            }
        }

        return new Mesh("grid") { Vertices = vertices, Triangles = [.. triangles] };
    }
}
