using System.Globalization;
using System.Numerics;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Host;

/// <summary>Reads an input script: the user's taps, drags, keys and text at given times, for demonstrations and screenshots.</summary>
/// <remarks>
/// One step a line, "SECONDS VERB ARGUMENTS", with the seconds counted from the window's opening and never going back;
/// "#" starts a comment. Points are window pixels from the top-left corner:
/// <code>
/// 2.0  tap 270 1080            # finger down and up
/// 2.5  press 100 200           # finger down ... "move X Y" ... "release"
/// 3.0  drag 270 900 270 300 0.6  # from, to, over seconds
/// 4.0  key escape              # escape, backspace, return, tab, delete, left, right, up, down, home, end
/// 4.5  type ventas@norte.example
/// 6.0  shot /tmp/catalogue.png
/// 9.0  quit
/// </code>
/// </remarks>
internal static class InputScript
{
    /// <summary>The steps of <paramref name="text"/>, in order; a <see cref="FormatException"/> names the first bad line.</summary>
    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                var step = Step(line);
                if (steps.Count > 0 && step.At < steps[^1].At)
                {
                    throw new FormatException("its time is earlier than the line before.");
                }

                steps.Add(step);
            }
            catch (FormatException e)
            {
                throw new FormatException($"Script line {i + 1} (\"{line}\"): {e.Message}", e);
            }
        }

        return steps;
    }

    private static ScriptStep Step(string line)
    {
        var words = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2)
        {
            throw new FormatException("a time and an action are needed.");
        }

        var at = Number(words[0]);
        var rest = words.Length > 2 ? words[2] : "";
        var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words[1].ToLowerInvariant() switch
        {
            "tap" => new(at, ScriptVerb.Tap, Point(args, 0, 2)),
            "press" => new(at, ScriptVerb.Press, Point(args, 0, 2)),
            "move" => new(at, ScriptVerb.Move, Point(args, 0, 2)),
            "release" => Bare(at, ScriptVerb.Release, args),
            "drag" => new(at, ScriptVerb.Drag, Point(args, 0, 5), Point(args, 2, 5), Seconds(args)),
            "key" => new(at, ScriptVerb.Key, Text: KeyName(args)),
            "type" => new(at, ScriptVerb.Type, Text: Required(rest, "the text to type")),
            "drop" => new(at, ScriptVerb.Drop, Text: Required(rest, "the file dropped")),
            "shot" => new(at, ScriptVerb.Shot, Text: Required(rest, "the PNG file")),
            "quit" => Bare(at, ScriptVerb.Quit, args),
            var other => throw new FormatException($"\"{other}\" is not an action (tap, press, move, release, drag, key, type, drop, shot, quit)."),
        };
    }

    private static ScriptStep Bare(double at, ScriptVerb verb, string[] args) =>
        args.Length == 0 ? new(at, verb) : throw new FormatException("this action takes no arguments.");

    private static Vector2 Point(string[] args, int first, int count)
    {
        if (args.Length != count)
        {
            throw new FormatException($"{count} numbers are needed.");
        }

        return new Vector2((float)Number(args[first]), (float)Number(args[first + 1]));
    }

    private static double Seconds(string[] args)
    {
        var s = Number(args[4]);
        return s > 0 ? s : throw new FormatException("a drag takes some time.");
    }

    private static string KeyName(string[] args) =>
        args.Length == 1 && char.IsLetter(args[0][0]) && Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) && Enum.IsDefined(key)
            ? key.ToString()
            : throw new FormatException("one key name is needed: " + string.Join(", ", Enum.GetNames<Key>()).ToLowerInvariant() + ".");

    private static string Required(string value, string what) => value.Length > 0 ? value : throw new FormatException(what + " is missing.");

    private static double Number(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n) && n >= 0
            ? n
            : throw new FormatException($"\"{word}\" is not a number of zero or more.");
}
