using System.Numerics;

namespace Tavix.Server.Assets.Models;

/// <summary>One mesh vertex: position and normal in the node's space, texture coordinate.</summary>
internal readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);
