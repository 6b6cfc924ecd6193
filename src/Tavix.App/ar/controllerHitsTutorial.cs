using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI.Events;

namespace Tavix.App.ar;

/// <summary>
/// The guided tour's own touch handling of the placed product, which takes over from <see cref="controllerHits"/> while
/// the tour asks the user to drag it: a press on the product arms the drag without selecting it, and the finger's
/// travel over the drag plane fills the tour's progress until the turn phase starts.
/// </summary>
/// <remarks>It acts only while its own <see cref="blockAll"/> is off and the tour's module is on, whatever the screen and the normal block say.</remarks>
public class controllerHitsTutorial : ProductTouch
{
    /// <summary>While true (as it is outside the tour) the tour's touch handling is off and the normal one may act.</summary>
    public static bool blockAll { get; set; } = true;

    /// <summary>The guided tour, which shows the progress and moves on to the turn.</summary>
    public controllerTutorial? CT { get; set; }

    /// <summary>Pointer travel of the drag so far, in pixels.</summary>
    public float movimiento { get; set; }

    /// <summary>Pointer travel that completes the drag phase, in pixels.</summary>
    public float maxMov { get; set; } = 3000;

    /// <inheritdoc />
    protected override void Update()
    {
        if (EventSystem.Current is not { } events)
        {
            return;
        }

        if (blockAll || !controllerTutorial.isTutorialOn)
        {
            getHit = false;
            return;
        }

        var input = events.Input;
        TrackTwoFingers(input.TouchCount);
        if (!waitTwoFingers && input.PrimaryDown)
        {
            Press(events);
        }

        if (input.PrimaryUp)
        {
            isSelected = false;
            getHit = false;
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (blockAll || !controllerTutorial.isTutorialOn || EventSystem.Current is not { Input.PrimaryHeld: true } events
            || moveObject(events.Input.PointerPosition) is not { } travel)
        {
            return;
        }

        movimiento += travel;
        var progress = MathF.Min(movimiento / maxMov, 1);
        CT?.showProgress(progress);
        if (progress >= 1)
        {
            CT?.phaseRotate();
        }
    }

    // A press on a placed product arms its drag; the product stays as it is.
    private void Press(EventSystem events)
    {
        getHit = false;
        isSelected = false;
        var pointer = events.Input.PointerPosition;
        if (InTouchZone(pointer) && !events.IsPointerOverUI() && Cast(pointer, out var hit)
            && hit.Transform.SceneObject.GetComponentInParent<Product>() is { } product)
        {
            currentObject = product.SceneObject;
            saveData(pointer);
        }
    }
}
