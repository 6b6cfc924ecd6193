using System.Text.Json.Nodes;

namespace Tavix.Platform.Models;

/// <summary>A component named in a node's extras: its type and its fields as written in the package (glTF space).</summary>
/// <param name="Type">The component type ("Animator", "BoxCollider", "totem" …).</param>
/// <param name="Fields">Every field of the entry, "type" included.</param>
public sealed record ModelComponentData(string Type, JsonObject Fields);
