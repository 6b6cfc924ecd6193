/*
 * Answers InputMapper's per-frame questions by asking Raylib at the moment of each call; the class
 * keeps no input state of its own. Held buttons and keys can be read repeatedly within a frame,
 * but the two Take methods empty Raylib's queues, so whoever calls them first gets the data. The
 * calls act on Raylib's one global window, so that window must be open before they are used.
 */
using System.Numerics;
using Raylib_cs;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Input;

/// <summary>The window's mouse and keyboard through Raylib.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Pressed indexes this table without a fallback and InputMapper asks for every Key value, so a
    /// Key added without an entry here throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey[]> Keys = new()
    {
        [Key.Escape] = [KeyboardKey.Escape],
        [Key.Backspace] = [KeyboardKey.Backspace],
        [Key.Delete] = [KeyboardKey.Delete],
        [Key.Return] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
        [Key.Tab] = [KeyboardKey.Tab],
        [Key.Left] = [KeyboardKey.Left],
        [Key.Right] = [KeyboardKey.Right],
        [Key.Up] = [KeyboardKey.Up],
        [Key.Down] = [KeyboardKey.Down],
        [Key.Home] = [KeyboardKey.Home],
        [Key.End] = [KeyboardKey.End],
    };

    /// <summary>Takes over the keyboard: Escape becomes the back key instead of closing the window.</summary>
    public RaylibInputDevice() => Raylib.SetExitKey(KeyboardKey.Null);

    /// <inheritdoc />
    /// <remarks>Scaled to the drawing buffer's pixels, which the interface is laid out in (they differ on high-density screens).</remarks>
    public Vector2? MousePosition => Raylib.IsCursorOnScreen() ? Raylib.GetMousePosition() * PixelScale : null;

    /// <summary>
    /// A 1600-pixel-wide buffer in an 800-wide window gives 2, so mouse x 100 becomes 200. The
    /// minimum of 1 avoids dividing by a zero window size.
    /// </summary>
    private static Vector2 PixelScale => new(
        (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
        (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));

    /// <inheritdoc />
    public bool LeftButton => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <inheritdoc />
    public bool Control => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    /// <inheritdoc />
    public Vector2 Wheel => Raylib.GetMouseWheelMoveV();

    /// <inheritdoc />
    public double Time => Raylib.GetTime();

    /// <inheritdoc />
    public string Clipboard => Raylib.GetClipboardText_() ?? string.Empty;

    /// <inheritdoc />
    public bool PastePressed => Control && Raylib.IsKeyPressed(KeyboardKey.V);

    /// <inheritdoc />
    public unsafe IReadOnlyList<string> TakeDroppedFiles()
    {
        if (!Raylib.IsFileDropped())
        {
            return [];
        }

        var list = Raylib.LoadDroppedFiles();
        // The path list is native memory: each path is copied into a managed string before the
        // unload, which must run even if copying throws.
        try
        {
            var files = new List<string>((int)list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                files.Add(new string((sbyte*)list.Paths[i]));
            }

            return files;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }

    /// <inheritdoc />
    public IEnumerable<int> TakeTypedCharacters()
    {
        var typed = new List<int>();
        // Raylib returns 0 once its character queue is empty. Collecting into a list drains it
        // now, not when the caller enumerates.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            typed.Add(c);
        }

        return typed;
    }

    /// <inheritdoc />
    public bool Pressed(Key key) => Keys[key].Any(k => Raylib.IsKeyPressed(k) || Raylib.IsKeyPressedRepeat(k));
}
