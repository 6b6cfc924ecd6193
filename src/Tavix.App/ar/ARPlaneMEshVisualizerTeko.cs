/*
 * Turns the boundary of a detected AR plane into a mesh and an outline, and decides each frame
 * whether they are drawn. Enabling subscribes to the plane's boundary event and builds the
 * geometry at once; later boundary changes rebuild it. The per-frame update rescales the outline
 * after a transform change, switches the component off once another plane has absorbed this one,
 * and refreshes visibility. Mesh, line and collider components are looked up at each use, and a
 * missing one is skipped.
 */
using System.Numerics;
using Tavix.App.catalogue;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Draws a detected plane: its mesh from the boundary, its boundary line, and shows it only while nothing is placed.</summary>
public class ARPlaneMEshVisualizerTeko : Behaviour
{
    private const float AreaTolerance = 1e-6f;

    /// <summary>
    /// Line width before scaling, kept so that scales do not compound: 0.01 gives 0.02 at scale 2,
    /// then 0.03 at scale 3, not 0.06.
    /// </summary>
    private float? m_InitialLineWidthMultiplier;
    private ARPlane? m_Plane;
    private ControllerProducts? controllerProducts;
    /// <summary>
    /// Starts true so that the first update applies the scale even if the transform never changes.
    /// </summary>
    private bool transformChanged = true;

    /// <summary>The mesh built for this plane.</summary>
    public Mesh mesh { get; private set; } = new("ARPlane");

    /// <inheritdoc />
    protected override void Awake()
    {
        // A plane object is a copy of the template and would share the template's mesh.
        mesh = new Mesh("ARPlane");
        m_Plane = GetComponent<ARPlane>();
        controllerProducts = ShadowsTavix.instance?.CP ?? SceneObject.World.FindAll<ControllerProducts>().FirstOrDefault();
        Transform.Changed += () => transformChanged = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (m_Plane is not null)
        {
            m_Plane.BoundaryChanged += OnBoundaryChanged;
        }

        UpdateVisibility();
        // The handler ignores its argument and reads the plane itself, so a default value is
        // enough to catch up on changes missed while disabled.
        OnBoundaryChanged(default);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (m_Plane is not null)
        {
            m_Plane.BoundaryChanged -= OnBoundaryChanged;
        }

        UpdateVisibility();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (transformChanged)
        {
            // The line keeps its width on screen when the session origin is scaled.
            if (GetComponent<LineRenderer>() is { } line)
            {
                m_InitialLineWidthMultiplier ??= line.WidthMultiplier;
                line.WidthMultiplier = m_InitialLineWidthMultiplier.Value * Transform.LossyScale.X;
            }
            else
            {
                m_InitialLineWidthMultiplier = null;
            }

            transformChanged = false;
        }

        if (m_Plane?.SubsumedBy is not null)
        {
            Enabled = false;
            if (GetComponent<MeshCollider>() is { } collider)
            {
                collider.Enabled = false;
            }
        }

        UpdateVisibility();
    }

    private void OnBoundaryChanged(ARPlaneBoundaryChangedEventArgs change)
    {
        if (m_Plane is null)
        {
            return;
        }

        var boundary = m_Plane.Boundary;
        // When no mesh is generated, the line keeps its points and the filter and collider are not
        // reassigned.
        if (!ARPlaneMeshGenerators.GenerateMesh(mesh, new Pose(Transform.LocalPosition, Transform.LocalRotation), boundary, AreaTolerance))
        {
            return;
        }

        if (GetComponent<LineRenderer>() is { } line)
        {
            line.PositionCount = boundary.Count;
            for (var i = 0; i < boundary.Count; i++)
            {
                // Boundary points are 2D in the plane's own space, so their Y becomes Z: (0.5,
                // -0.2) gives (0.5, 0, -0.2).
                line.SetPosition(i, new Vector3(boundary[i].X, 0, boundary[i].Y));
            }
        }

        if (GetComponent<MeshFilter>() is { } filter)
        {
            filter.Mesh = mesh;
        }

        if (GetComponent<MeshCollider>() is { } meshCollider)
        {
            meshCollider.SharedMesh = mesh;
        }
    }

    /// <summary>Drawn only while enabled, tracked, the session runs, not subsumed, nothing placed and no preset object standing.</summary>
    private void UpdateVisibility()
    {
        var session = ARSession.Current;
        // A product counts from its registration, while still parked and unconfirmed, so planes
        // hide during placement too. Without a product controller the count is 0. A preset hides
        // the plane only when its mode is on and an object stands.
        var visible = IsActiveAndEnabled
            && m_Plane is { TrackingState: not TrackingState.None, SubsumedBy: null }
            && session is not null && session.State > ARSessionState.Ready
            && (controllerProducts?.listaObjetosEscena.Count ?? 0) == 0
            && !(controllerPresetInteraction.isModePresetEnable && controllerPresetInteraction.hayObjetoColocado);
        if (GetComponent<MeshRenderer>() is { } meshRenderer)
        {
            meshRenderer.Enabled = visible;
        }

        if (GetComponent<LineRenderer>() is { } line)
        {
            line.Enabled = visible;
        }
    }
}
