using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Gestures;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

public sealed class controllerHitsTests : IDisposable
{
    private const int TapFrames = 4; // about 5 physics steps: a tap
    private const int LongFrames = 40; // about 33 physics steps: a long press
    private readonly TouchFixture touch = new();
    private readonly Dictionary<string, SceneObject> products = [];

    public controllerHitsTests()
    {
        products["A"] = touch.Place("A", new Vector3(-0.35f, 0, 3.5f));
        products["B"] = touch.Place("B", new Vector3(0.35f, 0, 3.5f));
        // Further to the left, so that it shows within the left fifth of the screen.
        products["C"] = touch.Place("C", new Vector3(-0.75f, 0, 3.8f), width: 0.3f);
        // Low, in front: a totem's video button and back button.
        products["T"] = touch.Place("T", new Vector3(0.25f, 0, 2), width: 0.3f, height: 0.3f, surface: "Video1");
        products["R"] = touch.Place("R", new Vector3(-0.25f, 0, 2), width: 0.3f, height: 0.3f, surface: "Atras");
    }

    public void Dispose() => touch.Dispose();

    [Theory]
    // Taps and long presses.
    [InlineData("A", "tap A", "none")] // a tap on the selected product releases it
    [InlineData("none", "tap A", "A")] // a press selects
    [InlineData("A", "tap B", "B")] // a tap on another product selects that one, and keeps it
    [InlineData("none", "tap A, tap A", "none")]
    [InlineData("A", "long A", "A")] // a long press on the selected product keeps it
    [InlineData("A", "tap floor", "A")] // empty floor: nothing changes
    [InlineData("A", "tap sky", "A")] // nothing hit at all
    [InlineData("A", "long floor", "A")] // a long press there keeps it
    [InlineData("none", "tap floor", "none")]
    // Surfaces that are not the product's.
    [InlineData("A", "tap T", "A")] // a totem's video button neither selects nor releases
    [InlineData("none", "tap T", "none")]
    [InlineData("none", "tap R", "none")] // nor does its back button
    // Presses that are not taken.
    [InlineData("A", "tap C", "A")] // near the left edge
    [InlineData("A", "two, tap B", "A")] // less than a second after two fingers
    [InlineData("A", "two, wait 0.5, tap B", "A")]
    [InlineData("A", "two, wait 1.1, tap B", "B")] // a second later presses count again
    [InlineData("A", "block, tap B", "A")] // the interface is blocked (a download, a panel)
    [InlineData("A", "block, tap B, unblock, tap B", "B")]
    [InlineData("A", "tour, tap B", "A")] // the guided tour drives the gestures itself
    [InlineData("A", "panel, tap B", "A")] // on the interface
    [InlineData("A", "placing, tap B", "A")] // while a product is being placed
    public void PressesSelectAndReleaseAsScripted(string selectedBefore, string script, string selectedAfter)
    {
        if (selectedBefore != "none")
        {
            touch.Products.selectProduct(products[selectedBefore], false);
        }

        Run(script);

        Assert.Equal(selectedAfter, touch.Products.currentObject?.Name ?? "none");
        foreach (var (name, g) in products)
        {
            Assert.Equal(name == selectedAfter, g.GetComponent<Product>()!.isSelected);
            Assert.Equal(name == selectedAfter, g.GetComponent<GestureSelectable>()!.IsSelected);
        }
    }

    [Fact]
    public void TheTouchZoneLeavesOutTheEdgesOfTheScreen()
    {
        var c = touch.ScreenOf(products["C"]);
        Assert.InRange(c.X, 0, 0.2f * TouchFixture.Width);
        foreach (var name in new[] { "A", "B", "T", "R" })
        {
            var p = touch.ScreenOf(products[name]);
            Assert.InRange(p.X, 0.2f * TouchFixture.Width, 0.8f * TouchFixture.Width);
            Assert.InRange(p.Y, 0.08f * TouchFixture.Height, 0.82f * TouchFixture.Height);
        }
    }

    [Fact]
    public void DraggingSlidesTheProductOverTheFloorKeepingTheFingersOffset()
    {
        var a = products["A"];
        var start = touch.ScreenOf(a);
        var target = start + new Vector2(120, 60);

        touch.Down(start);
        touch.MoveTo(start, target, 30);
        touch.Frames(3);

        // The touched point follows the finger on the level plane through it; the product keeps its height.
        var ray = touch.Camera.ScreenPointToRay(target);
        var hitHeight = 0.6f;
        var expectedTouched = ray.GetPoint((hitHeight - ray.Origin.Y) / ray.Direction.Y);
        var touched = a.Transform.Position + new Vector3(0, 0.6f, -0.2f);
        Assert.Equal(0, a.Transform.Position.Y, 4);
        Assert.True(Vector2.Distance(new Vector2(expectedTouched.X, expectedTouched.Z), new Vector2(touched.X, touched.Z)) < 0.01f, $"touched {touched}, finger over {expectedTouched}");
        touch.Up();
        Assert.Same(a, touch.Products.currentObject);
    }

