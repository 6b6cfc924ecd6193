using System.Numerics;
using Raylib_cs;
using Tavix.Platform.AR.Simulation;

namespace Tavix.Desktop.Ar;

/// <summary>Reads the keyboard and mouse into camera movement: right button to look, W/A/S/D or arrows to walk, Q/E down and up, Shift to hurry.</summary>
internal static class CameraControls
{
    /// <summary>Degrees of turn per pixel of mouse travel while the right button is held.</summary>
    public const float LookSensitivity = 0.2f;

    /// <summary>This frame's movement; <paramref name="keyboardFree"/> is false while a text field has the keyboard.</summary>
    public static CameraMoveInput Read(bool keyboardFree)
    {
        var look = Vector2.Zero;
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            var d = Raylib.GetMouseDelta();
            // Screen y grows downward; moving the mouse up looks up.
            look = new Vector2(d.X, -d.Y) * LookSensitivity;
        }

        if (!keyboardFree)
        {
            return new CameraMoveInput(Vector2.Zero, 0, look, false);
        }

        var move = new Vector2(Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left), Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down));
        var vertical = Axis(KeyboardKey.E, KeyboardKey.E) - Axis(KeyboardKey.Q, KeyboardKey.Q);
        var sprint = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        return new CameraMoveInput(move, vertical, look, sprint);
    }

    private static float Axis(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
