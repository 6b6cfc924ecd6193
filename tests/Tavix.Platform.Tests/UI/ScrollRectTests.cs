/*
 * Drives scroll views with simulated fingers and the wheel, and checks dragging, coasting, edge
 * behaviour, clipping and the hand-over between nested lists. Tests start from VerticalList, whose
 * viewport spans y 480..1480 and whose content can travel 3000 - 1000 = 2000 px.
 * Content.AnchoredPosition.Y is 0 at the top and 2000 at the end, while VerticalNormalizedPosition
 * runs the other way, from 1 to 0. UiScene steps a frame for every finger movement, so the step
 * count of a drag decides how much of it is spent on starting the drag.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    /// <summary>A vertical list in the middle of the screen: viewport 1000 px high, content 3000 px.</summary>
    private ScrollRect VerticalList(Transform? parent = null)
    {
        var scroll = UiBuilder.ScrollView(parent ?? ui.Root, "List", horizontal: false, vertical: true);
        // The screen is 1920 high, so the lower anchor is at 480 and the added fraction is exactly
        // 1000 px.
        scroll.RectTransform.SetAnchors(new Vector2(0, 0.25f), new Vector2(1, 0.25f + 1000f / 1920));
        // The width follows the viewport through the anchors, so only the height is given.
        scroll.Content!.SizeDelta = new Vector2(0, 3000);
        return scroll;
    }

    [Fact]
    public void DragMovesTheContentWithTheFingerAndCoastsAfterRelease()
    {
        var scroll = VerticalList();
        var content = scroll.Content!;
        ui.Down(new Vector2(540, 600));
        ui.MoveTo(new Vector2(540, 600), new Vector2(540, 1000), steps: 8);
        Assert.Equal(400 - 50, content.AnchoredPosition.Y, 1); // the drag starts at the first 50 px step, past the threshold
        ui.Up();
        // Taken after the release frame, so the next frame's movement can come only from coasting.
        var atRelease = content.AnchoredPosition.Y;

        ui.Frame();
        // This is the distance of a single frame, hence the factor 60 where it is compared with
        // Velocity.
        var speed1 = content.AnchoredPosition.Y - atRelease;
        Assert.True(speed1 > 0, "coasts on after the finger lifts");
        ui.Loop.RunFor(0.5);
        var later = scroll.Velocity.Y;
        Assert.True(later < speed1 * 60, "slows down");
        ui.Loop.RunFor(5);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The lower bound rules out a jump back, the upper one a rest beyond the list's end.
        Assert.InRange(content.AnchoredPosition.Y, atRelease, 2000);
    }

    [Fact]
    public void PulledPastTheTopItResistsAndSpringsBack()
    {
        var scroll = VerticalList();
        var content = scroll.Content!;
        ui.Down(new Vector2(540, 1000));
        // The list is already at its top, so a finger moving down pulls the content to negative
        // positions.
        ui.MoveTo(new Vector2(540, 1000), new Vector2(540, 700), steps: 6);
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -289, -1); // less than the finger moved
        ui.Up();
        // MovementType is left at its default, which lets the content go past the edge and then
        // brings it back.
        ui.Loop.RunFor(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ClampedContentStopsAtTheEnd()
    {
        var scroll = VerticalList();
        scroll.MovementType = ScrollMovementType.Clamped;
        // Each swipe covers 900 px in steps of 300 and spends the first on starting the drag, so
        // three of them move 1800 px; coasting has to supply the rest up to the limit of 2000.
        ui.Drag(new Vector2(540, 500), new Vector2(540, 1400), steps: 3);
        ui.Drag(new Vector2(540, 500), new Vector2(540, 1400), steps: 3);
        ui.Drag(new Vector2(540, 500), new Vector2(540, 1400), steps: 3);
        ui.Loop.RunFor(2);
        Assert.Equal(2000, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WheelScrollsWithinTheEdges()
    {
        var scroll = VerticalList();
        // The wheel acts on what lies under the pointer, so the pointer must be over the viewport
        // first.
        ui.Input.SetPointer(new Vector2(540, 900));
        ui.Input.AddScroll(new Vector2(0, -3)); // towards the user: further down the list
        ui.Frame();
        Assert.Equal(3 * scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 1);
        // Ten units back is more than the three scrolled, so the position must stop at 0 and not
        // go negative.
        ui.Input.AddScroll(new Vector2(0, 10));
        ui.Frame();
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void NormalizedPositionMovesTheContent()
    {
        var scroll = VerticalList();
        scroll.VerticalNormalizedPosition = 0.25f;
        // A quarter of the travel is left below: (1 - 0.25) × 2000 = 1500. The content moves at
        // once, without a frame.
        Assert.Equal(1500, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void DraggingAButtonInTheListScrollsInsteadOfClicking()
    {
        var scroll = VerticalList();
        var clicks = 0;
        var row = UiBuilder.Button(scroll.Content!, "Row", "Fila", 30, Color.White, Color.Black);
        // The top tenth of the content is 300 px, y 1180..1480 on the screen, which includes the
        // point at 1400.
        row.RectTransform.SetAnchors(new Vector2(0, 0.9f), new Vector2(1, 1));
        row.OnClick.AddListener(() => clicks++);
        var onRow = new Vector2(540, 1400);
        ui.Drag(onRow, onRow + new Vector2(0, -200));
        Assert.Equal(0, clicks);
        // The drag pulled the list past its top; it needs time to spring back so that the tap
        // meets the row at rest.
        ui.Loop.RunFor(1);
        ui.Tap(onRow);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ContentOutsideTheViewportIsNotDrawnNorTouched()
    {
        var scroll = VerticalList();
        var clicks = 0;
        var below = UiBuilder.Button(scroll.Content!, "Below", "Fuera", 30, Color.White, Color.Black);
        // The content reaches from 1480 down to -1520, so this button spans y -1520..-1220.
        below.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(1, 0.1f)); // far below the viewport's bottom
        below.OnClick.AddListener(() => clicks++);
        var items = new List<DrawItem>();
        CanvasDrawList.Build(ui.Canvas, items);
        Assert.DoesNotContain(items, i => i.Graphic == below.TargetGraphic);

        // Now the button spans y 280..580 and the viewport's bottom edge at 480 cuts through it.
        below.RectTransform.SetAnchors(new Vector2(0, 0.6f), new Vector2(1, 0.7f)); // half inside, half below
        CanvasDrawList.Build(ui.Canvas, items);
        var item = items.Single(i => i.Graphic == below.TargetGraphic);
        // The item carries the viewport's rectangle as its clip, not one trimmed to the button.
        Assert.Equal(scroll.Viewport!.ScreenRect, item.Clip);
        var bottomOfView = scroll.Viewport.ScreenRect.YMin;
        // At y 460 the point is inside the button's own rectangle but below the viewport, so the
        // clip must stop touches as well as drawing.
        ui.Tap(new Vector2(540, bottomOfView - 20));
        Assert.Equal(0, clicks);
        ui.Tap(new Vector2(540, bottomOfView + 20));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void RowsScrolledOutOfTheViewportAreNotVisible()
    {
        var scroll = VerticalList();
        // These are bare rectangles without a graphic: visibility is judged from the rectangle and
        // the clipping above it. They cover the first and last 150 px of the content.
        var first = UiBuilder.Rect(scroll.Content!, "First");
        first.SetAnchors(new Vector2(0, 0.95f), Vector2.One);
        var last = UiBuilder.Rect(scroll.Content!, "Last");
        last.SetAnchors(Vector2.Zero, new Vector2(1, 0.05f));
        Assert.True(first.IsVisible);
        Assert.False(last.IsVisible);
        scroll.VerticalNormalizedPosition = 0;
        Assert.False(first.IsVisible);
        Assert.True(last.IsVisible);
        // The row is still inside the viewport here, so only its inactive object can hide it.
        last.SceneObject.SetActive(false);
        Assert.False(last.IsVisible);
    }

    [Theory]
    // The drag moves (400, 50) in 8 steps of (50, 6.25) and begins at the first step, so the content moves 7 steps' worth.
    [InlineData(true, 0, 350)] // a sideways drag in the vertical list goes, whole, to the strip around it
    [InlineData(false, 43.75f, 0)] // a plain vertical list keeps it: it follows the small vertical part and the strip stays
    public void SidewaysDragInAVerticalListIsHandedToTheEnclosingHorizontalOne(bool handOver, float innerY, float outerX)
    {
        var outer = UiBuilder.ScrollView(ui.Root, "Pages", horizontal: true, vertical: false);
        outer.Content!.AnchorMin = Vector2.Zero;
        outer.Content.AnchorMax = new Vector2(0, 1);
        outer.Content.SizeDelta = new Vector2(3240, 0);
        // The strip starts at its left edge and is dragged right, past that edge; without limits
        // it follows the finger by the full 350 px.
        outer.MovementType = ScrollMovementType.Unrestricted;
        outer.Inertia = false;
        var page = UiBuilder.Rect(outer.Content, "Page");
        page.SetAnchors(Vector2.Zero, new Vector2(1f / 3, 1));
        var inner = handOver
            ? InstallHandOver(page)
            : VerticalList(page);
        // With inertia off in both, the positions after release are just what the drag produced.
        inner.Inertia = false;

        ui.Drag(new Vector2(300, 900), new Vector2(700, 950), steps: 8);
        Assert.Equal(innerY, inner.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(outerX, outer.Content.AnchoredPosition.X, 1);

        // Steps of 300 / 8 = 37.5 px, less the first, add 262.5 to the list's position, whether or
        // not it can hand drags over.
        ui.Drag(new Vector2(700, 600), new Vector2(720, 900), steps: 8); // mostly vertical: the list itself scrolls
        Assert.True(inner.Content.AnchoredPosition.Y > 200);
    }

    /// <summary>
    /// Swaps the plain scroll view of a vertical list for a NestedScrollRect on the same object,
    /// keeping the built viewport and content.
    /// </summary>
    private ScrollRect InstallHandOver(RectTransform page)
    {
        var scroll = VerticalList(page);
        var obj = scroll.SceneObject;
        // Read before the component is destroyed, as the new one has to be given the same two
        // parts.
        var (viewport, content) = (scroll.Viewport, scroll.Content);
        // Destroyed at once, so that two scroll components never handle the same drag.
        Component.DestroyImmediate(scroll);
        var handOver = obj.AddComponent<NestedScrollRect>();
        handOver.Viewport = viewport;
        handOver.Content = content;
        // The settings made by the builder went with the old component, so the vertical-only
        // restriction is set again.
        handOver.Horizontal = false;
        return handOver;
    }
}