    [Fact]
    public void ADragThatWouldGoEightMetresAwayStopsAndAFreshPressArmsItAgain()
    {
        var a = products["A"];
        var start = touch.ScreenOf(a);
        touch.Down(start);
        // Towards the horizon, in steps short enough not to count as jumps.
        var horizon = touch.ScreenOf(new Vector3(-0.5f, 0.6f, 40));
        touch.MoveTo(start, horizon, 60);
        var stopped = a.Transform.Position;
        Assert.InRange(Vector3.Distance(stopped, touch.Camera.Transform.Position), 5, controllerHits.MaxDistance);
        Assert.False(touch.Touch.getHit);
        touch.MoveTo(horizon, start, 20);
        Assert.Equal(stopped, a.Transform.Position);
        touch.Up();

        var here = touch.ScreenOf(a);
        touch.Down(here);
        touch.MoveTo(here, here - new Vector2(0, 150), 30);
        Assert.True(a.Transform.Position.Z < stopped.Z - 0.5f, $"{a.Transform.Position} after {stopped}");
        touch.Up();
    }

    [Fact]
    public void APointerJumpOfOneHundredAndFiftyPixelsEndsTheDrag()
    {
        var a = products["A"];
        var start = touch.ScreenOf(a);
        touch.Down(start);
        touch.MoveTo(start, start + new Vector2(40, 0), 10);
        var before = a.Transform.Position;

        touch.MoveTo(start + new Vector2(40, 0), start + new Vector2(200, 0), 1);
        touch.MoveTo(start + new Vector2(200, 0), start + new Vector2(220, -20), 10);

        Assert.Equal(before, a.Transform.Position);
        touch.Up();
    }

    [Fact]
    public void AJumpJustUnderOneHundredAndFiftyPixelsIsStillADrag()
    {
        var a = products["A"];
        var start = touch.ScreenOf(a);
        touch.Down(start);
        touch.Frames(2);
        var before = a.Transform.Position;

        touch.MoveTo(start, start + new Vector2(140, 0), 1);
        touch.Frames(2);

        Assert.NotEqual(before, a.Transform.Position);
        touch.Up();
    }

    [Theory]
    [InlineData(11, false)] // one physics step short of the threshold: a tap, which releases the selected product
    [InlineData(12, true)] // held exactly the threshold: a press, after which it stays selected
    public void APressIsATapOnlyWhenShorterThanTheThreshold(int steps, bool stillSelected)
    {
        var a = products["A"];
        touch.Products.selectProduct(a, false);
        Assert.Equal(12, touch.Touch.sentibility);

        touch.Down(touch.ScreenOf(a));
        while (touch.Touch.count < steps)
        {
            // One physics step a frame, so the count climbs one by one.
            touch.World.Step(0.02);
        }

        Assert.Equal(steps, touch.Touch.count);
        touch.Input.ReleaseFinger(0);
        touch.World.Step(0.001);

        Assert.Equal(stillSelected, ReferenceEquals(touch.Products.currentObject, a));
    }

    [Fact]
    public void ASecondFingerDisarmsTheDrag()
    {
        var a = products["A"];
        var start = touch.ScreenOf(a);
        touch.Down(start);
        touch.MoveTo(start, start + new Vector2(30, 0), 5);
        touch.Input.SetFinger(1, start + new Vector2(200, 200));
        touch.Frames(2);
        touch.Input.ReleaseFinger(1);
        touch.Frames(1);
        var before = a.Transform.Position;

        touch.MoveTo(start + new Vector2(30, 0), start + new Vector2(90, 0), 10);

        Assert.Equal(before, a.Transform.Position);
        touch.Up();
    }

    private void Run(string script)
    {
        foreach (var step in script.Split(',', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "tap":
                    touch.Press(Target(words[1]), TapFrames);
                    break;
                case "long":
                    touch.Press(Target(words[1]), LongFrames);
                    break;
                case "two":
                    touch.TwoFingers(10);
                    break;
                case "wait":
                    touch.World.RunFor(double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "block":
                    controllerHits.blockAll = true;
                    break;
                case "unblock":
                    controllerHits.blockAll = false;
                    break;
                case "tour":
                    controllerHitsTutorial.blockAll = false;
                    break;
                case "panel":
                    // An interface panel over the lower half of the screen, where the products show.
                    var panel = UiBuilder.Image(touch.Canvas.RectTransform, "Panel", Color.White.WithAlpha(0.5f));
                    panel.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0.6f));
                    break;
                case "placing":
                    touch.Indicator.isPlacing = true;
                    break;
                default:
                    throw new ArgumentException("Unknown step " + step);
            }
        }
    }

    private Vector2 Target(string name) => name switch
    {
        "floor" => touch.ScreenOf(new Vector3(0, 0, 1.6f)),
        "sky" => new Vector2(TouchFixture.Width / 2f, 0.8f * TouchFixture.Height),
        _ => touch.ScreenOf(products[name]),
    };
}
