/*
 * Converts a ProductModel into the bytes of a GLB file. Build walks the node tree first, creating
 * meshes, materials and images as it meets them, then adds the spare materials and lastly the
 * animations, which look up nodes recorded during the walk. The dictionaries tie source objects to
 * what has been written, so shared materials and images are stored once. They belong to one
 * package, which is why Write makes a new writer for each call.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;
using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Models;

/// <summary>Writes a <see cref="ProductModel"/> as a glTF binary package with the core schema API.</summary>
internal sealed class GlbWriter
{
    private readonly ModelRoot _root = ModelRoot.CreateModel();
    /// <summary>
    /// Keyed by instance: two materials with equal values stay separate entries, each under its own
    /// name.
    /// </summary>
    private readonly Dictionary<ModelMaterial, Material> _materials = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by name alone, so a second bitmap under a used name gets the first one's image.
    /// Different pictures need different names.
    /// </summary>
    private readonly Dictionary<string, Image> _images = [];
    private readonly Dictionary<ModelNode, Node> _nodes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The package bytes of <paramref name="model"/>.</summary>
    public static byte[] Write(ProductModel model) => new GlbWriter().Build(model);

    private byte[] Build(ProductModel model)
    {
        var scene = _root.UseScene("Scene");
        AddNode(scene.CreateNode(model.Root.Name), model.Root);
        // No mesh has to use these, but the texture alternatives described in ModelExtras are
        // looked up by name inside the model, so they must be in the package. One that is already
        // in use comes from the cache.
        foreach (var spare in model.SpareMaterials)
        {
            UseMaterial(spare);
        }

        // Tracks with the same clip name become one animation, and an Animator state plays the
        // animation that bears its name.
        foreach (var clip in model.Tracks.GroupBy(t => t.Clip))
        {
            var animation = _root.CreateAnimation(clip.Key);
            foreach (var (_, node, keys) in clip)
            {
                // The node must belong to the tree under Root, and key times must be distinct
                // within a track; otherwise the lookup or the dictionary throws. The last argument
                // asks for linear interpolation.
                animation.CreateTranslationChannel(_nodes[node], keys.ToDictionary(k => k.Time, k => k.Translation), true);
            }
        }

        return _root.WriteGLB().ToArray();
    }

    private void AddNode(Node node, ModelNode source)
    {
        // Recorded for the animation step in Build, which finds its targets here.
        _nodes[source] = node;
        // Scale and translation are written separately (never a matrix): the app reads a surface's local scale.
        node.LocalTransform = new AffineTransform(source.Scale, Quaternion.Identity, source.Translation);
        var extras = ModelExtras.For(source.Components, source.Active);
        if (extras is not null)
        {
            node.Extras = extras;
        }

        // A node without parts gets no mesh and serves as a group or pivot for its children.
        if (source.Parts.Count > 0)
        {
            node.Mesh = BuildMesh(source);
        }

        foreach (var child in source.Children)
        {
            AddNode(node.CreateNode(child.Name), child);
        }
    }

    private Mesh BuildMesh(ModelNode source)
    {
        var mesh = _root.CreateMesh(source.Name);
        // One primitive per part, in list order. The indexMaterial slots in ModelExtras count
        // these primitives, so reordering parts would make an alternative replace the wrong
        // material.
        foreach (var part in source.Parts)
        {
            var primitive = mesh.CreatePrimitive();
            primitive.DrawPrimitiveType = PrimitiveType.TRIANGLES;
            primitive.SetVertexAccessor("POSITION", VertexAccessor(part.Vertices.Select(v => v.Position).ToArray(), DimensionType.VEC3));
            primitive.SetVertexAccessor("NORMAL", VertexAccessor(part.Vertices.Select(v => v.Normal).ToArray(), DimensionType.VEC3));
            primitive.SetVertexAccessor("TEXCOORD_0", VertexAccessor(part.Vertices.Select(v => v.Uv).ToArray(), DimensionType.VEC2));
            primitive.SetIndexAccessor(IndexAccessor(part.Indices));
            primitive.Material = UseMaterial(part.Material);
        }

        return mesh;
    }

    private Accessor VertexAccessor<T>(T[] values, DimensionType dimensions)
        where T : unmanaged
    {
        // The array's memory is copied as it lies, so T must hold nothing but floats, as many as
        // the dimension says: three for VEC3, two for VEC2.
        var bytes = MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        var view = _root.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = _root.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length, new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        // Fills in the minimum and maximum, which glTF requires for positions.
        accessor.UpdateBounds();
        return accessor;
    }

    private Accessor IndexAccessor(List<int> indices)
    {
        // Indices take four bytes each, so a part may have more than 65,535 vertices.
        var values = indices.Select(i => (uint)i).ToArray();
        var bytes = MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        var view = _root.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = _root.CreateAccessor();
        accessor.SetIndexData(view, 0, values.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }

    private Material UseMaterial(ModelMaterial source)
    {
        if (_materials.TryGetValue(source, out var existing))
        {
            return existing;
        }

        var material = _root.CreateMaterial(source.Name);
        // Creates the channels that the FindChannel calls below unwrap, so it has to run first.
        material.InitializePBRMetallicRoughness();
        var factor = Linear(source.BaseColour);
        var baseColour = material.FindChannel("BaseColor")!.Value;
        baseColour.Color = factor;
        var metalRough = material.FindChannel("MetallicRoughness")!.Value;
        metalRough.SetFactor("MetallicFactor", source.Metallic);
        metalRough.SetFactor("RoughnessFactor", source.Roughness);
        var image = source.Texture is null ? null : UseImage(source.TextureName, source.Texture);
        if (image is not null)
        {
            // The texture is multiplied by the base colour, so white shows the picture unchanged.
            // Repeating is needed because box coordinates run past 1.
            baseColour.SetTexture(0, image, null, TextureWrapMode.REPEAT, TextureWrapMode.REPEAT, TextureMipMapFilter.LINEAR_MIPMAP_LINEAR, TextureInterpolationFilter.LINEAR);
        }

        if (source.Emission > 0f)
        {
            var emissive = material.FindChannel("Emissive")!.Value;
            // The glow is the linear base colour scaled by the emission: 0.5 at emission 0.4 gives
            // 0.2. The same image is used again below, so a lit surface glows with its picture
            // rather than one flat colour.
            emissive.Color = new Vector4(factor.X, factor.Y, factor.Z, 1f) * source.Emission;
            if (image is not null)
            {
                emissive.SetTexture(0, image, null, TextureWrapMode.REPEAT, TextureWrapMode.REPEAT, TextureMipMapFilter.LINEAR_MIPMAP_LINEAR, TextureInterpolationFilter.LINEAR);
            }
        }

        if (source.Blend)
        {
            material.Alpha = AlphaMode.BLEND;
        }

        material.DoubleSided = source.DoubleSided;

        // Stored so that later parts with this material get the same entry.
        _materials[source] = material;
        return material;
    }

    private Image UseImage(string name, Bitmap bitmap)
    {
        if (!_images.TryGetValue(name, out var image))
        {
            image = _root.UseImage(new MemoryImage(bitmap.ToPng()));
            image.Name = name;
            _images[name] = image;
        }

        return image;
    }

    /// <summary>glTF colour factors are linear; our colours are sRGB.</summary>
    private static Vector4 Linear(Rgba c) =>
        new(ColourSpace.ToLinear(c.R), ColourSpace.ToLinear(c.G), ColourSpace.ToLinear(c.B), c.A);
}
