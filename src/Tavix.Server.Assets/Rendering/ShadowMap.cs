using System.Numerics;

namespace Tavix.Server.Assets.Rendering;

/// <summary>
/// Depth of the scene seen from the key light (orthographic), answering how much light reaches a point:
/// a small filter on the objects, a wider one whose size grows with the distance to the blocker on the
/// shadow-catching plane, so shadows are sharp where things touch and soft further away.
/// </summary>
internal sealed class ShadowMap
{
    private const int Size = 768;
    private readonly Matrix4x4 _lightViewProjection;
    private readonly Rasteriser _depth;
    private readonly float _texelWorld;
    private readonly float _depthRange;

    /// <summary>Renders the depth map of <paramref name="scene"/> for light coming from <paramref name="towardsLight"/>.</summary>
    public ShadowMap(SceneGeometry scene, Vector3 towardsLight)
    {
        var centre = (scene.Min + scene.Max) / 2f;
        var radius = Vector3.Distance(scene.Min, scene.Max) / 2f * 2.2f;
        var up = MathF.Abs(towardsLight.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(centre + towardsLight * radius * 2f, centre, up);
        _depthRange = radius * 4f;
        _lightViewProjection = view * Matrix4x4.CreateOrthographic(radius * 2f, radius * 2f, 0.01f, _depthRange);
        _texelWorld = radius * 2f / Size;
        _depth = new Rasteriser(Size, Size);
        _depth.Draw(scene.Triangles, Project, cullBackFaces: false);
    }

    /// <summary>Light reaching a surface point of an object (0 shadowed … 1 lit).</summary>
    public float LitSurface(Vector3 world, Vector3 normal) => Filter(world + normal * _texelWorld * 1.5f, 1.5f, 1);

    /// <summary>Light reaching a point of the shadow-catching plane, with a penumbra that widens away from the blocker.</summary>
    public float LitReceiver(Vector3 world)
    {
        var (u, v, depth) = Texel(world);
        var blockers = 0f;
        var count = 0;
        const int searchRadius = 24;
        for (var j = -searchRadius; j <= searchRadius; j += 8)
        {
            for (var i = -searchRadius; i <= searchRadius; i += 8)
            {
                var d = Sample(u + i, v + j);
                if (d < depth - 0.002f)
                {
                    blockers += d;
                    count++;
                }
            }
        }

        if (count == 0)
        {
            return 1f;
        }

        var gap = (depth - blockers / count) * _depthRange;
        var radiusTexels = Math.Clamp(gap * 0.08f / _texelWorld, 1.5f, 22f);
        return Filter(world, radiusTexels, 3);
    }

    /// <summary>Share of the (2 × taps + 1)² depth samples within <paramref name="radiusTexels"/> that do not block the point.</summary>
    private float Filter(Vector3 world, float radiusTexels, int taps)
    {
        var (u, v, depth) = Texel(world);
        var lit = 0f;
        for (var j = -taps; j <= taps; j++)
        {
            for (var i = -taps; i <= taps; i++)
            {
                var d = Sample(u + i * radiusTexels / taps, v + j * radiusTexels / taps);
                lit += d >= depth - 0.0015f ? 1f : 0f;
            }
        }

        return lit / ((2 * taps + 1) * (2 * taps + 1));
    }

    private (float U, float V, float Depth) Texel(Vector3 world)
    {
        var p = Project(world);
        return ((p.X + 1f) * 0.5f * Size, (1f - p.Y) * 0.5f * Size, p.Z);
    }

    private float Sample(float u, float v)
    {
        var x = (int)u;
        var y = (int)v;
        return x < 0 || y < 0 || x >= Size || y >= Size ? float.MaxValue : _depth.Depth[y * Size + x];
    }

    private Vector4 Project(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), _lightViewProjection);
        return new Vector4(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W, 1f);
    }
}
