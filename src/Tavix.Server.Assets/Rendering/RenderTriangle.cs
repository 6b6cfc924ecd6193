using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Rendering;

/// <summary>One triangle in world space with its vertex attributes and material.</summary>
internal readonly record struct RenderTriangle(Vertex A, Vertex B, Vertex C, ModelMaterial Material);
