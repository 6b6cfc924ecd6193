using Tavix.Platform.Engine;

namespace Tavix.Platform.Models;

/// <summary>A component named in a package that no builder is registered for, kept on its object with its fields.</summary>
/// <remarks>So nothing a package says is lost: a part of the app that learns the type later can read it here.</remarks>
public sealed class ModelComponentRecord : Component
{
    /// <summary>The entry as written in the package.</summary>
    public ModelComponentData Data { get; internal set; } = new("", []);
}
