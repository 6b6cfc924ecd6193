using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Showcase;

/// <summary>The lighter parts of the showcase: a detected floor patch with its outline, a poster and a glass cube.</summary>
internal static class ShowcaseDecor
{
    private const float FeatheringWidth = 0.2f;
    private const float DotsPerMetre = 14f;

    /// <summary>
    /// A detected surface as the camera view shows it: an irregular polygon of dots, fading out towards its edge, with
    /// a thin outline. Its mesh is a fan round the centre, which is the last vertex.
    /// </summary>
    public static SceneObject DetectedPlane(Vector3 centre, float radius)
    {
        const int corners = 11;
        var boundary = new Vector3[corners];
        for (var i = 0; i < corners; i++)
        {
            var angle = i * MathF.Tau / corners;
            var r = radius * (0.82f + 0.18f * MathF.Sin(i * 2.3f));
            boundary[i] = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
        }

        var patch = new SceneObject("Detected plane");
        patch.Transform.Position = centre;
        var mesh = FeatheredFan(boundary);
        patch.AddComponent<MeshFilter>().Mesh = mesh;
        var material = new Material("Plane", ShaderKind.Plane) { Color = new Color(1, 1, 1, 0.9f), MainTexture = ShowcaseTextures.Dots() };
        material.SetFloat("_ShortestUVMapping", mesh.Uv2!.Take(corners).Min(uv => uv.X));
        var renderer = patch.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;

        var outline = patch.AddComponent<LineRenderer>();
        outline.UseWorldSpace = false;
        outline.Loop = true;
        outline.SetPositions(boundary);
        outline.Width = 0.006f;
        outline.Color = new Color(1, 1, 1, 0.55f);
        return patch;
    }

    /// <summary>A poster hung on the wall, a sprite with rounded, see-through corners.</summary>
    public static SpriteRenderer Poster(Vector3 position)
    {
        var picture = ShowcaseTextures.Poster();
        var poster = new SceneObject("Poster").AddComponent<SpriteRenderer>();
        poster.Sprite = Sprite.FromTexture(picture, pixelsPerUnit: picture.Width / 0.42f);
        poster.Transform.Position = position;
        poster.ShadowCastingMode = ShadowCastingMode.Off;
        return poster;
    }

    /// <summary>A glass cube: a lit, transparent box.</summary>
    public static SceneObject Glass(Vector3 position, float size)
    {
        var glass = new SceneObject("Glass");
        glass.Transform.Position = position;
        glass.Transform.EulerAngles = new Vector3(0, 20, 0);
        glass.AddComponent<MeshFilter>().Mesh = Primitives.Box(new Vector3(size), "Glass");
        var material = new Material("Glass") { Color = new Color(0.72f, 0.88f, 1f, 0.38f), RenderMode = RenderMode.Transparent };
        material.SetFloat(Material.SmoothnessProperty, 0.95f);
        var renderer = glass.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return glass;
    }

    // Fan from the centre (the last vertex) to every boundary point, facing up. UV set 0 is the position in dot tiles,
    // UV set 1 is (d / (d − feathering width), 0) with d the corner's distance from the centre: 1 where fading starts.
    private static Mesh FeatheredFan(Vector3[] boundary)
    {
        var n = boundary.Length;
        var vertices = boundary.Append(Vector3.Zero).ToArray();
        var triangles = new List<int>();
        for (var i = 0; i < n; i++)
        {
            triangles.AddRange([n, (i + 1) % n, i]);
        }

        var mesh = new Mesh("Detected plane")
        {
            Vertices = vertices,
            Normals = [.. vertices.Select(_ => Vector3.UnitY)],
            Uv = [.. vertices.Select(v => new Vector2(v.X, v.Z) * DotsPerMetre)],
            Triangles = [.. triangles],
        };
        mesh.SetUVs(1, [.. vertices.Select((v, i) => i == n ? Vector2.Zero : new Vector2(v.Length() / MathF.Max(v.Length() - FeatheringWidth, 0.001f), 0))]);
        return mesh;
    }
}
