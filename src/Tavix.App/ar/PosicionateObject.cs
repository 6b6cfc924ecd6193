using System.Numerics;
using Tavix.App.catalogue;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>The placement indicator: follows the centre of the screen on the detected planes until the user confirms or cancels.</summary>
/// <remarks>
/// <para>The indicator glides towards the point under the screen centre, about 99 % of the way in
/// <see cref="positionLerpTime"/> seconds, and lies flat on the plane it is on. Without a plane under the centre it
/// takes the plane met nearest the centre within the part of the view the panels leave free; without any, it stays
/// where it is, and confirming places the object there.</para>
/// <para>A placement starts with the indicator at once on the plane in front of the user, never where the last one
/// ended; and an indicator off screen or under the panels goes onto the extension of a plane in view, so the
/// product is never placed out of sight.</para>
/// </remarks>
public class PosicionateObject : Behaviour
{
    // ln(100): the fraction left after one smoothing time is 1 %.
    private const float Smoothing = 4.605171f;

    // The part of the view (fractions of the height from the bottom) between the placement panel and the top bar.
    private const float ViewBottom = 0.3f;
    private const float ViewTop = 0.82f;
    private const float ScanStep = 0.04f;
    private static readonly float[] ScanColumns = [0.5f, 0.35f, 0.65f, 0.2f, 0.8f];

    // Metres within which a plane's extension may take the indicator: further off a product would show as a speck.
    private const float EstimatedReach = 4f;

    // Without any plane: the floor's likely depth below the camera, and how far along the view the indicator goes instead.
    private const float AheadWithoutPlane = 1.5f;
    private const float BelowWithoutPlane = 1.2f;
    private static readonly List<ARRaycastHit> s_Hits = [];

    /// <summary>The ray-cast manager on the same object.</summary>
    public ARRaycastManager? m_RaycastManager { get; set; }

    /// <summary>Smoothing time of the indicator, in seconds.</summary>
    public float positionLerpTime { get; set; } = 0.2f;

    /// <summary>A placement is in progress.</summary>
    public bool isPlacing { get; set; }

    /// <summary>The placement indicator; its mesh renderer is drawn only while placing.</summary>
    public SceneObject? ShadowObject { get; set; }

    /// <summary>The object being placed.</summary>
    public SceneObject? currentObject { get; set; }

    /// <summary>The placed-products controller.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The preset sequence, with the position and rotation of the product shown last.</summary>
    public controllerPresetInteraction? CPI { get; set; }

    /// <summary>Starts placing <paramref name="g"/>; in a preset with a product already placed it is confirmed at once at the preset's place.</summary>
    public void posicionateObject(SceneObject g)
    {
        currentObject = g;
        isPlacing = true;
        StartIndicator();
        if (controllerPresetInteraction.isModePresetEnable && controllerPresetInteraction.hayObjetoColocado)
        {
            placeObject();
            if (CP?.currentObject is { } selected && CPI is not null)
            {
                selected.Transform.Position = CPI.currentPos;
                selected.Transform.Rotation = CPI.currentRot;
            }
        }
    }

    /// <summary>Confirms: the object goes to the indicator, level and facing the way the camera looks.</summary>
    public void placeObject()
    {
        if (!currentObject.Exists() || ShadowObject is null)
        {
            return;
        }

        currentObject!.Transform.Position = ShadowObject.Transform.Position;
        currentObject.Transform.Rotation = posicionarProduct.CameraYaw();
        isPlacing = false;
        if (controllerPresetInteraction.isModePresetEnable)
        {
            controllerPresetInteraction.hayObjetoColocado = true;
        }

        CP?.endPositionObject();
    }

    /// <summary>Cancels: the object is deleted; outside a preset the catalogue opens again.</summary>
    public void cancelPlaceObject()
    {
        isPlacing = false;
        if (controllerPresetInteraction.isModePresetEnable)
        {
            CP?.deleteProduct();
        }
        else
        {
            CP?.CI?.CancerlarCargaProductoYAbrirCatalogo();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => m_RaycastManager ??= GetComponent<ARRaycastManager>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (ShadowObject?.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not { } indicator)
        {
            return;
        }

        indicator.Enabled = isPlacing;
        if (isPlacing)
        {
            UpdateIndicator(ShadowObject.Transform);
        }
    }

    private void UpdateIndicator(Transform indicator)
    {
        if (!FindPlane(TrackableType.PlaneWithinPolygon, out var hit) && (InView(indicator.Position) || !FindPlane(TrackableType.PlaneEstimated, out hit)))
        {
            return;
        }

        var k = Math.Clamp(1 - MathF.Exp(-Smoothing / positionLerpTime * Time.DeltaTime), 0f, 1f);
        indicator.Position += (hit.Position - indicator.Position) * k;
        indicator.Rotation = Quaternion.Slerp(indicator.Rotation, hit.Rotation, k);
    }

    // Puts the indicator at once where the user looks: the plane nearest the middle of the view, else a plane's
    // extension there, else the floor's likely place ahead.
    private void StartIndicator()
    {
        if (ShadowObject?.Transform is not { } indicator)
        {
            return;
        }

        if (FindPlane(TrackableType.PlaneWithinPolygon, out var hit) || FindPlane(TrackableType.PlaneEstimated, out hit))
        {
            indicator.Position = hit.Position;
            indicator.Rotation = hit.Rotation;
        }
        else if (ViewCamera() is { } camera)
        {
            // On the floor's likely height where the view looks at it, or a little ahead when it looks too high.
            var ray = camera.ViewportPointToRay(new Vector2(0.5f, (ViewBottom + ViewTop) / 2));
            var drop = -ray.Direction.Y;
            var along = drop > 0 && BelowWithoutPlane / drop <= EstimatedReach ? BelowWithoutPlane / drop : AheadWithoutPlane;
            indicator.Position = ray.Origin + ray.Direction * along;
            indicator.Rotation = Quaternion.Identity;
        }
    }

    // The first plane hit scanning from the screen centre outwards within the free part of the view: row by row up
    // and down in turn, each row from the middle out to both sides.
    private bool FindPlane(TrackableType kind, out Pose hit)
    {
        hit = default;
        if (m_RaycastManager is null)
        {
            return false;
        }

        float centre = Screen.Height / 2;
        for (var step = 0; step * ScanStep <= ViewTop - ViewBottom; step++)
        {
            // Below the centre first, then above; the centre row once.
            for (var side = -1; side <= (step == 0 ? -1 : 1); side += 2)
            {
                var y = centre + side * step * ScanStep * Screen.Height;
                if (y < ViewBottom * Screen.Height || y > ViewTop * Screen.Height)
                {
                    continue;
                }

                foreach (var column in ScanColumns)
                {
                    if (m_RaycastManager.Raycast(new Vector2(MathF.Floor(column * Screen.Width), MathF.Floor(y)), s_Hits, kind)
                        && (kind != TrackableType.PlaneEstimated || s_Hits[0].Distance <= EstimatedReach))
                    {
                        hit = s_Hits[0].Pose;
                        return true;
                    }
                }
            }
        }

        return false;
    }

    // Whether the point shows in the free part of the view.
    private static bool InView(Vector3 world)
    {
        if (ViewCamera() is not { } camera)
        {
            return true;
        }

        var p = camera.WorldToViewportPoint(world);
        return p.Z > 0 && p.X is >= 0 and <= 1 && p.Y >= ViewBottom && p.Y <= ViewTop;
    }

    private static Camera? ViewCamera() => ARSession.Current?.Camera ?? Camera.Main;
}
