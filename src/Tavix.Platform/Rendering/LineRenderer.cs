using System.Numerics;
using Tavix.Platform.Physics;

namespace Tavix.Platform.Rendering;

/// <summary>A polyline drawn as a ribbon of constant width that faces the camera.</summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> positions = [];

    /// <summary>Number of points; a larger count adds points at the origin.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < positions.Count)
            {
                positions.RemoveRange(value, positions.Count - value);
            }

            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>The points, in world space or in the object's local space (<see cref="UseWorldSpace"/>).</summary>
    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>True: points are world positions; false: they are local to the object and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width of the ribbon in metres, before <see cref="WidthMultiplier"/>.</summary>
    public float Width { get; set; } = 0.01f;

    /// <summary>Factor applied to <see cref="Width"/>.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Colour of the line (multiplies the material's colour when there is one).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True: the last point joins the first.</summary>
    public bool Loop { get; set; }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            Span<Vector3> world = positions.Count <= 256 ? stackalloc Vector3[positions.Count] : new Vector3[positions.Count];
            for (var i = 0; i < positions.Count; i++)
            {
                world[i] = WorldPosition(i);
            }

            var bounds = positions.Count > 0 ? Bounds.Around(world) : new Bounds(Transform.Position, default);
            bounds.Extents += new Vector3(Width * WidthMultiplier * 0.5f);
            return bounds;
        }
    }

    /// <summary>Point <paramref name="index"/> as given.</summary>
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Sets point <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces all points.</summary>
    public void SetPositions(IEnumerable<Vector3> points) => positions = [.. points];

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);
}
