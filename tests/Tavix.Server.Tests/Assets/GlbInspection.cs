using System.Numerics;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;

namespace Tavix.Server.Tests.Assets;

/// <summary>Reads a generated model back the way the app's loader sees it: nodes, extras, materials, bounds.</summary>
internal sealed class GlbInspection
{
    public GlbInspection(byte[] glb)
    {
        Model = ModelRoot.ParseGLB(glb);
        Scene = Model.DefaultScene;
    }

    public ModelRoot Model { get; }

    public Scene Scene { get; }

    public IEnumerable<Node> Nodes => Scene.VisualChildren.SelectMany(Node.Flatten);

    public Node Single(string name) => Assert.Single(Nodes, n => n.Name == name);

    public bool Has(string name) => Nodes.Any(n => n.Name == name);

    /// <summary>The components listed in a node's extras under the "tavix" key.</summary>
    public static IReadOnlyList<JsonObject> Components(Node node) =>
        node.Extras is JsonObject { } extras && extras["tavix"]?["components"] is JsonArray list
            ? [.. list.Select(c => c!.AsObject())]
            : [];

    public static JsonObject? Component(Node node, string type) =>
        Components(node).FirstOrDefault(c => (string?)c["type"] == type);

    public static bool StartsActive(Node node) => node.Extras?["tavix"]?["active"] is not JsonValue v || v.GetValue<bool>();

    /// <summary>World-space bounds of every mesh vertex, as the app measures mesh renderers.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var node in Nodes.Where(n => n.Mesh is not null))
        {
            foreach (var primitive in node.Mesh.Primitives)
            {
                foreach (var p in primitive.GetVertexAccessor("POSITION").AsVector3Array())
                {
                    var world = Vector3.Transform(p, node.WorldMatrix);
                    min = Vector3.Min(min, world);
                    max = Vector3.Max(max, world);
                }
            }
        }

        return (min, max);
    }
}
