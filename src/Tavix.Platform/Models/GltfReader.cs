/*
 * Parses a glTF binary package with strict validation and copies its scene, nodes, meshes,
 * materials, images and animations into a ModelDescription. Read parses the bytes, then Describe
 * passes the package's lists through one reader method per kind of item. Those readers convert
 * positions, rotations, scales and texture coordinates through GltfSpace. Items refer to one
 * another by their index in the package's lists, with -1 for no mesh, material or image, so the
 * lists must stay complete and in package order. The methods share no mutable state.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Models;

/// <summary>Reads a glTF binary package into a <see cref="ModelDescription"/> in engine space.</summary>
/// <remarks>Runs on any thread. Every way the bytes can be wrong ends as a <see cref="ModelFormatException"/>.</remarks>
internal static class GltfReader
{
    /// <summary>
    /// Key in a node's extras whose object holds the optional "active" flag and "components" list.
    /// </summary>
    private const string ExtrasKey = "tavix";

    /// <summary>Reads and converts the package.</summary>
    /// <exception cref="ModelFormatException">The bytes are not a readable glTF binary package.</exception>
    public static ModelDescription Read(byte[] glb)
    {
        ModelRoot root;
        try
        {
            root = ModelRoot.ParseGLB(glb, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Strict });
        }
        catch (Exception e)
        {
            // The parser reports bad input through many exception types (schema, link, data, I/O, argument …);
            // all of them mean the same thing here: this is not a package.
            throw new ModelFormatException($"Not a glTF binary package: {e.Message}", e);
        }

        // The filter lets a ModelFormatException from the readers through unwrapped, so its
        // message about the exact node or mesh survives.
        try
        {
            return Describe(root);
        }
        catch (Exception e) when (e is not ModelFormatException)
        {
            // Accessors are decoded lazily, so damaged buffers surface only now.
            throw new ModelFormatException($"The package's content cannot be read: {e.Message}", e);
        }
    }

    private static ModelDescription Describe(ModelRoot root)
    {
        var scene = root.DefaultScene ?? throw new ModelFormatException("The package has no scene.");
        // Roots are kept as indices into the node list built below, not as nodes.
        var roots = scene.VisualChildren.Select(n => n.LogicalIndex).ToArray();
        if (roots.Length == 0)
        {
            throw new ModelFormatException("The package's scene is empty.");
        }

        // Lists are copied whole, including items the scene does not reach; leaving one out would
        // shift the indices held by roots, children, meshes and materials. The spreads run the
        // queries here, so a failure in a reader is still caught by Read.
        return new ModelDescription(
            [.. root.LogicalNodes.Select(ReadNode)],
            roots,
            [.. root.LogicalMeshes.Select(ReadMesh)],
            [.. root.LogicalMaterials.Select(ReadMaterial)],
            [.. root.LogicalImages.Select(i => new ModelImageData(i.Name ?? "", i.Content.Content.ToArray()))],
            [.. root.LogicalAnimations.Select(ReadAnimation)]);
    }

    private static ModelNodeData ReadNode(Node node)
    {
        var local = node.LocalMatrix;
        if (!Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            // A sheared or degenerate matrix has no position-rotation-scale form; keep where it sits.
            (scale, rotation, translation) = (Vector3.One, Quaternion.Identity, local.Translation);
        }

        var (active, components) = ReadExtras(node);
        return new ModelNodeData(
            node.Name ?? "",
            GltfSpace.Position(translation),
            GltfSpace.Rotation(rotation),
            GltfSpace.Size(scale),
            node.Mesh?.LogicalIndex ?? -1,
            active,
            components,
            [.. node.VisualChildren.Select(c => c.LogicalIndex)]);
    }

    private static (bool Active, IReadOnlyList<ModelComponentData> Components) ReadExtras(Node node)
    {
        // A JSON null under the key reads as a C# null, so it counts as absent: the node is active
        // and has no components. Any other value that is not an object, such as 5, is rejected
        // below.
        if (node.Extras is not JsonObject extras || extras[ExtrasKey] is not JsonNode body)
        {
            return (true, []);
        }

        if (body is not JsonObject tavix)
        {
            throw new ModelFormatException($"Node '{node.Name}': \"{ExtrasKey}\" is not an object.");
        }

        // A missing flag means active. Only a JSON boolean is accepted otherwise; the string
        // "false" throws rather than passing as true.
        var active = tavix["active"] switch
        {
            null => true,
            JsonValue v when v.TryGetValue<bool>(out var b) => b,
            _ => throw new ModelFormatException($"Node '{node.Name}': \"active\" is not true or false."),
        };
        var list = tavix["components"] switch
        {
            null => [],
            JsonArray a => a.Select(c => ReadComponent(node, c)).ToList(),
            _ => throw new ModelFormatException($"Node '{node.Name}': \"components\" is not a list."),
        };
        return (active, list);
    }

    private static ModelComponentData ReadComponent(Node node, JsonNode? entry)
    {
        // The type must be a non-empty string. One bad entry fails the whole package instead of
        // being skipped.
        if (entry is JsonObject fields && fields["type"] is JsonValue t && t.TryGetValue<string>(out var type) && type.Length > 0)
        {
            // The copy is detached from the package's JSON tree, where a node can have only one
            // parent. It keeps all the entry's fields, "type" included.
            return new ModelComponentData(type, (JsonObject)fields.DeepClone());
        }

        throw new ModelFormatException($"Node '{node.Name}': a component has no type.");
    }

    /// <summary>
    /// Merges the mesh's parts into one set of vertex lists. Each part becomes a triangle list in
    /// subMeshes, with its material index at the same position in materials.
    /// </summary>
    private static ModelMeshData ReadMesh(SharpGLTF.Schema2.Mesh mesh)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var uv2 = new List<Vector2>();
        bool hasNormals = true, hasUv = false, hasUv2 = false;
        var subMeshes = new List<int[]>();
        var materials = new List<int>();
        foreach (var primitive in mesh.Primitives)
        {
            // Taken before this part's vertices are added, so it is the index of the part's first
            // vertex. With parts of 4 and 3 vertices the second offset is 4, and that part's index
            // 2 becomes 6.
            var offset = positions.Count;
            var points = primitive.GetVertexAccessor("POSITION")?.AsVector3Array()
                ?? throw new ModelFormatException($"Mesh '{mesh.Name}' has a part without positions.");
            positions.AddRange(points.Select(GltfSpace.Position));
            // Normals survive only if all parts have them, while a texture channel survives if any
            // part does, with zeros for the others. The &= and |= operators do not short-circuit,
            // so Append still runs and keeps the channels in step with positions.
            hasNormals &= Append(normals, primitive.GetVertexAccessor("NORMAL")?.AsVector3Array(), points.Count, GltfSpace.Direction);
            hasUv |= Append(uv, primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array(), points.Count, GltfSpace.TextureCoordinate);
            hasUv2 |= Append(uv2, primitive.GetVertexAccessor("TEXCOORD_1")?.AsVector2Array(), points.Count, GltfSpace.TextureCoordinate);
            subMeshes.Add(ReadTriangles(mesh, primitive, offset, points.Count));
            materials.Add(primitive.Material?.LogicalIndex ?? -1);
        }

        return new ModelMeshData(mesh.Name ?? "", [.. positions], hasNormals ? [.. normals] : null, hasUv ? [.. uv] : null, hasUv2 ? [.. uv2] : null, subMeshes, materials);
    }

    /// <summary>Appends a part's channel (converted) or zeros when the part has none; true when it had one.</summary>
    private static bool Append<T>(List<T> channel, IList<T>? values, int count, Func<T, T> convert)
        where T : struct
    {
        if (values is not null && values.Count != count)
        {
            throw new ModelFormatException("A vertex channel does not match the number of positions.");
        }

        channel.AddRange(values is null ? Enumerable.Repeat(default(T), count) : values.Select(convert));
        return values is not null;
    }

    private static int[] ReadTriangles(SharpGLTF.Schema2.Mesh mesh, MeshPrimitive primitive, int offset, int count)
    {
        var indices = new List<int>();
        foreach (var (a, b, c) in primitive.GetTriangleIndices())
        {
            // Checked against the part's own count before the offset is added; otherwise index 5
            // in a part of 4 vertices could land on the next part's vertices. The cast to uint
            // turns a negative index into a huge one, so one comparison covers both ends.
            if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
            {
                throw new ModelFormatException($"Mesh '{mesh.Name}' has a triangle that points past its {count} vertices.");
            }

            indices.Add(a + offset);
            indices.Add(b + offset);
            indices.Add(c + offset);
        }

        return GltfSpace.Triangles(indices);
    }

    private static ModelMaterialData ReadMaterial(SharpGLTF.Schema2.Material material)
    {
        // A missing channel falls back to white, no texture, no emission and a roughness of 1.
        var baseColor = material.FindChannel("BaseColor");
        var factor = baseColor?.Color ?? Vector4.One;
        var image = baseColor?.Texture?.PrimaryImage;
        var sampler = baseColor?.Texture?.Sampler;
        var emissive = material.FindChannel("Emissive")?.Color ?? Vector4.Zero;
        var roughness = material.FindChannel("MetallicRoughness")?.GetFactor("RoughnessFactor") ?? 1f;
        // Alpha is only clamped, not converted to sRGB. A texture without a sampler counts as
        // repeating, and otherwise WrapS alone decides. Emission is reduced to a yes or no, and
        // the last value is inverted roughness: 0.3 gives 0.7.
        return new ModelMaterialData(
            material.Name ?? "",
            new Color(ToSrgb(factor.X), ToSrgb(factor.Y), ToSrgb(factor.Z), Math.Clamp(factor.W, 0f, 1f)),
            image?.LogicalIndex ?? -1,
            sampler is null || sampler.WrapS == TextureWrapMode.REPEAT,
            material.Alpha == AlphaMode.BLEND,
            emissive.X + emissive.Y + emissive.Z > 0f,
            Math.Clamp(1f - roughness, 0f, 1f));
    }

    /// <summary>glTF colour factors are linear; the engine's colours are sRGB.</summary>
    private static float ToSrgb(float linear)
    {
        // Linear 0.002 takes the straight segment and gives about 0.026; 0.5 takes the power curve
        // and gives about 0.735. Factors above 1 are cut to 1.
        var c = Math.Clamp(linear, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }

    private static ModelAnimationData ReadAnimation(Animation animation)
    {
        var channels = new List<ModelChannelData>();
        foreach (var channel in animation.Channels)
        {
            var node = channel.TargetNode?.LogicalIndex ?? -1;
            var data = channel.TargetNodePath switch
            {
                PropertyPath.translation => Keys(node, ModelChannelProperty.Translation, channel.GetTranslationSampler(), v => Vec(GltfSpace.Position(v))),
                PropertyPath.scale => Keys(node, ModelChannelProperty.Scale, channel.GetScaleSampler(), v => Vec(GltfSpace.Size(v))),
                PropertyPath.rotation => Keys(node, ModelChannelProperty.Rotation, channel.GetRotationSampler(), q => Vec(GltfSpace.Rotation(q))),
                _ => null, // morph weights: the engine has no morph targets
            };
            // Drops channels without a target node, and those for which no data was made: morph
            // weights, a missing sampler or no keys.
            if (node >= 0 && data is not null)
            {
                channels.Add(data);
            }
        }

        // Keys returns null for an empty channel, so Times[^1] has an element to read. Channels
        // ending at 1.5 and 2 seconds give a duration of 2.
        var duration = channels.Count == 0 ? 0f : channels.Max(c => c.Times[^1]);
        return new ModelAnimationData(animation.Name ?? "", duration, channels);
    }

    private static ModelChannelData? Keys<T>(int node, ModelChannelProperty property, IAnimationSampler<T>? sampler, Func<T, Vector4> convert)
    {
        if (sampler is null)
        {
            return null;
        }

        // Cubic keys are played through their values: the generated clips are linear.
        var keys = sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE
            ? sampler.GetCubicKeys().Select(k => (k.Key, k.Value.Value)).ToArray()
            : sampler.GetLinearKeys().ToArray();
        if (keys.Length == 0)
        {
            return null;
        }

        // Times and values come from the same array, so they match by position. The last argument
        // is true only for stepped keys.
        return new ModelChannelData(node, property, [.. keys.Select(k => k.Key)], [.. keys.Select(k => convert(k.Item2))], sampler.InterpolationMode == AnimationInterpolationMode.STEP);
    }

    /// <summary>
    /// Both overloads bring keys to one four-part form. Vectors leave the fourth part at zero and
    /// rotations fill all four, so the channel's property tells how to read a value.
    /// </summary>
    private static Vector4 Vec(Vector3 v) => new(v, 0f);

    private static Vector4 Vec(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
