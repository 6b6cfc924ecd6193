/*
 * Checks what ends up in a screen capture by reading the picture's centre pixel, which
 * PanelOverScene covers with magenta. Each test builds a ManualWorld and a FrameLoop inside
 * TestWindow.Shared.Run and draws frames through Step. The pictures are returned from Run and
 * compared afterwards. One test asks the capture service to leave the interface out; the other
 * switches the canvas off in a coroutine until the end of the frame.
 */
using System.Collections;
using System.Numerics;
using Tavix.Desktop.Host;
using Tavix.Desktop.Showcase;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Tests.Host;

/// <summary>Screen capture in the real window: the interface is in a capture unless it was left out of that frame.</summary>
public sealed class ScreenCaptureTests
{
    private static readonly Color Magenta = new(1, 0, 1);

    [Fact]
    public void ACaptureWithoutTheInterfaceShowsTheSceneUnderIt()
    {
        var (scene, shown, hidden, after) = TestWindow.Shared.Run(() =>
        {
            using var manual = new ManualWorld();
            var app = new PanelOverScene();
            // Creating the loop already runs Build: app.Canvas is null before that and is used
            // right after. As the later using declaration, the loop is also disposed before the
            // world it draws.
            using var loop = new FrameLoop(manual.World, app);
            Texture2D? sceneOnly = null, withPanel = null, withoutPanel = null, again = null;

            app.Canvas.SceneObject.SetActive(false);
            // This frame has no panel and serves as the reference for what lies under it.
            Step(manual, loop, () => sceneOnly = loop.Capture.CaptureScreenshotAsTexture());
            app.Canvas.SceneObject.SetActive(true);
            Step(manual, loop, () => withPanel = loop.Capture.CaptureScreenshotAsTexture());
            // The picture arrives through a callback, so the plain Step that follows gives the
            // request a frame to be served in.
            ScreenCapture.Service!.CaptureWithoutInterface(t => withoutPanel = t);
            Step(manual, loop);
            // An ordinary capture one frame later shows that the interface was left out of a
            // single frame and not switched off for good.
            Step(manual, loop, () => again = loop.Capture.CaptureScreenshotAsTexture());
            return (sceneOnly!, withPanel!, withoutPanel, again!);
        });

        Assert.NotNull(hidden);
        Assert.Equal(Magenta, Centre(shown));
        Assert.Equal(Centre(scene), Centre(hidden));
        // Guards the comparison above: if the reference frame had contained the panel too, the two
        // centres would be equal and prove nothing.
        Assert.NotEqual(Magenta, Centre(hidden));
        Assert.Equal(Magenta, Centre(after));
    }

    [Fact]
    public void HidingTheCanvasUntilTheEndOfTheFrameKeepsItOutOfThePhoto()
    {
        var photo = TestWindow.Shared.Run(() =>
        {
            using var manual = new ManualWorld();
            var app = new PanelOverScene();
            using var loop = new FrameLoop(manual.World, app);
            Step(manual, loop);
            var photographer = new SceneObject("Photographer").AddComponent<Photographer>();

            // The single Step below has to carry the coroutine through its yield to the end, so
            // that the picture is taken and the canvas is back on when the frame is over.
            photographer.StartCoroutine(photographer.TakePhoto(app.Canvas));
            Step(manual, loop);

            Assert.True(app.Canvas.SceneObject.ActiveSelf);
            return photographer.Picture;
        });

        Assert.NotNull(photo);
        Assert.Equal((TestWindow.Width, TestWindow.Height), (photo.Width, photo.Height));
        Assert.NotEqual(Magenta, Centre(photo));
    }

    /// <summary>
    /// Advances the clock by a sixtieth of a second and draws one frame. Captures go in the
    /// beforeShown callback, which the loop calls within that frame.
    /// </summary>
    private static void Step(ManualWorld manual, FrameLoop loop, Action? beforeShown = null)
    {
        manual.Clock.Advance(1.0 / 60);
        loop.Frame(beforeShown);
    }

    private static Color Centre(Texture2D picture) => picture.GetPixel(picture.Width / 2, picture.Height / 2);

    /// <summary>The showcase room with an opaque magenta panel over the middle of the screen.</summary>
    private sealed class PanelOverScene : IAppBootstrap
    {
        public Canvas Canvas { get; private set; } = null!;

        public void Build(World world)
        {
            new ShowcaseScene().Build(world);
            Canvas = UiBuilder.Canvas("Interface");
            // The anchors span 0.3 to 0.7 of the width and 0.45 to 0.55 of the height, so the
            // panel covers the point (0.5, 0.5) that Centre reads at any window size.
            UiBuilder.Image(Canvas.RectTransform, "Panel", Magenta).RectTransform.SetAnchors(new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.55f));
        }
    }

    /// <summary>Takes a photo of the scene the way the photo screen does: canvas off, end of frame, capture, canvas on.</summary>
    private sealed class Photographer : Behaviour
    {
        public Texture2D? Picture { get; private set; }

        public IEnumerator TakePhoto(Canvas canvas)
        {
            canvas.SceneObject.SetActive(false);
            // The canvas has to stay off while the frame is drawn; switching it on before this
            // wait would put the panel in the photo.
            yield return WaitForEndOfFrame.Instance;
            Picture = ScreenCapture.CaptureScreenshotAsTexture();
            canvas.SceneObject.SetActive(true);
        }
    }
}
