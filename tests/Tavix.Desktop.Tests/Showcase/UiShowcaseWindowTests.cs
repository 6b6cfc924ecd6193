using Tavix.Desktop.Showcase;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
using RlColor = Raylib_cs.Color;

namespace Tavix.Desktop.Tests.Showcase;

public sealed class UiShowcaseWindowTests
{
    [Fact]
    public void ShowcaseDrawsTheBrandButtonItsLabelAndClipsTheList()
    {
        var (frame, probes) = TestWindow.Shared.Run(() =>
        {
            using var loop = new ManualWorld();
            Screen.SetSize(TestWindow.Width, TestWindow.Height);
            var showcase = UiShowcase.Build();
            loop.Step();
            loop.Step();
            using var renderer = new CanvasRenderer();
            var f = Frame.Capture(new RlColor(0, 0, 0, 255), renderer.Draw);
            f.Save("showcase");
            var button = showcase.PrimaryButton.RectTransform.ScreenRect;
            var viewport = showcase.ProductList.Viewport!.ScreenRect;
            var row = showcase.ClippedRow.ScreenRect;
            return (f, new Probes(button, viewport, row, showcase.Title.RectTransform.ScreenRect));
        });

        // The filled button is the brand colour #01AFE4 a little in from its left end.
        var b = probes.Button;
        Assert.Equal((0x01, 0xAF, 0xE4), frame.Bytes(b.XMin + b.Height * 0.6f, b.Center.Y + b.Height * 0.3f));

        // Its label is drawn: white strokes across the middle of the button.
        var white = Enumerable.Range((int)b.XMin, (int)b.Width).Count(x => frame.Bytes(x, b.Center.Y) is { R: > 240, G: > 240, B: > 240 });
        Assert.InRange(white, 10, (int)(b.Width * 0.6f));

        // The title's white letters on the brand bar.
        var t = probes.Title;
        Assert.Contains(Enumerable.Range((int)t.XMin, 120), x => frame.Bytes(x, t.Center.Y) is { R: > 240, G: > 240, B: > 240 });

        // The cut row's icon and text show above the viewport's bottom edge; below it, where the row's lower part and its
        // dividing rule lie in the layout, only the card's plain white is drawn (the rounded corners left out).
        var v = probes.Viewport;
        var r = probes.Row;
        Assert.True(r.YMin < v.YMin && r.YMax > v.YMin);
        var inner = Enumerable.Range((int)v.XMin + 30, (int)v.Width - 60).ToList();
        Assert.Equal([(255, 255, 255)], inner.Select(x => frame.Bytes(x, v.YMin - 3)).Distinct());
        Assert.True(inner.Count(x => frame.Bytes(x, r.Center.Y + 2) != (255, 255, 255)) > 20, "the row's label and icon are drawn");
        // The row's bottom lies even below the card: there the page (and the card's shadow) shows, not the row's white.
        Assert.DoesNotContain(inner, x => frame.Bytes(x, r.YMin + 2) == (255, 255, 255));
    }

    [Fact]
    public void TypedTextAndTheCaretShowInTheFocusedField()
    {
        var (frame, field, caret) = TestWindow.Shared.Run(() =>
        {
            using var loop = new ManualWorld();
            Screen.SetSize(TestWindow.Width, TestWindow.Height);
            var showcase = UiShowcase.Build();
            var input = Platform.UI.Events.EventSystem.Current!.Input;
            loop.Step();
            var at = showcase.SearchField.RectTransform.ScreenRect.Center;
            input.SetFinger(0, at);
            loop.Step();
            input.ReleaseFinger(0);
            loop.Step();
            input.AddText("Soporte");
            loop.Step();
            using var renderer = new CanvasRenderer();
            var caretRect = showcase.SearchField.Transform.Find("Text Area/Caret") as Platform.UI.RectTransform;
            while (caretRect?.SceneObject.ActiveSelf != true)
            {
                loop.Step();
            }

            var f = Frame.Capture(new RlColor(0, 0, 0, 255), renderer.Draw);
            f.Save("showcase-typing");
            return (f, showcase.SearchField.RectTransform.ScreenRect, caretRect.ScreenRect);
        });

        // Dark ink of the typed word left of the caret; the caret itself in the brand colour; nothing typed right of it.
        var ink = Enumerable.Range((int)field.XMin, (int)(caret.XMin - field.XMin)).Count(x => frame.Bytes(x, field.Center.Y).R < 120);
        Assert.True(ink > 10, "typed text is drawn");
        Assert.Equal((0x01, 0xAF, 0xE4), frame.Bytes(caret.XMin + 0.5f, caret.Center.Y));
        Assert.Equal(0, Enumerable.Range((int)caret.XMax + 3, 20).Count(x => frame.Bytes(x, field.Center.Y).R < 200));
    }

    private sealed record Probes(Platform.UI.Rect Button, Platform.UI.Rect Viewport, Platform.UI.Rect Row, Platform.UI.Rect Title);
}
