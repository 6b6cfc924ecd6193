using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tavix.Desktop.Scene;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Camera = Tavix.Platform.Rendering.Camera;

namespace Tavix.Desktop.Ar;

/// <summary>For testers: outlines and identifiers of the tracked planes, the session state and the camera pose. F3 switches it on and off.</summary>
internal sealed class ArDebugOverlay : Behaviour, ICameraOverlay
{
    private static readonly Color Horizontal = new(255, 214, 10, 255);
    private static readonly Color Vertical = new(64, 210, 255, 255);
    private static readonly Color Subsumed = new(160, 160, 160, 200);

    /// <summary>Whether it is drawn; off until F3 is pressed.</summary>
    public bool Visible { get; set; }

    /// <summary>The plane manager whose planes are outlined.</summary>
    public ARPlaneManager? Planes { get; set; }

    /// <inheritdoc />
    public void DrawOverlay(Camera camera)
    {
        if (!Visible)
        {
            return;
        }

        foreach (var plane in Planes?.Trackables ?? [])
        {
            Outline(camera, plane);
        }

        var session = ARSession.Current;
        var p = camera.Transform.Position;
        var e = camera.Transform.EulerAngles;
        var lines = string.Create(CultureInfo.InvariantCulture,
            $"AR {session?.State.ToString() ?? "no session"}, {Planes?.Trackables.Count ?? 0} planes\ncamera {p.X:F2} {p.Y:F2} {p.Z:F2}  yaw {e.Y:F0} pitch {(e.X > 180 ? e.X - 360 : e.X):F0}");
        Raylib.DrawRectangle(8, 8, 330, 52, new Color(0, 0, 0, 150));
        Raylib.DrawText(lines, 16, 16, 16, Color.White);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            Visible = !Visible;
        }
    }

    private static void Outline(Camera camera, ARPlane plane)
    {
        var colour = plane.SubsumedBy is not null ? Subsumed : plane.Alignment == PlaneAlignment.Vertical ? Vertical : Horizontal;
        var b = plane.Boundary;
        for (var i = 0; i < b.Count; i++)
        {
            var from = plane.Transform.TransformPoint(new Vector3(b[i].X, 0, b[i].Y));
            var to = plane.Transform.TransformPoint(new Vector3(b[(i + 1) % b.Count].X, 0, b[(i + 1) % b.Count].Y));
            if (ToScreen(camera, from) is { } s && ToScreen(camera, to) is { } t)
            {
                Raylib.DrawLineEx(s, t, 2, colour);
            }
        }

        if (ToScreen(camera, plane.Center) is { } c)
        {
            // The last digits tell planes apart; the whole identifier is too long for the screen.
            var id = plane.TrackableId.ToString()[^4..];
            Raylib.DrawText(id, (int)c.X - 14, (int)c.Y - 8, 16, colour);
        }
    }

    // Raylib's screen rows count from the top; points behind the camera are not drawn.
    private static Vector2? ToScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return p.Z > camera.NearClipPlane ? new Vector2(p.X, Screen.Height - p.Y) : null;
    }
}
