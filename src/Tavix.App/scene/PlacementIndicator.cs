using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>The placement indicator: a white ring with a centre dot that lies on the plane under the screen centre and breathes gently.</summary>
internal sealed class PlacementIndicator : Behaviour
{
    private const float Radius = 0.16f;
    private const float Width = 0.012f;
    private const float Feather = 0.008f;
    private const float Lift = 0.003f;

    /// <summary>Builds the indicator: the object that moves, and below it the one mesh that is drawn while placing.</summary>
    public static SceneObject Create()
    {
        var indicator = new SceneObject("Indicador");
        var ring = new SceneObject("Anillo");
        ring.Transform.SetParent(indicator.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0, Lift, 0);
        ring.AddComponent<MeshFilter>().Mesh = Reticle();
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Indicador", ShaderKind.Unlit) { RenderMode = RenderMode.Transparent, Color = Color.White.WithAlpha(0.92f) };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.ReceiveShadows = false;
        renderer.Enabled = false;
        ring.AddComponent<PlacementIndicator>();
        return indicator;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // About one breath a second, a few per cent of the size.
        var breath = 1 + 0.04f * MathF.Sin((float)Time.Elapsed * 2 * MathF.PI * 0.9f);
        Transform.LocalScale = new Vector3(breath, 1, breath);
    }

    // Ring and centre dot in one mesh, so that the indicator has a single renderer to switch.
    private static Mesh Reticle()
    {
        var ring = FlatShapes.Ring(Vector3.Zero, Radius - Width, Radius, Feather);
        var dot = FlatShapes.Disc(Vector3.Zero, 0.018f, Feather);
        var offset = ring.VertexCount;
        var mesh = new Mesh("Indicador")
        {
            Vertices = [.. ring.Vertices, .. dot.Vertices],
            Normals = [.. ring.Normals!, .. dot.Normals!],
            Colors = [.. ring.Colors!, .. dot.Colors!],
            Triangles = [.. ring.Triangles, .. dot.Triangles.Select(i => i + offset)],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
