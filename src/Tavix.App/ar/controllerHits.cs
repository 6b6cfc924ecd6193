using System.Numerics;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.UI.Events;

namespace Tavix.App.ar;

/// <summary>
/// Touches on the placed products in the camera view: a press selects the product under the finger, a quick tap on
/// the selected product releases it, and one finger drags the selected product over a level plane at its height.
/// </summary>
/// <remarks>
/// <para>Presses near the screen's edges, on the interface, or while a product is being
/// placed are not taken; neither are presses while <see cref="blockAll"/> holds.</para>
/// <para>The press and release are handled every frame; the drag and the length of the press (in physics steps) in
/// the physics step.</para>
/// </remarks>
public class controllerHits : ProductTouch
{
    private static readonly string[] NotTouchable = ["Video1", "Video2", "Video3", "Video4", "Atras"];

    /// <summary>While true, touches on placed products are ignored (the interface is blocked or a panel is open).</summary>
    public static bool blockAll { get; set; }

    /// <summary>Physics steps the current press has lasted.</summary>
    public int count { get; set; }

    /// <summary>A press shorter than this many physics steps is a tap.</summary>
    public int sentibility { get; set; } = 12;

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
            _ = moveObject(events.Input.PointerPosition);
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
}
