using System.Numerics;
using System.Text.Json.Nodes;

namespace Tavix.Server.Assets;

/// <summary>
/// The one convention by which a generated model tells the app which components to attach to its nodes.
/// </summary>
/// <remarks>
/// <para>A node that needs more than a transform and a mesh carries glTF <c>extras</c> of this form:</para>
/// <code>
/// { "tavix": { "active": false,
///              "components": [ { "type": "VideoPlayer" },
///                              { "type": "Animator", "states": ["inicio"] } ] } }
/// </code>
/// <para><c>active</c> is optional (default true): false means the node starts inactive. <c>components</c> lists
/// components in the order they are added; each has a <c>type</c> and the fields below. Names that refer to other
/// parts of the model (nodes, materials, images) are the names written in the model, looked up inside the same model.
/// Positions and sizes are in the node's own glTF space (right-handed, Y up, metres, front facing +Z); the loader
/// converts them exactly as it converts vertices (to the engine's left-handed space by negating Z).</para>
/// <list type="table">
/// <item><term><c>VideoPlayer</c></term><description>a video surface; the node's mesh is a unit quad in its XY plane,
/// facing +Z, and the node's scale gives the surface's size (the app fits pictures and videos by this scale).</description></item>
/// <item><term><c>Animator</c></term><description><c>states</c>: state names; each state plays the glTF animation of
/// the same name, limited to the channels that target this node or the nodes below it.</description></item>
/// <item><term><c>BoxCollider</c></term><description><c>center</c> and <c>size</c> (three numbers each).</description></item>
/// <item><term><c>MeshCollider</c></term><description>a collider from the node's own mesh.</description></item>
/// <item><term><c>totem</c></term><description><c>Video1</c> … <c>Video4</c>, <c>PantallaPrincipal</c>, <c>PantallaBack</c>
/// (node names), <c>nombreVideo1</c> … <c>nombreVideo4</c> (video file names, empty for none) and <c>nombreEmpresa</c>.</description></item>
/// <item><term><c>texturesInObject</c></term><description><c>materiales</c> (material names of the alternatives),
/// <c>textures</c> (image names of their thumbnails, same order) and <c>indexMaterial</c> (the material slots of this
/// node's renderer that an alternative replaces; slot i is the node's i-th glTF primitive).</description></item>
/// <item><term><c>loadVideoOnStart</c></term><description><c>nombreVideo</c> and <c>nombreEmpresa</c>.</description></item>
/// </list>
/// <para>MODEL-CONVENTIONS.md beside this file describes the node and material names as well.</para>
/// </remarks>
public static class ModelExtras
{
    /// <summary>The key of the extras object.</summary>
    public const string Key = "tavix";

    /// <summary>Component type of a video surface.</summary>
    public const string VideoPlayerType = "VideoPlayer";

    /// <summary>Component type of an animator.</summary>
    public const string AnimatorType = "Animator";

    /// <summary>Component type of a box collider.</summary>
    public const string BoxColliderType = "BoxCollider";

    /// <summary>Component type of a mesh collider.</summary>
    public const string MeshColliderType = "MeshCollider";

    /// <summary>Component type of a totem.</summary>
    public const string TotemType = "totem";

    /// <summary>Component type of a part with texture alternatives.</summary>
    public const string TexturesInObjectType = "texturesInObject";

    /// <summary>Component type of a model that plays a video when it appears.</summary>
    public const string LoadVideoOnStartType = "loadVideoOnStart";

    /// <summary>A video surface.</summary>
    internal static JsonObject VideoPlayer() => Component(VideoPlayerType);

    /// <summary>An animator with the given states.</summary>
    internal static JsonObject Animator(params string[] states)
    {
        var c = Component(AnimatorType);
        c["states"] = new JsonArray([.. states.Select(s => (JsonNode)s)]);
        return c;
    }

    /// <summary>A box collider.</summary>
    internal static JsonObject BoxCollider(Vector3 centre, Vector3 size)
    {
        var c = Component(BoxColliderType);
        c["center"] = Vector(centre);
        c["size"] = Vector(size);
        return c;
    }

    /// <summary>A collider made from the node's mesh.</summary>
    internal static JsonObject MeshCollider() => Component(MeshColliderType);

    /// <summary>A totem with its surfaces and video file names (four names, empty for none).</summary>
    internal static JsonObject Totem(IReadOnlyList<string> videoFiles, string company)
    {
        var c = Component(TotemType);
        for (var i = 1; i <= 4; i++)
        {
            c["Video" + i] = "Video" + i;
        }

        c["PantallaPrincipal"] = "PantallaPrincipal";
        c["PantallaBack"] = "PantallaBack";
        for (var i = 1; i <= 4; i++)
        {
            c["nombreVideo" + i] = i <= videoFiles.Count ? videoFiles[i - 1] : "";
        }

        c["nombreEmpresa"] = company;
        return c;
    }

    /// <summary>Texture alternatives of a part.</summary>
    internal static JsonObject TexturesInObject(IEnumerable<string> materials, IEnumerable<string> thumbnails, params int[] slots)
    {
        var c = Component(TexturesInObjectType);
        c["materiales"] = new JsonArray([.. materials.Select(m => (JsonNode)m)]);
        c["textures"] = new JsonArray([.. thumbnails.Select(t => (JsonNode)t)]);
        c["indexMaterial"] = new JsonArray([.. slots.Select(s => (JsonNode)s)]);
        return c;
    }

    /// <summary>A video played when the model appears.</summary>
    internal static JsonObject LoadVideoOnStart(string video, string company)
    {
        var c = Component(LoadVideoOnStartType);
        c["nombreVideo"] = video;
        c["nombreEmpresa"] = company;
        return c;
    }

    /// <summary>The extras object of a node, or null when the node needs none.</summary>
    internal static JsonObject? For(IReadOnlyList<JsonObject> components, bool active)
    {
        if (components.Count == 0 && active)
        {
            return null;
        }

        var body = new JsonObject();
        if (!active)
        {
            body["active"] = false;
        }

        if (components.Count > 0)
        {
            body["components"] = new JsonArray([.. components.Select(c => (JsonNode)c.DeepClone())]);
        }

        return new JsonObject { [Key] = body };
    }

    private static JsonObject Component(string type) => new() { ["type"] = type };

    private static JsonArray Vector(Vector3 v) => [v.X, v.Y, v.Z];
}
