using System.Numerics;
using Tavix.Desktop.Input;
using Tavix.Platform.Engine;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Host;

/// <summary>A mouse and keyboard played from an input script (<see cref="InputScript"/>) in place of the window's own.</summary>
/// <remarks>Call <see cref="Advance"/> once a frame before the input is read; a pressed key lasts that one frame.</remarks>
internal sealed class ScriptedInput(IReadOnlyList<ScriptStep> steps) : IInputDevice
{
    /// <summary>How long a tap holds the finger down.</summary>
    public const double TapSeconds = 0.1;

    private readonly Queue<int> typed = new();
    private readonly HashSet<Key> pressed = [];
    private readonly List<string> shots = [];
    private readonly List<string> dropped = [];
    private int next;
    private double releaseAt = double.PositiveInfinity;
    private ScriptStep? drag;
    private Vector2 pointer;

    /// <inheritdoc />
    public Vector2? MousePosition => pointer;

    /// <inheritdoc />
    public bool LeftButton { get; private set; }

    /// <inheritdoc />
    public bool Control => false;

    /// <inheritdoc />
    public Vector2 Wheel => Vector2.Zero;

    /// <inheritdoc />
    public double Time { get; private set; }

    /// <inheritdoc />
    public string Clipboard => string.Empty;

    /// <inheritdoc />
    public bool PastePressed => false;

    /// <summary>The script has asked the app to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Reads the script file at <paramref name="path"/>; <paramref name="error"/> says what is wrong when the result is null.</summary>
    public static ScriptedInput? Load(string path, out string? error)
    {
        error = null;
        try
        {
            return new ScriptedInput(InputScript.Parse(File.ReadAllText(path)));
        }
        catch (Exception e) when (FileFailure.Is(e) || e is FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Plays the script up to <paramref name="now"/> seconds after the window opened.</summary>
    public void Advance(double now)
    {
        Time = now;
        pressed.Clear();
        if (now >= releaseAt)
        {
            LeftButton = false;
            releaseAt = double.PositiveInfinity;
        }

        if (drag is { } d)
        {
            var t = (float)Math.Clamp((now - d.At) / d.Seconds, 0, 1);
            pointer = Vector2.Lerp(d.From, d.To, t);
            if (t >= 1)
            {
                // Up on the next frame, so that the last move is seen before the finger lifts.
                drag = null;
                releaseAt = now;
            }
        }

        while (next < steps.Count && steps[next].At <= now)
        {
            Apply(steps[next++], now);
        }
    }

    /// <summary>The PNG files the script asked for since the last call.</summary>
    public IReadOnlyList<string> TakeShots()
    {
        var due = shots.ToList();
        shots.Clear();
        return due;
    }

    /// <inheritdoc />
    public IReadOnlyList<string> TakeDroppedFiles()
    {
        var files = dropped.ToList();
        dropped.Clear();
        return files;
    }

    /// <inheritdoc />
    public IEnumerable<int> TakeTypedCharacters()
    {
        var chars = typed.ToList();
        typed.Clear();
        return chars;
    }

    /// <inheritdoc />
    public bool Pressed(Key key) => pressed.Contains(key);

    private void Apply(ScriptStep step, double now)
    {
        switch (step.Verb)
        {
            case ScriptVerb.Tap:
                Down(step.From);
                releaseAt = now + TapSeconds;
                break;
            case ScriptVerb.Press:
                Down(step.From);
                break;
            case ScriptVerb.Move:
                pointer = step.From;
                break;
            case ScriptVerb.Release:
                LeftButton = false;
                drag = null;
                releaseAt = double.PositiveInfinity;
                break;
            case ScriptVerb.Drag:
                Down(step.From);
                drag = step;
                break;
            case ScriptVerb.Key:
                pressed.Add(Enum.Parse<Key>(step.Text));
                break;
            case ScriptVerb.Type:
                foreach (var rune in step.Text.EnumerateRunes())
                {
                    typed.Enqueue(rune.Value);
                }

                break;
            case ScriptVerb.Drop:
                dropped.Add(Path.GetFullPath(step.Text));
                break;
            case ScriptVerb.Shot:
                shots.Add(step.Text);
                break;
            case ScriptVerb.Quit:
                QuitRequested = true;
                break;
        }
    }

    private void Down(Vector2 at)
    {
        pointer = at;
        LeftButton = true;
        drag = null;
        releaseAt = double.PositiveInfinity;
    }
}
