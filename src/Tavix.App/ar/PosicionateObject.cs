using System.Numerics;
using Tavix.App.catalogue;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>The placement indicator: follows the centre of the screen on the detected planes until the user confirms or cancels.</summary>
/// <remarks>
/// The indicator glides towards the point under the screen centre, about 99 % of the way in
/// <see cref="positionLerpTime"/> seconds, and lies flat on the plane it is on. Without a plane under the centre it
/// stays where it is, and confirming places the object there.
/// </remarks>
public class PosicionateObject : Behaviour
{
    // ln(100): the fraction left after one smoothing time is 1 %.
    private const float Smoothing = 4.605171f;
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
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        if (m_RaycastManager is null || !m_RaycastManager.Raycast(centre, s_Hits, TrackableType.PlaneWithinPolygon))
        {
            return;
        }

        var hit = s_Hits[0].Pose;
        var k = Math.Clamp(1 - MathF.Exp(-Smoothing / positionLerpTime * Time.DeltaTime), 0f, 1f);
        indicator.Position += (hit.Position - indicator.Position) * k;
        indicator.Rotation = Quaternion.Slerp(indicator.Rotation, hit.Rotation, k);
    }
}
