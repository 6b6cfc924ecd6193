/*
 * Exercises toggles, sliders, the colour picker, masks and canvas groups on a 1080 × 1920 screen.
 * Widgets are built by UiBuilder and placed with anchors, so the tap points are worked out from
 * fractions of the screen. Tests then act by finger or by property and compare the widget's state
 * with the values its listeners received. The last two tests read the result from the list that
 * CanvasDrawList.Build fills, and one of them also from raycasts.
 */
using System.Numerics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiScene ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ToggleFlipsOnTapAndNotifiesOnlyWhenAsked()
    {
        var toggle = UiBuilder.Toggle(ui.Root, "Favorito", "Favorito", 40, Color.White, Color.Black, Color.Black);
        toggle.RectTransform.SetAnchors(new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.55f));
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The graphic is the mark that shows the state: disabled while the toggle is off.
        Assert.False(toggle.Graphic!.Enabled);

        // The anchors give x 108..972 and y 960..1056, so the point is near the left end at
        // mid-height.
        ui.Tap(new Vector2(150, 1008));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        toggle.SetIsOnWithoutNotify(false);
        // The silent call already switched it off, so this assignment changes nothing and must not
        // notify. The two entries in seen come from the tap and from the assignment after this
        // one.
        toggle.IsOn = false;
        toggle.IsOn = true;
        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void TogglesOfAGroupAreExclusive()
    {
        var group = ui.Root.SceneObject.AddComponent<ToggleGroup>();
        // ToList builds the three toggles once; a lazy query would create new ones whenever tabs
        // was enumerated.
        var tabs = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiBuilder.Toggle(ui.Root, "Tab" + i, "Pestaña " + i, 40, Color.White, Color.Black, Color.Black);
            t.RectTransform.SetAnchors(new Vector2(i / 3f, 0.9f), new Vector2((i + 1) / 3f, 1));
            t.Group = group;
            return t;
        }).ToList();
        tabs[0].IsOn = true;
        // Each tab is 360 px wide, so x 400 falls in the second one, and y 1800 is inside the top
        // tenth.
        ui.Tap(new Vector2(400, 1800));
        Assert.Equal([false, true, false], tabs.Select(t => t.IsOn));
        Assert.Same(tabs[1], group.ActiveToggle);
        ui.Tap(new Vector2(400, 1800)); // tapping the one that is on keeps it on
        Assert.True(tabs[1].IsOn);
        // Only with this set may a tap leave the group with no toggle on.
        group.AllowSwitchOff = true;
        ui.Tap(new Vector2(400, 1800));
        Assert.Null(group.ActiveToggle);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 25)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 75)]
    public void SliderFollowsTheFingerWithinItsRange(SliderDirection direction, float at, float expected)
    {
        var slider = UiBuilder.Slider(ui.Root, "Altura", Color.White, Color.Black, Color.White, 12);
        slider.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.52f));
        slider.Direction = direction;
        slider.MaxValue = 100;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // A quarter of the way across gives 25 of 100 from the left, or 75 when the values run
        // from the right.
        ui.Down(new Vector2(1080 * at, 970));
        Assert.Equal(expected, slider.Value, 1);
        // The finger ends far beyond the right edge, so the value must stop at the end of the
        // range on that side.
        ui.MoveTo(new Vector2(1080 * at, 970), new Vector2(2000, 970), steps: 2);
        ui.Up();
        Assert.Equal(direction == SliderDirection.LeftToRight ? 100 : 0, slider.Value, 1);
        var fill = slider.FillRect!;
        // The fill starts at the low end: its right anchor moves when values run left to right,
        // its left anchor when they run the other way.
        Assert.Equal(slider.NormalizedValue, direction == SliderDirection.LeftToRight ? fill.AnchorMax.X : 1 - fill.AnchorMin.X, 3);

        slider.Value = 250;
        Assert.Equal(100, slider.Value);
        slider.WholeNumbers = true;
        // Rounded to the nearest whole number, and the listener receives the rounded 43, not 42.6.
        slider.Value = 42.6f;
        Assert.Equal(43, slider.Value);
        Assert.Equal(43, values[^1]);
    }

    [Fact]
    public void ColorPickerReadsAndWritesTheColourAndFollowsDrags()
    {
        var picker = UiBuilder.ColorPicker(ui.Root, "Picker");
        picker.RectTransform.SetAnchors(new Vector2(0, 0.25f), new Vector2(1, 0.25f + 1080f / 1920)); // a 1080 px square
        var seen = new List<Color>();
        picker.OnColorChanged.AddListener(seen.Add);

        picker.Color = new Color(1, 0, 0);
        Assert.Equal((0f, 1f, 1f), picker.HsvValue);
        var centre = picker.RectTransform.ScreenRect.Center;
        // Hue 0 lies to the right of the centre. The outer radius is 540, half the square, and the
        // handle rides on the middle line of the ring, half a ring width further in.
        Assert.Equal(centre + new Vector2(540 * (1 - ColorPicker.RingWidth / 2), 0), ((RectTransform)picker.HueHandle!).ScreenRect.Center);

        // Drag the hue handle from red (right) round to the top: a quarter turn anticlockwise is chartreuse-green (hue 0.25).
        var ringRadius = 540 * (1 - ColorPicker.RingWidth / 2);
        ui.Down(centre + new Vector2(ringRadius, 0));
        // The finger moves in a straight line, not along the arc: halfway it is at about 0.71 of
        // the ring radius. The hue follows the angle alone and ends at 90 / 360 = 0.25.
        ui.MoveTo(centre + new Vector2(ringRadius, 0), centre + new Vector2(0, ringRadius), steps: 4);
        ui.Up();
        Assert.Equal(0.25f, picker.HsvValue.H, 3);
        AssertColour(Hsv.ToRgb(0.25f, 1, 1), picker.Color);

        // A tap at the square's lower-left corner is black; its centre is half saturation and value.
        var side = 540 * (1 - ColorPicker.RingWidth) * MathF.Sqrt(2) * 0.9f;
        ui.Tap(centre - new Vector2(side / 2, side / 2));
        AssertColour(Color.Black, picker.Color);
        // Black has no hue of its own, so getting hue 0.25 back here shows that the picker
        // remembered it through the previous tap.
        ui.Tap(centre);
        AssertColour(Hsv.ToRgb(0.25f, 0.5f, 0.5f), picker.Color);
        Assert.Equal(picker.Color, seen[^1]);
        var count = seen.Count;
        // Sets the colour without calling the listeners, hence the unchanged count.
        picker.SetColorWithoutNotify(Color.White);
        Assert.Equal(count, seen.Count);
        Assert.Equal(0.25f, picker.HsvValue.H, 3); // white has no hue: the ring stays
    }

    [Fact]
    public void ColorPickerPartsSizedByTheAppKeepTheirSize()
    {
        // As the colour panel sizes them: with k = width / 1125, the circle 900 k and the handles 100 k.
        var picker = UiBuilder.ColorPicker(ui.Root, "Picker");
        // With this off the picker must leave the sizes set below alone, also when a frame runs.
        picker.SizeParts = false;
        var k = 1080 / 1125f;
        picker.Ring!.RectTransform.SizeDelta = new Vector2(900 * k, 900 * k);
        picker.HueHandle!.SizeDelta = new Vector2(100 * k, 100 * k);
        picker.Color = new Color(1, 0, 0);
        ui.Frame();
        Assert.Equal(900 * k, picker.Ring.RectTransform.ScreenRect.Width, 2);
        Assert.Equal(100 * k, picker.HueHandle.ScreenRect.Width, 2);
        var centre = picker.Ring.RectTransform.ScreenRect.Center;
        // The handle follows the ring's own radius, 450 × 0.96 = 432 px, and not the size of the
        // picker around it.
        Assert.Equal(centre.X + 450 * k * (1 - ColorPicker.RingWidth / 2), picker.HueHandle.ScreenRect.Center.X, 2);
    }

    [Theory]
    [InlineData(0.2f, 0.5f, 0.7f, 3.4f / 6, 0.5f / 0.7f, 0.7f)]
    [InlineData(0f, 170 / 255f, 0f, 1 / 3f, 1f, 2 / 3f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    public void HsvRoundTrips(float r, float g, float b, float h, float s, float v)
    {
        var c = new Color(r, g, b);
        // First row by hand: the largest part is blue, 0.7, and the spread is 0.7 - 0.2 = 0.5, so
        // the hue is (4 + (0.2 - 0.5) / 0.5) / 6 = 3.4 / 6 and the saturation 0.5 / 0.7. Grey has
        // no spread, and its hue and saturation are 0.
        var hsv = Hsv.FromRgb(c);
        Assert.Equal(h, hsv.H, 3);
        Assert.Equal(s, hsv.S, 3);
        Assert.Equal(v, hsv.V, 3);
        AssertColour(c, Hsv.ToRgb(hsv.H, hsv.S, hsv.V));
    }

    [Fact]
    public void NestedMasksClipToTheirOverlap()
    {
        var outer = UiBuilder.Image(ui.Root, "Outer", Color.White);
        outer.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        // The mask still clips, and stays in the draw list and open to touches, but its own image
        // is marked as not visible.
        outer.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inner = UiBuilder.Image(outer.Transform, "Inner", Color.White);
        inner.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f));
        inner.SceneObject.AddComponent<RectMask>();
        var leaf = UiBuilder.Image(inner.Transform, "Leaf", Color.White);

        var items = new List<DrawItem>();
        CanvasDrawList.Build(ui.Canvas, items);
        var outerItem = items.Single(i => i.Graphic == outer);
        Assert.False(outerItem.Visible);
        var leafItem = items.Single(i => i.Graphic == leaf);
        // The outer mask covers 0..540 by 0..960 and the inner one 270..810 by 480..1440; both
        // clip the leaf, which leaves 270..540 by 480..960.
        RectTransformTests.AssertRect(new Rect(270, 480, 270, 480), leafItem.Clip);
        Assert.Same(outer.SceneObject, ui.Events.Raycast(new Vector2(10, 10))!.Value.SceneObject);
        // All three images cover this point, and the deepest one, drawn last, is hit.
        Assert.Same(leaf.SceneObject, ui.Events.Raycast(new Vector2(300, 500))!.Value.SceneObject);
        Assert.Null(ui.Events.Raycast(new Vector2(700, 1000))); // the leaf reaches here but is clipped away
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheBranch()
    {
        var panel = UiBuilder.Image(ui.Root, "Panel", Color.White);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var child = UiBuilder.Image(panel.Transform, "Child", Color.White);
        child.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var items = new List<DrawItem>();
        CanvasDrawList.Build(ui.Canvas, items);
        // The child's own 0.5 is multiplied by the panel's 0.5.
        Assert.Equal(0.25f, items.Single(i => i.Graphic == child).Alpha);
    }

    /// <summary>
    /// Compares red, green and blue within 0.01 and ignores alpha.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) < 0.01f && MathF.Abs(expected.G - actual.G) < 0.01f && MathF.Abs(expected.B - actual.B) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
