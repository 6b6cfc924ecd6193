/*
 * Builds glTF models in memory for the model tests. A test adds nodes, hangs quads, materials,
 * extras or clips on them, and calls Bytes last to get the GLB that the package reader parses.
 * Everything belongs to one ModelRoot, which the static helpers reach through the node they are
 * given.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using Tavix.Platform.Imaging;

namespace Tavix.Platform.Tests.Models;

/// <summary>Small glTF binary packages written by hand with the schema API, in glTF space (right-handed, front +Z).</summary>
internal sealed class GlbFixture
{
    private readonly ModelRoot root = ModelRoot.CreateModel();

    public GlbFixture()
    {
        Scene = root.UseScene("Scene");
    }

    public Scene Scene { get; }

    public ModelRoot Root => root;

    /// <summary>A root node of the default scene.</summary>
    public Node AddRoot(string name, Vector3 translation = default) => Place(Scene.CreateNode(name), translation);

    /// <summary>A child node.</summary>
    public static Node AddChild(Node parent, string name, Vector3 translation = default) => Place(parent.CreateNode(name), translation);

    /// <summary>A unit quad in the node's XY plane facing +Z (counter-clockwise from the front), with two UV sets.</summary>
    public static void Quad(Node node, params SharpGLTF.Schema2.Material[] materials)
    {
        // The mesh takes the node's name; each material adds one primitive with the same geometry.
        var mesh = node.LogicalParent.CreateMesh(node.Name);
        // With no materials this yields a single null, so the quad still gets one primitive, only
        // without a material.
        foreach (var material in materials.DefaultIfEmpty())
        {
            var p = mesh.CreatePrimitive();
            // Corners run bottom left, bottom right, top right, top left, with the origin at the
            // middle of the bottom edge.
            p.SetVertexAccessor("POSITION", Vertices<Vector3>(node.LogicalParent, [new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0.5f, 1, 0), new(-0.5f, 1, 0)], DimensionType.VEC3));
            p.SetVertexAccessor("NORMAL", Vertices(node.LogicalParent, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], DimensionType.VEC3));
            // glTF counts V from the top, so the bottom corners have V = 1.
            p.SetVertexAccessor("TEXCOORD_0", Vertices(node.LogicalParent, [new Vector2(0, 1), new(1, 1), new(1, 0), new(0, 0)], DimensionType.VEC2));
            // The second set covers only V from 0.25 to 0.75, so a reader that mixes up the two
            // sets is caught.
            p.SetVertexAccessor("TEXCOORD_1", Vertices(node.LogicalParent, [new Vector2(0, 0.25f), new(1, 0.25f), new(1, 0.75f), new(0, 0.75f)], DimensionType.VEC2));
            // Two triangles share the diagonal from corner 0 to corner 2.
            p.SetIndexAccessor(Indices(node.LogicalParent, [0, 1, 2, 0, 2, 3]));
            if (material is not null)
            {
                p.Material = material;
            }
        }

        node.Mesh = mesh;
    }

    /// <summary>A material with a linear base colour factor and, when given, a base texture.</summary>
    public SharpGLTF.Schema2.Material Material(string name, Vector4 linearColour, string? imageName = null, Tavix.Platform.Rendering.Texture2D? picture = null, bool blend = false)
    {
        var m = root.CreateMaterial(name);
        m.InitializePBRMetallicRoughness();
        var channel = m.FindChannel("BaseColor")!.Value;
        // glTF base colour factors are linear, so a reader that shows sRGB values has to convert
        // them.
        channel.Color = linearColour;
        if (picture is not null)
        {
            // The picture is embedded as PNG, which is lossless, so tests can compare pixels
            // exactly after loading.
            var image = root.UseImage(new MemoryImage(ImageCodec.EncodePng(picture)));
            image.Name = imageName;
            channel.SetTexture(0, image);
        }

        if (blend)
        {
            // Without this the material keeps glTF's default alpha mode, opaque, even if its
            // colour has an alpha below 1.
            m.Alpha = AlphaMode.BLEND;
        }

        return m;
    }

    /// <summary>The node's extras "tavix" object.</summary>
    public static void Extras(Node node, JsonObject tavix) => node.Extras = new JsonObject { ["tavix"] = tavix };

    /// <summary>A linear translation clip of one node.</summary>
    public void Clip(string name, Node node, params (float Time, Vector3 Translation)[] keys) =>
        root.CreateAnimation(name).CreateTranslationChannel(node, keys.ToDictionary(k => k.Time, k => k.Translation), true);

    /// <summary>The package bytes.</summary>
    public byte[] Bytes() => root.WriteGLB().ToArray();

    private static Node Place(Node node, Vector3 translation)
    {
        // Unit scale and no rotation, so the translation is the node's whole local transform.
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(Vector3.One, Quaternion.Identity, translation);
        return node;
    }

    private static Accessor Vertices<T>(ModelRoot root, T[] values, DimensionType dimensions)
        where T : unmanaged
    {
        // The values are copied as raw bytes into a buffer view of their own, tightly packed
        // because no stride is given.
        var view = root.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = root.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length, new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        // glTF requires minimum and maximum on position accessors, so they are computed once the
        // data is set.
        accessor.UpdateBounds();
        return accessor;
    }

    private static Accessor Indices(ModelRoot root, uint[] values)
    {
        // Index data needs the element array target, unlike the vertex views.
        var view = root.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = root.CreateAccessor();
        accessor.SetIndexData(view, 0, values.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }
}
