/*
 * Simulates touches, mouse movement and time in a 1080 × 1920 scene and checks which element
 * reacts. The constructor places one button in the middle and counts its clicks; xUnit creates a
 * new instance for each case, so the count starts at zero, and Dispose releases the scene. Tests
 * arrange what lies over or around the button, act through Tap or through Down, MoveTo and Up, and
 * run frames where a state or tint needs time.
 */
using System.Numerics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.UI;

public sealed class EventRoutingTests : IDisposable
{
    private static readonly Vector2 Centre = new(540, 960);
    private readonly UiScene ui = new(1080, 1920);
    private readonly Button button;
    private int clicks;

    public EventRoutingTests()
    {
        button = UiBuilder.Button(ui.Root, "Ok", "OK", 40, Color.White, Color.Black);
        // In pixels the button covers x 270 to 810 and y 864 to 1056, which the tap positions
        // below rely on.
        button.RectTransform.SetAnchors(new Vector2(0.25f, 0.45f), new Vector2(0.75f, 0.55f));
        button.OnClick.AddListener(() => clicks++);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TapOnTheButtonOrItsLabelClicksOnce()
    {
        // With the label as a raycast target, the touch lands on a child and the click has to find
        // its way up to the button, once only.
        button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.RaycastTarget = true;
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
        // 10 and 6 pixels inside the button's corner at (270, 864).
        ui.Tap(new Vector2(280, 870));
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(true, 0)] // a full-screen image on top swallows the tap
    [InlineData(false, 1)] // the same image with touches turned off lets it through
    public void ImageAboveTheButtonBlocksTheTapOnlyAsARaycastTarget(bool raycastTarget, int expected)
    {
        var blocker = UiBuilder.Image(ui.Root, "Blocker", new Color(0, 0, 0, 0.5f));
        blocker.RaycastTarget = raycastTarget;
        ui.Tap(Centre);
        Assert.Equal(expected, clicks);
        // (10, 10) lies outside the button, so only the full-screen image can make this true.
        Assert.Equal(raycastTarget, ui.Events.IsPointerOverUI(new Vector2(10, 10)));
    }

    [Fact]
    public void BlockerBelowTheButtonInSiblingOrderDoesNotBlockUntilMovedOnTop()
    {
        var blocker = UiBuilder.Image(ui.Root, "Blocker", Color.Clear);
        blocker.Transform.SetAsFirstSibling();
        ui.Tap(Centre);
        Assert.Equal(1, clicks);

        // Later siblings lie on top. The image now takes the tap despite its clear colour, so the
        // count stays at 1.
        blocker.Transform.SetAsLastSibling();
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CanvasGroupThatLetsTouchesThroughAndHigherCanvasThatTakesThem()
    {
        var overlay = UiBuilder.Canvas("Overlay", sortingOrder: 5);
        var sheet = UiBuilder.Image(overlay.RectTransform, "Sheet", Color.White);
        var group = sheet.SceneObject.AddComponent<CanvasGroup>();
        // The sheet stays visible on the higher canvas, but the touch falls through to the button
        // below.
        group.BlocksRaycasts = false;
        ui.Tap(Centre);
        Assert.Equal(1, clicks);

        group.BlocksRaycasts = true;
        ui.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("group")]
    [InlineData("inactive")]
    public void ButtonThatCannotBeUsedDoesNotClick(string how)
    {
        switch (how)
        {
            case "disabled":
                button.Interactable = false;
                break;
            case "group":
                // The group sits on the button's ancestor, so the setting has to be inherited.
                ui.Root.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            default:
                button.SceneObject.SetActive(false);
                break;
        }

        ui.Tap(Centre);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ReleaseAwayFromTheButtonDoesNotClick()
    {
        ui.Down(Centre);
        ui.MoveTo(Centre, new Vector2(540, 100));
        ui.Up();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressedButtonShowsThePressedTintAndFadesBack()
    {
        var image = (Image)button.TargetGraphic!;
        ui.Down(Centre);
        // Ten frames let the fade finish, so the tint can be compared exactly.
        ui.Frame(10);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.Pressed, image.Tint);
        ui.Up();
        ui.Frame(10);
        // The press also selected the button, so after release it fades to the selected colour and
        // not the normal one.
        Assert.Equal(button.Colors.Selected, image.Tint);
    }

    [Fact]
    public void MouseHoverEntersAndLeaves()
    {
        ui.Input.SetPointer(Centre);
        ui.Frame(10);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        ui.Input.SetPointer(new Vector2(5, 5));
        ui.Frame();
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void RemovedListenersAreNotCalledAndAFailingListenerDoesNotStopTheOthers()
    {
        var errors = 0;
        ui.Loop.World.ExceptionRaised += (_, _) => errors++;
        // Drops the constructor's listener; otherwise the total would be 11.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks += 10);
        ui.Tap(Centre);
        Assert.Equal(10, clicks);
        Assert.Equal(1, errors);
    }

    [Fact]
    public void ClonedButtonKeepsItsListenersWithoutSharingThem()
    {
        var copy = button.SceneObject.Clone(ui.Root).GetComponent<Button>()!;
        // Moves the copy to x 0 to 216 and y 0 to 192, clear of the original.
        copy.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(0.2f, 0.1f));
        copy.OnClick.AddListener(() => clicks += 100);
        ui.Tap(new Vector2(100, 100));
        // 1 from the inherited listener plus 100 from the copy's own.
        Assert.Equal(101, clicks);
        ui.Tap(Centre);
        // The original adds only 1, so the listener added to the copy did not reach it.
        Assert.Equal(102, clicks);
    }
}
