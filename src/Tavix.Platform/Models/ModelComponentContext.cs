using System.Numerics;
using System.Text.Json.Nodes;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Models;

/// <summary>What a component builder gets: the node's object, the entry's fields and the rest of the model object being built.</summary>
public sealed class ModelComponentContext
{
    private readonly ModelNodeNames names;

    internal ModelComponentContext(ModelPackage package, SceneObject obj, int node, ModelComponentData data, ModelNodeNames names)
    {
        Package = package;
        Object = obj;
        Node = node;
        Data = data;
        this.names = names;
    }

    /// <summary>The package being built.</summary>
    public ModelPackage Package { get; }

    /// <summary>The object of the node that lists the component.</summary>
    public SceneObject Object { get; }

    /// <summary>Index of that node in the package.</summary>
    public int Node { get; }

    /// <summary>The entry as written in the package.</summary>
    public ModelComponentData Data { get; }

    /// <summary>The entry's fields.</summary>
    public JsonObject Fields => Data.Fields;

    /// <summary>The object of the node named <paramref name="name"/> in the same model object, or null.</summary>
    public SceneObject? FindNode(string name) => names.ByName(name);

    /// <summary>The object made for node <paramref name="node"/> in the same model object, or null.</summary>
    public SceneObject? NodeObject(int node) => names.ByIndex(node);

    /// <summary>A text field, or <paramref name="fallback"/> when absent.</summary>
    /// <exception cref="ModelFormatException">The field is not text.</exception>
    public string Text(string field, string fallback = "") => Fields[field] switch
    {
        null => fallback,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => throw Wrong(field, "text"),
    };

    /// <summary>A list of texts, empty when absent.</summary>
    public IReadOnlyList<string> Texts(string field) => List<string>(field, "a list of texts");

    /// <summary>A list of whole numbers, empty when absent.</summary>
    public IReadOnlyList<int> Integers(string field) => List<int>(field, "a list of whole numbers");

    /// <summary>A position field, converted to engine space like vertices.</summary>
    public Vector3 Position(string field, Vector3 fallback = default) => Fields[field] is null ? fallback : GltfSpace.Position(Vector(field));

    /// <summary>A size field (extents), converted to engine space.</summary>
    public Vector3 Size(string field, Vector3 fallback) => Fields[field] is null ? fallback : GltfSpace.Size(Vector(field));

    private Vector3 Vector(string field)
    {
        if (Fields[field] is JsonArray { Count: 3 } a && a.All(e => e is JsonValue v && v.TryGetValue<double>(out _)))
        {
            return new Vector3((float)a[0]!.GetValue<double>(), (float)a[1]!.GetValue<double>(), (float)a[2]!.GetValue<double>());
        }

        throw Wrong(field, "three numbers");
    }

    private List<T> List<T>(string field, string what)
    {
        if (Fields[field] is null)
        {
            return [];
        }

        if (Fields[field] is not JsonArray a)
        {
            throw Wrong(field, what);
        }

        return [.. a.Select(e => e is JsonValue v && v.TryGetValue<T>(out var x) ? x : throw Wrong(field, what))];
    }

    private ModelFormatException Wrong(string field, string what) =>
        new($"Component '{Data.Type}' of node '{Object.Name}': \"{field}\" is not {what}.");
}
