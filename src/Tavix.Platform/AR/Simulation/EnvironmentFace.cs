using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.AR.Simulation;

/// <summary>One flat rectangle of a simulated room: a floor, a wall, a box face, a rug.</summary>
/// <remarks>
/// The face has its own frame: right (local x), normal (local y) and forward (local z), so that a point
/// (x, y) of the face lies at <c>Center + Right * x + Forward * y</c>, the frame a plane found on it uses.
/// </remarks>
public sealed class EnvironmentFace
{
    /// <summary>Creates a face; <paramref name="normal"/> and <paramref name="forward"/> must be perpendicular unit vectors.</summary>
    public EnvironmentFace(string name, Vector3 center, Vector3 normal, Vector3 forward, Vector2 halfSize, SurfaceMaterial material, bool detectable)
    {
        Name = name;
        Center = center;
        Normal = Vector3.Normalize(normal);
        Forward = Vector3.Normalize(forward);
        Right = Vector3.Cross(Normal, Forward);
        HalfSize = halfSize;
        Material = material;
        Alignment = MathF.Abs(Normal.Y - 1f) < 1e-3f ? PlaneAlignment.HorizontalUp
            : MathF.Abs(Normal.Y) < 1e-3f ? PlaneAlignment.Vertical
            : null;
        Detectable = detectable && Alignment is not null;
    }

    /// <summary>Name from the environment file.</summary>
    public string Name { get; }

    /// <summary>World centre.</summary>
    public Vector3 Center { get; }

    /// <summary>The side the face shows.</summary>
    public Vector3 Normal { get; }

    /// <summary>Local z: along the depth of a horizontal face, up for a wall.</summary>
    public Vector3 Forward { get; }

    /// <summary>Local x.</summary>
    public Vector3 Right { get; }

    /// <summary>Half width (along right) and half depth (along forward).</summary>
    public Vector2 HalfSize { get; }

    /// <summary>Look and tracker detail.</summary>
    public SurfaceMaterial Material { get; }

    /// <summary>Whether the session can find it as a plane (only floors, tops and walls can be).</summary>
    public bool Detectable { get; }

    /// <summary>Horizontal facing up, vertical, or null for any other face (ceilings, undersides).</summary>
    public PlaneAlignment? Alignment { get; }

    /// <summary>The rotation whose axes are the face's frame.</summary>
    public Quaternion Rotation => Rotations.LookRotation(Forward, Normal);

    /// <summary>World point of face point <paramref name="p"/>.</summary>
    public Vector3 ToWorld(Vector2 p) => Center + Right * p.X + Forward * p.Y;

    /// <summary>Face point of a world point (projected onto the face's plane).</summary>
    public Vector2 ToFace(Vector3 world)
    {
        var d = world - Center;
        return new Vector2(Vector3.Dot(d, Right), Vector3.Dot(d, Forward));
    }

    /// <summary>Signed distance of a world point from the face's plane along its normal.</summary>
    public float Offset(Vector3 world) => Vector3.Dot(world - Center, Normal);

    /// <summary>Distance along the ray to the face (either side), or null when the ray misses it.</summary>
    public float? Raycast(Vector3 origin, Vector3 direction)
    {
        var denom = Vector3.Dot(direction, Normal);
        if (MathF.Abs(denom) < 1e-6f)
        {
            return null;
        }

        var t = Vector3.Dot(Center - origin, Normal) / denom;
        if (t <= 0)
        {
            return null;
        }

        var p = ToFace(origin + direction * t);
        return MathF.Abs(p.X) <= HalfSize.X && MathF.Abs(p.Y) <= HalfSize.Y ? t : null;
    }
}
