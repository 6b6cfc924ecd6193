using System.Collections;
using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Gestures;

namespace Tavix.App.ui;

/// <summary>The tour's phases with the placed product: placing it, dragging it, turning it and confirming.</summary>
public partial class controllerTutorial
{
    /// <summary>The turn phase: the drag is done; the product is turned with the gestures until <see cref="maxRotate"/> degrees.</summary>
    public void phaseRotate()
    {
        MoveIndicator?.SetActive(false);
        RotateIndicator?.SetActive(true);
        controllerHits.blockAll = true;
        controllerHitsTutorial.blockAll = true;
        showProgress(0);
        rotacion = 0;
        if (CP?.currentObject is { } placed && placed.Exists())
        {
            placed.GetComponent<GestureSelectable>()?.Select();
            placed.GetComponent<Animator>()?.SetBool(ControllerProducts.Caer, false);
            previousRotation = placed.Transform.EulerAngles;
        }

        phaseRotationBool = true;
    }

    /// <summary>Measures the turn of the product each physics step of the turn phase.</summary>
    /// <remarks>Each axis counts its shortest way round, so a turn across 0° adds its few degrees, not nearly a whole turn.</remarks>
    protected override void FixedUpdate()
    {
        if (!phaseRotationBool || CP?.currentObject is not { } placed || !placed.Exists())
        {
            return;
        }

        var angles = placed.Transform.EulerAngles;
        var d = angles - previousRotation;
        rotacion += new Vector3(Shortest(d.X), Shortest(d.Y), Shortest(d.Z)).Length();
        previousRotation = angles;
        var progress = MathF.Min(rotacion / maxRotate, 1);
        if (progress >= 1)
        {
            changeToPhasePlace();
        }
        else
        {
            showProgress(progress);
        }
    }

    // The product has been dragged and turned: the user confirms it where it stands.
    private void changeToPhasePlace()
    {
        showProgress(0);
        MoveIndicator?.SetActive(false);
        RotateIndicator?.SetActive(false);
        textPlaceObject?.SetActive(true);
        progressBar?.SetActive(false);
        phaseRotationBool = false;
        if (buttomPlace is not null)
        {
            buttomPlace.SceneObject.SetActive(true);
            buttomPlace.Interactable = true;
        }
    }

    // Waits for the product to be downloaded and confirmed, then starts the drag; a failed download goes back to the products.
    private IEnumerator waitForPlacedObject()
    {
        yield return null;
        while (!Placed())
        {
            var placing = CP?.PO?.isPlacing == true;
            botonColocar?.SceneObject.SetActive(placing);
            if (!placing && CI?.layout.panelBlockAll?.ActiveSelf != true && CP?.currentObject is null)
            {
                controllerHitsTutorial.blockAll = true;
                changeToProduct();
                yield break;
            }

            yield return null;
        }

        botonColocar?.SceneObject.SetActive(false);
        yield return new WaitForSeconds(SettleSeconds);
        MoveIndicator?.SetActive(true);
        progressBar?.SetActive(true);
        controllerHits.blockAll = true;
        controllerHitsTutorial.blockAll = false;
        if (CHT is not null)
        {
            CHT.movimiento = 0;
        }

        showProgress(0);
        if (CP?.currentObject is { } placed)
        {
            placed.GetComponent<GestureSelectable>()?.Deselect();
            placed.GetComponent<Animator>()?.SetBool(ControllerProducts.Caer, false);
        }
    }

    // The product stands in the room: confirmed, not parked any more.
    private bool Placed() =>
        CP is { PO.isPlacing: false, currentObject: { } placed } && placed.Exists() && placed.Transform.Position != ControllerProducts.Aparcado;

    private static float Shortest(float degrees) => MathF.IEEERemainder(degrees, 360);
}
