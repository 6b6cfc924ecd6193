/*
 * Covers the scripts that stand in for a user's mouse and keyboard. InputScript.Parse turns lines
 * of time, action and arguments into steps, and ScriptedInput plays those steps back. Playback
 * moves only through Advance, which takes the time since the start, not the time since the last
 * call, so the tests pass growing values and read the input state after each one.
 * ScriptedInput.Load does the same from a file, but reports a failure through its out parameter
 * where Parse throws.
 */
using System.Numerics;
using Tavix.Desktop.Host;

namespace Tavix.Desktop.Tests.Host;

public sealed class InputScriptTests
{
    [Fact]
    public void EveryActionIsReadWithItsArgumentsAndCommentsAndBlankLinesAreSkipped()
    {
        // The trailing comments are cut off together with the spaces before them, so the typed
        // text ends at "example". The space inside the shot's path is kept, because the rest of
        // the line is one argument there.
        var steps = InputScript.Parse("""
            # the catalogue of the normal account
            0.5 tap 270 1080
            1 press 10 20
            1.2 move 30 40   # still down
            1.4 release

            2 drag 270 900 270 300 0.6
            3 key Escape
            3.5 type ventas@norte.example # the user
            4 shot /tmp/a b.png
            5 quit
            """);

        Assert.Equal(
            [
                new(0.5, ScriptVerb.Tap, new Vector2(270, 1080)),
                new(1, ScriptVerb.Press, new Vector2(10, 20)),
                new(1.2, ScriptVerb.Move, new Vector2(30, 40)),
                new(1.4, ScriptVerb.Release),
                new(2, ScriptVerb.Drag, new Vector2(270, 900), new Vector2(270, 300), 0.6),
                new(3, ScriptVerb.Key, Text: "Escape"),
                new(3.5, ScriptVerb.Type, Text: "ventas@norte.example"),
                new(4, ScriptVerb.Shot, Text: "/tmp/a b.png"),
                new ScriptStep(5, ScriptVerb.Quit),
            ],
            steps);
    }

    /// <summary>
    /// The second column is a fragment of the expected message. In the last row the time falls from
    /// 2 to 1, which is refused; equal times are allowed, as the script with three steps at 1
    /// further down shows.
    /// </summary>
    [Theory]
    [InlineData("1 jump 3 4", "not an action")]
    [InlineData("1 tap 270", "2 numbers")]
    [InlineData("soon tap 1 2", "not a number")]
    [InlineData("-1 tap 1 2", "not a number")] // times count from the window's opening
    [InlineData("1 drag 0 0 5 5 0", "takes some time")]
    [InlineData("1 key enter", "one key name")] // Return is the name
    [InlineData("1 key 3", "one key name")] // a number is no key
    [InlineData("1 shot", "PNG file is missing")]
    [InlineData("1 quit now", "no arguments")]
    [InlineData("2 tap 1 1\n1 tap 2 2", "earlier than the line before")]
    public void ABadLineIsNamedWithWhatIsWrong(string script, string why)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.StartsWith("Script line ", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void ATapHoldsTheFingerDownForATenthOfASecond()
    {
        // The tap is due at 1 and lasts 0.1, so the button is up at 0.9, down at 1.0 and 1.05, and
        // up again at 1.11.
        var input = new ScriptedInput(InputScript.Parse("1 tap 100 200"));
        input.Advance(0.9);
        Assert.False(input.LeftButton);

        input.Advance(1.0);
        Assert.True(input.LeftButton);
        Assert.Equal(new Vector2(100, 200), input.MousePosition);
        input.Advance(1.05);
        Assert.True(input.LeftButton);
        input.Advance(1.11);
        Assert.False(input.LeftButton);
    }

    [Fact]
    public void ADragMovesSteadilyAndLiftsTheFingerTheFrameAfterItArrives()
    {
        // The drag covers 800 pixels from 1.0 to 1.5. At 1.25 half the time has passed, so y is
        // 1000 - 800 × 0.5 = 600.
        var input = new ScriptedInput(InputScript.Parse("1 drag 0 1000 0 200 0.5"));
        input.Advance(1.0);
        Assert.Equal(new Vector2(0, 1000), input.MousePosition);
        input.Advance(1.25);
        Assert.Equal(new Vector2(0, 600), input.MousePosition);
        // 1.6 is past the end at 1.5, so the position stops at the target instead of overshooting.
        // The button is still down in this frame, which lets a reader see the finger at its final
        // place before it lifts.
        input.Advance(1.6);
        Assert.Equal(new Vector2(0, 200), input.MousePosition);
        Assert.True(input.LeftButton);

        // Only the next Advance lifts the finger, however short the time since the last one, and
        // the pointer stays where the drag ended.
        input.Advance(1.62);
        Assert.False(input.LeftButton);
        Assert.Equal(new Vector2(0, 200), input.MousePosition);
    }

    [Fact]
    public void KeysLastOneFrameTextIsTypedOnceAndShotsAndQuitComeWhenDue()
    {
        // Three steps share the time 1 and must all take effect in a single Advance. The key name
        // is in lower case here, so its case does not matter.
        var input = new ScriptedInput(InputScript.Parse("1 key escape\n1 type añ😀\n1 drop /tmp/Mi salón.jpg\n2 shot a.png\n3 quit"));
        input.Advance(1);
        Assert.Equal(["/tmp/Mi salón.jpg"], input.TakeDroppedFiles());
        // Taking empties the queue, so a second call in the same frame finds nothing.
        Assert.Empty(input.TakeDroppedFiles());
        Assert.True(input.Pressed(Platform.UI.Events.Key.Escape));
        // Characters come as Unicode code points: the emoji is one entry although it fills two
        // chars in a string.
        Assert.Equal(["a", "ñ", "😀"], input.TakeTypedCharacters().Select(char.ConvertFromUtf32));
        Assert.Empty(input.TakeShots());

        input.Advance(2);
        Assert.False(input.Pressed(Platform.UI.Events.Key.Escape));
        Assert.Empty(input.TakeTypedCharacters());
        Assert.Equal(["a.png"], input.TakeShots());
        Assert.Empty(input.TakeShots());
        Assert.False(input.QuitRequested);

        // The quit is due at 3 and no Advance hits that time exactly; a step takes effect in the
        // first Advance at or after its time.
        input.Advance(3.5);
        Assert.True(input.QuitRequested);
    }

    [Fact]
    public void AMissingOrBadScriptFileIsReportedNotThrown()
    {
        Assert.Null(ScriptedInput.Load("/nonexistent/script.txt", out var missing));
        Assert.NotNull(missing);

        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "1 fly 2 3");
            // The parser's own message, with its line number, has to come through the out
            // parameter.
            Assert.Null(ScriptedInput.Load(file, out var bad));
            Assert.Contains("Script line 1", bad);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
