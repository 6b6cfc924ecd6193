using System.Numerics;
using System.Runtime.CompilerServices;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.AR.Simulation;

/// <summary>Turns the faces of a simulated room into meshes that look like a photographed room.</summary>
/// <remarks>
/// Each face becomes a grid whose texture coordinates repeat the pattern at its real size and whose vertex colours
/// carry the room's light: a ceiling lamp, soft fill, and the darkening of corners, of the floor under furniture
/// and of walls behind it, found by short rays from every vertex. Built once per room.
/// </remarks>
public static class EnvironmentMeshes
{
    private const float Cell = 0.2f;
    private const int MaxCells = 28;
    private const float OcclusionRange = 0.6f;

    // Fixed directions of the occlusion rays round a face's normal (z is along the normal), for repeatable results.
    private static readonly Vector3[] Hemisphere = HemisphereDirections(16);

    private static readonly ConditionalWeakTable<SimulatedEnvironment, Lazy<IReadOnlyList<(Mesh Mesh, SurfaceMaterial Material)>>> Built = new();

    /// <summary>One mesh per face, in the environment's face order, with the face's material.</summary>
    /// <remarks>Made once per room and shared: by the first call, or by <see cref="Prepare"/>, whose work a call waits for.</remarks>
    public static IReadOnlyList<(Mesh Mesh, SurfaceMaterial Material)> Build(SimulatedEnvironment room) => Meshes(room).Value;

    /// <summary>Starts making the meshes of <paramref name="room"/> on the thread pool, while the caller goes on.</summary>
    /// <remarks>The light of every vertex is found with rays: a good share of a start, better spent beside the building of the scene.</remarks>
    public static void Prepare(SimulatedEnvironment room)
    {
        var meshes = Meshes(room);
        _ = Task.Run(() => meshes.Value);
    }

    private static Lazy<IReadOnlyList<(Mesh Mesh, SurfaceMaterial Material)>> Meshes(SimulatedEnvironment room) =>
        Built.GetValue(room, r => new Lazy<IReadOnlyList<(Mesh Mesh, SurfaceMaterial Material)>>(() => r.Faces.Select(f => (Face(r, f), f.Material)).ToList()));

    private static Mesh Face(SimulatedEnvironment room, EnvironmentFace face)
    {
        var nx = Math.Clamp((int)MathF.Ceiling(face.HalfSize.X * 2 / Cell), 1, MaxCells);
        var ny = Math.Clamp((int)MathF.Ceiling(face.HalfSize.Y * 2 / Cell), 1, MaxCells);
        var count = (nx + 1) * (ny + 1);
        var vertices = new Vector3[count];
        var uv = new Vector2[count];
        var colors = new Color[count];
        var normals = new Vector3[count];
        var lamp = new Vector3(0, room.RoomSize.Y - 0.3f, 0);
        for (var j = 0; j <= ny; j++)
        {
            for (var i = 0; i <= nx; i++)
            {
                var k = j * (nx + 1) + i;
                var p = new Vector2((i / (float)nx * 2 - 1) * face.HalfSize.X, (j / (float)ny * 2 - 1) * face.HalfSize.Y);
                vertices[k] = face.ToWorld(p);
                normals[k] = face.Normal;
                // Offset by the face's own corner so that neighbouring faces do not line their patterns up.
                uv[k] = (p + face.HalfSize) / face.Material.Scale;
                colors[k] = Light(room, face, vertices[k], lamp);
            }
        }

        var triangles = new int[nx * ny * 6];
        var t = 0;
        for (var j = 0; j < ny; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                var a = j * (nx + 1) + i;
                var b = a + 1;
                var c = a + nx + 1;
                var d = c + 1;
                // cross(forward, right) is the normal: a → c → b faces the front.
                triangles[t++] = a;
                triangles[t++] = c;
                triangles[t++] = b;
                triangles[t++] = b;
                triangles[t++] = c;
                triangles[t++] = d;
            }
        }

        return new Mesh(face.Name)
        {
            Vertices = vertices,
            Normals = normals,
            Uv = uv,
            Colors = colors,
            Triangles = triangles,
        };
    }

    private static Color Light(SimulatedEnvironment room, EnvironmentFace face, Vector3 p, Vector3 lamp)
    {
        var toLamp = lamp - p;
        var distance = toLamp.Length();
        var direct = MathF.Max(0, Vector3.Dot(face.Normal, toLamp / MathF.Max(distance, 1e-3f))) / (1 + 0.06f * distance * distance);
        var sky = 0.5f + 0.5f * face.Normal.Y;
        var light = (0.5f + 0.1f * sky + 0.55f * direct) * Occlusion(room, face, p);
        // Warm indoor light.
        return new Color(MathF.Min(1.08f * light, 1), MathF.Min(light, 1), MathF.Min(0.9f * light, 1));
    }

    private static float Occlusion(SimulatedEnvironment room, EnvironmentFace face, Vector3 p)
    {
        var origin = p + face.Normal * 0.01f;
        var blocked = 0f;
        foreach (var h in Hemisphere)
        {
            var dir = face.Right * h.X + face.Forward * h.Y + face.Normal * h.Z;
            if (room.Raycast(origin, dir, OcclusionRange, out var hit))
            {
                blocked += 1 - hit.Distance / OcclusionRange;
            }
        }

        return 1 - 0.55f * blocked / Hemisphere.Length;
    }

    private static Vector3[] HemisphereDirections(int n)
    {
        var result = new Vector3[n];
        var golden = MathF.PI * (3 - MathF.Sqrt(5));
        for (var i = 0; i < n; i++)
        {
            // Cosine-weighted spiral: more rays near the normal, as light arrives.
            var r = MathF.Sqrt((i + 0.5f) / n);
            var a = i * golden;
            result[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(1 - r * r));
        }

        return result;
    }
}
