/*
 * Checks the change from glTF space to engine space, first on a whole model seen by a camera and
 * then on the single GltfSpace functions. The change mirrors Z, and a mirror also reverses
 * rotations and triangle winding, so positions, rotations and indices have to change together. The
 * model test would show an error in any one of them as a swapped side or a face turned away.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Models;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Models;

/// <summary>glTF's right-handed space seen in the engine's left-handed one: right stays right, up stays up, the front faces the camera.</summary>
public sealed class GltfSpaceTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void RightSideStaysOnTheRightAndHeightsStaySeenFromTheFront()
    {
        var glb = new GlbFixture();
        var product = glb.AddRoot("product");
        GlbFixture.AddChild(product, "rightSide", new Vector3(0.4f, 1.2f, 0f));
        // The front sits at Z = +0.05 in glTF and must end up at -0.05, towards the camera at Z =
        // -3.
        GlbFixture.Quad(GlbFixture.AddChild(product, "front", new Vector3(0, 0, 0.05f)));
        var model = ModelPackage.Parse(glb.Bytes()).Instantiate();

        // Placed as placement does: facing the camera's yaw, in front of a camera that looks along +Z.
        var camera = new SceneObject("camera").Transform;
        camera.Position = new Vector3(0, 1.5f, -3f);
        model.Transform.Position = Vector3.Zero;
        // The camera has no yaw here, so this is the identity rotation.
        model.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(camera.EulerAngles.Y * MathF.PI / 180f, 0, 0);

        var right = model.Transform.Find("rightSide")!;
        var seen = right.Position - camera.Position;
        // The offset from the camera is (0.4, -0.3, 3) and its right is +X, so the product is 0.4;
        // the limit of 0.39 leaves room for rounding.
        Assert.True(Vector3.Dot(seen, camera.Right) > 0.39f, "the model's right side is on the viewer's right");
        Assert.Equal(1.2f, right.Position.Y, 5);

        var front = model.Transform.Find("front")!;
        var mesh = front.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        var t = mesh.GetTriangles(0);
        // The cross product of two edges, taken in index order, gives the side the winding faces.
        // It is tested apart from the stored normals, since either could be wrong alone.
        var faces = Vector3.Cross(mesh.Vertices[t[1]] - mesh.Vertices[t[0]], mesh.Vertices[t[2]] - mesh.Vertices[t[0]]);
        Assert.True(Vector3.Dot(front.TransformDirection(faces), camera.Position - front.Position) > 0, "the front faces the camera");
        // A normal facing the viewer runs against the view direction, hence the negative product.
        Assert.True(Vector3.Dot(front.TransformDirection(mesh.Normals![t[0]]), camera.Forward) < 0, "the normals point back at the camera");
        Assert.True(front.Position.Z < 0, "the front is the side nearer the camera");
    }

    [Theory]
    // axis, degrees, point: rotations about each axis and a skew one, applied in glTF space and then mirrored
    [InlineData(0f, 1f, 0f, 90f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 30f, 0f, 1f, 2f)]
    [InlineData(0f, 0f, 1f, -45f, 1f, 2f, 3f)]
    [InlineData(1f, 1f, 0.5f, 120f, -0.3f, 0.7f, 1.1f)]
    public void RotationsTurnPointsAsTheirMirrorImage(float ax, float ay, float az, float degrees, float px, float py, float pz)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(ax, ay, az)), degrees * MathF.PI / 180f);
        var p = new Vector3(px, py, pz);
        // Turning and then mirroring must equal mirroring and then turning by the converted
        // rotation. In the first row (1, 0, 0) turns to (0, 0, -1) and mirrors to (0, 0, 1).
        var expected = GltfSpace.Position(Vector3.Transform(p, q));
        var actual = Vector3.Transform(GltfSpace.Position(p), GltfSpace.Rotation(q));
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} != {actual}");
    }

    [Fact]
    public void TextureRowsCountFromTheBottomAndTrianglesTurnAround()
    {
        // V becomes 1 - V, so 0.25 turns into 0.75 while U stays.
        Assert.Equal(new Vector2(0.25f, 0.75f), GltfSpace.TextureCoordinate(new Vector2(0.25f, 0.25f)));
        // The last two indices of every triple swap places, which restores the front side after
        // mirroring.
        Assert.Equal([0, 2, 1, 3, 5, 4], GltfSpace.Triangles([0, 1, 2, 3, 4, 5]));
        // Two indices do not make a whole triangle.
        Assert.Throws<ModelFormatException>(() => GltfSpace.Triangles([0, 1]));
    }
}
