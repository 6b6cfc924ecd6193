using System.Collections;
using System.Numerics;
using Tavix.App.ui;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;
using Plane = Tavix.Platform.Physics.Plane;

namespace Tavix.App.ar;

/// <summary>
/// What the touch controllers of the placed products share: the two-finger lock-out, the touch zone, and the drag of a
/// pressed product over the level plane through the touched point.
/// </summary>
/// <remarks>Two fingers belong to the gestures of the product templates: they disarm the drag and lock out new presses until a second after they lift.</remarks>
public abstract class ProductTouch : Behaviour
{
    /// <summary>A drag that would take the product this far from the camera (metres) ends.</summary>
    public const float MaxDistance = 8f;

    /// <summary>A pointer jump of this many pixels between two physics steps ends the drag.</summary>
    public const float MaxJump = 150f;

    /// <summary>The placed object being pressed or dragged.</summary>
    public SceneObject? currentObject { get; set; }

    /// <summary>The level drag plane through the first touched point.</summary>
    public Plane plano { get; set; }

    /// <summary>A drag is armed: the press hit the object and the drag plane is set.</summary>
    public bool getHit { get; set; }

    /// <summary>The press started on the product that was already selected.</summary>
    public bool isSelected { get; set; }

    /// <summary>Position of the pressed object when the press started.</summary>
    public Vector3 positionInitial { get; set; }

    /// <summary>World point where the press ray hit the object.</summary>
    public Vector3 positionInitialHit { get; set; }

    /// <summary>The screen controller.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The placed-products controller.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>Two fingers are down, or were lifted less than a second ago.</summary>
    public bool waitTwoFingers { get; set; }

    /// <summary>Two fingers were down in the last frame.</summary>
    public bool twoFingersActives { get; set; }

    /// <summary>Pointer position at the last drag step, in pixels.</summary>
    public Vector3 previousCenter { get; set; }

    /// <summary>Follows the number of fingers: two disarm the drag, and presses stay locked out until a second after they lift.</summary>
    protected void TrackTwoFingers(int touches)
    {
        if (touches == 2)
        {
            waitTwoFingers = true;
            twoFingersActives = true;
            getHit = false;
        }
        else if (twoFingersActives)
        {
            twoFingersActives = false;
            // Restarted, never doubled: the lock-out runs from the last time two fingers lifted.
            StopAllCoroutines();
            StartCoroutine(waitTwoFinger());
        }
    }

    /// <summary>Arms the drag of <see cref="currentObject"/> on the level plane through the point under <paramref name="pointer"/>.</summary>
    protected void saveData(Vector2 pointer)
    {
        getHit = false;
        previousCenter = new Vector3(pointer, 0);
        if (!Cast(pointer, out var hit) || !currentObject.Exists())
        {
            return;
        }

        var h = hit.Point;
        positionInitialHit = h;
        positionInitial = currentObject!.Transform.Position;
        plano = new Plane(h, h + new Vector3(50, 0, 0), h + new Vector3(0, 0, 50));
        getHit = true;
    }

    /// <summary>One drag step: the object follows the finger over the drag plane, keeping its height and the finger's offset.</summary>
    /// <returns>The pointer's travel since the last step, in pixels, when the pointer met the drag plane; null otherwise.</returns>
    protected float? moveObject(Vector2 pointer)
    {
        if (!getHit || !currentObject.Exists() || ArCamera() is not { } camera)
        {
            return null;
        }

        var travel = Vector2.Distance(pointer, new Vector2(previousCenter.X, previousCenter.Y));
        if (travel >= MaxJump)
        {
            getHit = false;
            return null;
        }

        previousCenter = new Vector3(pointer, 0);
        var ray = camera.ScreenPointToRay(pointer);
        if (!plano.Raycast(ray, out var enter))
        {
            return null;
        }

        var position = ray.GetPoint(enter) + (positionInitial - positionInitialHit);
        if (Vector3.Distance(position, camera.Transform.Position) < MaxDistance)
        {
            currentObject!.Transform.Position = position;
        }
        else
        {
            getHit = false;
        }

        return travel;
    }

    /// <summary>True inside the part of the screen that takes touches on products: away from the edges and the bars.</summary>
    protected static bool InTouchZone(Vector2 p) =>
        p.X > 0.2f * Screen.Width && p.X < 0.8f * Screen.Width && p.Y > 0.08f * Screen.Height && p.Y < 0.82f * Screen.Height;

    /// <summary>Casts the camera ray through <paramref name="pointer"/> into the scene.</summary>
    protected static bool Cast(Vector2 pointer, out RaycastHit hit)
    {
        hit = default;
        return ArCamera() is { } camera && Physics.Raycast(camera.ScreenPointToRay(pointer), out hit);
    }

    private static Camera? ArCamera() => ARSession.Current?.Camera ?? Camera.Main;

    private IEnumerator waitTwoFinger()
    {
        yield return new WaitForSeconds(1);
        waitTwoFingers = false;
        getHit = false;
    }
}
