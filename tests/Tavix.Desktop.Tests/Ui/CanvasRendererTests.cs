/*
 * Draws a small canvas through CanvasRenderer in the shared window and checks single pixels of the
 * frame read back. Layout, drawing and capture run together on the window's thread, while the
 * assertions run afterwards on the test's own thread against the returned Frame. Each probed point
 * follows from the anchors times the 540 × 1170 window, so changing an anchor means recomputing
 * its points.
 */
using System.Numerics;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Tavix.Desktop.Tests.Ui;

public sealed class CanvasRendererTests
{
    private static readonly RlColor Grey = new(40, 40, 40, 255);

    [Fact]
    public void ImagesTextsAndMasksLandWhereTheLayoutPutsThem()
    {
        var frame = TestWindow.Shared.Run(() =>
        {
            using var loop = new ManualWorld();
            Screen.SetSize(TestWindow.Width, TestWindow.Height);
            var canvas = UiBuilder.Canvas();
            var red = UiBuilder.Image(canvas.RectTransform, "Red", new Color(1, 0, 0));
            red.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(0.5f, 0.1f)); // bottom-left: x 0..270, y 0..117

            var card = UiBuilder.Image(canvas.RectTransform, "Card", Color.White, UiSprites.RoundedRect(24), ImageType.Sliced);
            // Covers x 54..486 and y 585..819, which is also the area the mask lets its child show
            // in.
            card.RectTransform.SetAnchors(new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.7f));
            card.SceneObject.AddComponent<RectMask>();
            var overflow = UiBuilder.Image(card.Transform, "Overflow", new Color(0, 0, 1));
            // Relative to the card this spans x 270..702 and y 468..702, of which the mask leaves
            // x 270..486 and y 585..702.
            overflow.RectTransform.SetAnchors(new Vector2(0.5f, -0.5f), new Vector2(1.5f, 0.5f)); // half sticks out below and to the right

            var label = UiBuilder.Text(canvas.RectTransform, "Label", "¿Añadir? ¡Sí! 12,5 € £ ¥", 36, Color.White);
            label.RectTransform.SetAnchors(new Vector2(0, 0.85f), new Vector2(1, 0.95f));
            loop.Step();

            using var renderer = new CanvasRenderer();
            var f = Frame.Capture(Grey, renderer.Draw);
            f.Save("renderer-basics");
            return f;
        });

        Assert.Equal((255, 0, 0), frame.Bytes(100, 50));
        Assert.Equal((40, 40, 40), frame.Bytes(300, 50));
        Assert.Equal((255, 255, 255), frame.Bytes(100, 700)); // card, left half
        Assert.Equal((0, 0, 255), frame.Bytes(400, 650)); // overflow inside the card
        Assert.Equal((40, 40, 40), frame.Bytes(400, 560)); // overflow below the card: clipped
        Assert.Equal((40, 40, 40), frame.Bytes(500, 650)); // and to the right of it
        Assert.Equal((40, 40, 40), frame.Bytes(56, 587)); // the card's rounded corner leaves its very tip empty
        // 1053 is the middle of the label's band, 994.5 to 1111.5. The lower bound shows that text
        // was drawn, the upper one that it is strokes and not a filled bar.
        var lit = Enumerable.Range(0, TestWindow.Width).Count(x => frame.Bytes(x, 1053).R > 200);
        Assert.InRange(lit, 20, 400); // glyph strokes across the text's middle line
    }
}
