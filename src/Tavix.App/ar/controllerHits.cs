using System.Collections;
using System.Numerics;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;
using Plane = Tavix.Platform.Physics.Plane;

namespace Tavix.App.ar;

/// <summary>
/// Touches on the placed products in the camera view: a press selects the product under the finger, a quick tap on
/// the selected product releases it, and one finger drags the selected product over a level plane at its height.
/// </summary>
/// <remarks>
/// <para>Two fingers belong to the gestures of the product templates: they disarm the drag and lock out new presses
/// until a second after they lift. Presses near the screen's edges, on the interface, or while a product is being
/// placed are not taken; neither are presses while <see cref="blockAll"/> holds.</para>
/// <para>The press and release are handled every frame; the drag and the length of the press (in physics steps) in
/// the physics step.</para>
/// </remarks>
public class controllerHits : Behaviour
{
    /// <summary>A drag that would take the product this far from the camera (metres) ends.</summary>
    public const float MaxDistance = 8f;

    /// <summary>A pointer jump of this many pixels between two physics steps ends the drag.</summary>
    public const float MaxJump = 150f;

    private static readonly string[] NotTouchable = ["Video1", "Video2", "Video3", "Video4", "Atras"];

    /// <summary>While true, touches on placed products are ignored (the interface is blocked or a panel is open).</summary>
    public static bool blockAll { get; set; }

    /// <summary>Physics steps the current press has lasted.</summary>
    public int count { get; set; }

    /// <summary>The placed object being pressed or dragged.</summary>
    public SceneObject? currentObject { get; set; }

    /// <summary>A press shorter than this many physics steps is a tap.</summary>
    public int sentibility { get; set; } = 12;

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

    /// <summary>True when a ray-cast hit is on something that takes touches (not a totem's video button nor its back button).</summary>
    public static bool notTotem(RaycastHit hit) => !NotTouchable.Contains(hit.Transform.Name);

    /// <inheritdoc />
    protected override void Update()
    {
        if (EventSystem.Current is not { } events)
        {
            return;
        }

        if (blockAll || !controllerHitsTutorial.blockAll)
        {
            getHit = false;
            return;
        }

        var input = events.Input;
        TrackTwoFingers(input.TouchCount);
        if (!waitTwoFingers && CI?.currentScreen == ScreenType.mainScreen)
        {
            if (input.PrimaryUp)
            {
                Release(input.PointerPosition);
            }

            if (input.PrimaryDown && !Press(events))
            {
                return;
            }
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
        if (EventSystem.Current is { Input.PrimaryHeld: true } events)
        {
            count++;
            moveObject(events.Input.PointerPosition);
        }
    }

    private void TrackTwoFingers(int touches)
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

    // A tap that started on the selected product releases it.
    private void Release(Vector2 pointer)
    {
        if (count < sentibility && Cast(pointer, out var hit) && notTotem(hit) && !controllerPresetInteraction.isInPresetConfig
            && CP?.currentObject.Exists() == true && isSelected)
        {
            CP.deselectProduct();
        }

        getHit = false;
        isSelected = false;
    }

    // False when the press is not taken (outside the touch zone, on the interface, or during a placement).
    private bool Press(EventSystem events)
    {
        getHit = false;
        var pointer = events.Input.PointerPosition;
        if (!InTouchZone(pointer) || events.IsPointerOverUI() || CP?.PO?.isPlacing == true)
        {
            return false;
        }

        count = 0;
        isSelected = false;
        if (Cast(pointer, out var hit) && notTotem(hit) && hit.Transform.SceneObject.GetComponentInParent<Product>() is { } product && CP is not null)
        {
            var g = product.SceneObject;
            isSelected = g == CP.currentObject;
            currentObject = g;
            CP.selectProduct(g, false);
            saveData(pointer);
        }

        return true;
    }

    // Arms the drag on the level plane through the touched point.
    private void saveData(Vector2 pointer)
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

    // One drag step: the object follows the finger over the drag plane, keeping its height and the finger's offset.
    private void moveObject(Vector2 pointer)
    {
        if (!getHit || !currentObject.Exists() || ArCamera() is not { } camera)
        {
            return;
        }

        if (Vector2.Distance(pointer, new Vector2(previousCenter.X, previousCenter.Y)) >= MaxJump)
        {
            getHit = false;
            return;
        }

        previousCenter = new Vector3(pointer, 0);
        var ray = camera.ScreenPointToRay(pointer);
        if (!plano.Raycast(ray, out var enter))
        {
            return;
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
    }

    private IEnumerator waitTwoFinger()
    {
        yield return new WaitForSeconds(1);
        waitTwoFingers = false;
        getHit = false;
    }

    private static bool InTouchZone(Vector2 p) =>
        p.X > 0.2f * Screen.Width && p.X < 0.8f * Screen.Width && p.Y > 0.08f * Screen.Height && p.Y < 0.82f * Screen.Height;

    private static bool Cast(Vector2 pointer, out RaycastHit hit)
    {
        hit = default;
        return ArCamera() is { } camera && Physics.Raycast(camera.ScreenPointToRay(pointer), out hit);
    }

    private static Camera? ArCamera() => ARSession.Current?.Camera ?? Camera.Main;
}
