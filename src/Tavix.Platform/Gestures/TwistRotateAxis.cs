using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.Gestures;

/// <summary>Turns its object about a world axis as two fingers twist on the screen, while the object's <see cref="GestureSelectable"/> is selected.</summary>
/// <remarks>
/// Twisting the fingers anticlockwise on the screen turns the object anticlockwise seen from above (the axis pointing
/// at the viewer). A twist that began over the interface is left to the interface.
/// </remarks>
public sealed class TwistRotateAxis : Behaviour
{
    private bool tracking;
    private bool ignored;
    private float lastAngle;

    /// <summary>The world axis turned about; up by default.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Degrees turned per degree of twist.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override void Update()
    {
        var events = EventSystem.Current;
        if (events is null || GetComponent<GestureSelectable>() is not { IsSelected: true } || !TwoFingers(events.Input, out var a, out var b))
        {
            tracking = false;
            return;
        }

        var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180 / MathF.PI;
        if (!tracking)
        {
            tracking = true;
            lastAngle = angle;
            ignored = events.IsPointerOverUI((a + b) / 2);
            return;
        }

        var twist = DeltaAngle(lastAngle, angle);
        lastAngle = angle;
        if (!ignored && twist != 0)
        {
            Transform.RotateAround(Transform.Position, Axis, -twist * Sensitivity);
        }
    }

    // The two fingers on the screen this frame, lifted ones left out.
    private static bool TwoFingers(InputState input, out Vector2 a, out Vector2 b)
    {
        a = b = default;
        var found = 0;
        foreach (var t in input.Touches)
        {
            if (t.Phase == TouchPhase.Ended)
            {
                continue;
            }

            if (found == 0)
            {
                a = t.Position;
            }
            else
            {
                b = t.Position;
            }

            found++;
        }

        return found == 2;
    }

    // Shortest signed difference from one angle to another, in degrees (-180 to 180).
    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360;
        return d > 180 ? d - 360 : d < -180 ? d + 360 : d;
    }
}
