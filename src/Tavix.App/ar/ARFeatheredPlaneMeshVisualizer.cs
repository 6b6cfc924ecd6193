using System.Numerics;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Gives a detected plane's mesh the second UV set from which its material fades the plane out towards the edge.</summary>
/// <remarks>
/// For each boundary vertex at distance d from the centre the first UV component is d / max(d − width, 0.001): 1 at
/// the centre and rising towards the edge; the material fades where it passes "_ShortestUVMapping".
/// </remarks>
public class ARFeatheredPlaneMeshVisualizer : Behaviour
{
    /// <summary>Name of the material's float that holds the smallest edge mapping of the plane.</summary>
    public const string ShortestUVMappingProperty = "_ShortestUVMapping";

    // Shared by every plane so that a boundary change allocates no new lists.
    private static readonly List<Vector2> s_FeatheringUVs = [];
    private static readonly List<Vector3> s_Vertices = [];

    private float m_FeatheringWidth = 0.2f;
    private ARPlaneMEshVisualizerTeko? m_PlaneMeshVisualizer;
    private ARPlane? m_Plane;
    private Material? m_FeatheredPlaneMaterial;

    /// <summary>Width in metres of the fading band along the edge.</summary>
    public float featheringWidth
    {
        get => m_FeatheringWidth;
        set => m_FeatheringWidth = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        m_PlaneMeshVisualizer = GetComponent<ARPlaneMEshVisualizerTeko>();
        m_FeatheredPlaneMaterial = GetComponent<MeshRenderer>()?.Material;
        m_Plane = GetComponent<ARPlane>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (m_Plane is not null)
        {
            m_Plane.BoundaryChanged += OnBoundaryChanged;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (m_Plane is not null)
        {
            m_Plane.BoundaryChanged -= OnBoundaryChanged;
        }
    }

    private void OnBoundaryChanged(ARPlaneBoundaryChangedEventArgs change)
    {
        if (m_PlaneMeshVisualizer is not null)
        {
            GenerateBoundaryUVs(m_PlaneMeshVisualizer.mesh);
        }
    }

    private void GenerateBoundaryUVs(Mesh mesh)
    {
        var count = mesh.VertexCount;
        if (count == 0)
        {
            return;
        }

        s_FeatheringUVs.Clear();
        s_Vertices.Clear();
        s_Vertices.AddRange(mesh.Vertices);
        var centre = s_Vertices[^1];
        var shortest = float.MaxValue;
        for (var i = 0; i < count - 1; i++)
        {
            var d = Vector3.Distance(s_Vertices[i], centre);
            var mapping = d / MathF.Max(d - featheringWidth, 0.001f);
            shortest = MathF.Min(shortest, mapping);
            s_FeatheringUVs.Add(new Vector2(mapping, 0));
        }

        s_FeatheringUVs.Add(Vector2.Zero);
        m_FeatheredPlaneMaterial?.SetFloat(ShortestUVMappingProperty, shortest);
        // The mesh keeps its own array when the vertex count allows, so only a growing plane allocates.
        var uv2 = mesh.Uv2 is { } existing && existing.Length == count ? existing : new Vector2[count];
        s_FeatheringUVs.CopyTo(uv2);
        mesh.SetUVs(1, uv2);
    }
}
