using Tavix.App.core;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>
/// Anchors placed products to the tracked planes, keeps them at their plane's height, chooses the best plane
/// for the scene, puts the shadow plane on it and decides which products cast shadows.
/// </summary>
/// <remarks>Heights are world y in metres. All of it runs on the frame loop, inside the plane manager's notifications.</remarks>
public class ShadowsTavix : Behaviour
{
    private const float SnapDistance = 0.1f;
    private const float LevelTolerance = 0.02f;
    private const float LevelLift = 0.005f;
    private const float OnBestPlaneDistance = 0.05f;
    private const string FloorShadowName = "Plano_Suelo";

    /// <summary>The one instance, set when the component is created.</summary>
    public static ShadowsTavix? instance { get; set; }

    /// <summary>Scene object of the current best plane (the first mesh filter's object of the plane).</summary>
    public static SceneObject? bestPlane { get; set; }

    /// <summary>Plane identifier of the best plane; none until the first choice, the empty string after <see cref="Reset"/>.</summary>
    public static string? bestID { get; set; }

    /// <summary>Identifier of the candidate found by the last evaluation.</summary>
    public static string? posibleID { get; set; }

    /// <summary>Set when the candidate differs from <see cref="bestID"/>.</summary>
    public static bool changeBestPlane { get; set; } = true;

    /// <summary>The AR plane manager; its planes-changed notification is followed from creation.</summary>
    public ARPlaneManager? arp { get; set; }

    /// <summary>The placed-products controller whose <c>listaObjetosEscena</c> lists the placed products.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The shared shadow-receiving plane; its first renderer is switched on and off.</summary>
    public SceneObject? shadowPlane { get; set; }

    /// <summary>The planes tracked now, in the order the session reported them as added.</summary>
    public List<ARPlane> planes { get; } = [];

    private IEnumerable<SceneObject> Placed => CP?.listaObjetosEscena ?? [];

    /// <summary>Anchors <paramref name="g"/>: moves it to a plane's height and returns that plane's identifier.</summary>
    public string getIdBestAnchor(SceneObject g)
    {
        var a = bestPlane.Exists() ? bestPlane!.Transform.Position.Y : 100000f;
        var p = g.Transform.Position;
        if (MathF.Abs(p.Y - a) < SnapDistance)
        {
            g.Transform.Position = p with { Y = a };
            return bestID ?? "";
        }

        ARPlane? chosen = null;
        var min = 1e8f;
        foreach (var plane in planes)
        {
            // Strictly smaller: of equally near planes the first added wins.
            var d = MathF.Abs(p.Y - plane.Center.Y);
            if (d < min)
            {
                min = d;
                chosen = plane;
            }
        }

        g.Transform.Position = p with { Y = chosen?.Center.Y ?? 0f };
        checkChangeBestPlane();
        return chosen is null ? "" : Id(chosen);
    }

    /// <summary>Re-decides which placed products cast shadows; only products whose state changes are touched.</summary>
    public void changeShadowsRenderer()
    {
        if (!bestPlane.Exists())
        {
            return;
        }

        var a = bestPlane!.Transform.Position.Y;
        foreach (var obj in Placed)
        {
            if (obj.GetComponent<Product>() is not { } product)
            {
                continue;
            }

            var onBest = MathF.Abs(obj.Transform.Position.Y - a) < OnBestPlaneDistance || product.identifierArAnchor == bestID;
            if (onBest && product.esSuelo)
            {
                if (!product.meshEnable)
                {
                    SetShadows(obj, ShadowCastingMode.On, skip: FloorShadowName);
                    product.meshEnable = true;
                }
            }
            else if (product.meshEnable)
            {
                SetShadows(obj, ShadowCastingMode.Off, skip: null);
                product.meshEnable = false;
            }
        }
    }

    /// <summary>Forgets every plane and the best plane and hides the shadow plane (tracker reset).</summary>
    public void Reset()
    {
        bestPlane = null;
        planes.Clear();
        bestID = "";
        SetShadowPlaneVisible(false);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        if (arp is not null)
        {
            arp.PlanesChanged += updatePlanes;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (arp is not null)
        {
            arp.PlanesChanged -= updatePlanes;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The planes-changed handler: keeps <see cref="planes"/>, re-anchors, levels and re-chooses.</summary>
    internal void updatePlanes(ARPlanesChangedEventArgs changes)
    {
        planes.AddRange(changes.Added);
        foreach (var removed in changes.Removed)
        {
            planes.Remove(removed);
            // The removed plane's object lives until the end of the frame; as the best plane it would catch
            // its own products again within 10 cm, anchoring them to a plane that no longer exists.
            if (Id(removed) == bestID)
            {
                bestPlane = null;
            }

            checkObject(Id(removed));
        }

        foreach (var updated in changes.Updated)
        {
            var id = Id(updated);
            for (var i = 0; i < planes.Count; i++)
            {
                if (Id(planes[i]) == id)
                {
                    planes[i] = updated;
                }
            }
        }

        checkObjects();
        checkChangeBestPlane();
    }

    /// <summary>Re-anchors the placed products that stood on the plane <paramref name="id"/>, which is gone.</summary>
    internal void checkObject(string id)
    {
        foreach (var obj in Placed)
        {
            if (obj.GetComponent<Product>() is { } product && product.identifierArAnchor == id)
            {
                product.identifierArAnchor = getIdBestAnchor(obj);
            }
        }

        changeShadowsRenderer();
    }

    /// <summary>Keeps every anchored product at its plane's height as the session refines the planes.</summary>
    internal void checkObjects()
    {
        foreach (var plane in planes)
        {
            var id = Id(plane);
            var planeY = plane.Transform.Position.Y;
            foreach (var obj in Placed)
            {
                if (obj.GetComponent<Product>()?.identifierArAnchor != id)
                {
                    continue;
                }

                var p = obj.Transform.Position;
                // A plane that rose, or moved more than 2 cm, takes its products along; a small drop leaves them.
                if (MathF.Abs(planeY - p.Y) > LevelTolerance || planeY - p.Y > 0)
                {
                    obj.Transform.Position = p with { Y = planeY + LevelLift };
                }
            }
        }
    }

    /// <summary>Chooses the lowest plane that carries a placed product and puts the shadow plane on it.</summary>
    internal void checkChangeBestPlane()
    {
        changeBestPlane = false;
        var min = 1e9f;
        SceneObject? candidate = null;
        foreach (var plane in planes)
        {
            var y = plane.Transform.Position.Y;
            var id = Id(plane);
            if (y < min && Placed.Any(o => o.GetComponent<Product>()?.identifierArAnchor == id))
            {
                min = y;
                // The plane's drawing object; a plane without a mesh filter stands for itself.
                candidate = plane.GetComponentInChildren<MeshFilter>()?.SceneObject ?? plane.SceneObject;
                posibleID = id;
            }
        }

        if (bestID != posibleID)
        {
            changeBestPlane = true;
        }

        if (candidate is null)
        {
            SetShadowPlaneVisible(false);
            return;
        }

        SetShadowPlaneVisible(true);
        if (shadowPlane is not null)
        {
            shadowPlane.Transform.LocalScale = new System.Numerics.Vector3(20, 20, 20);
            shadowPlane.Transform.Position = candidate.Transform.Position;
        }

        bestPlane = candidate;
        if (changeBestPlane)
        {
            bestID = posibleID;
            changeShadowsRenderer();
            changeBestPlane = false;
        }
    }

    private static string Id(ARPlane plane) => plane.TrackableId.ToString();

    private static void SetShadows(SceneObject obj, ShadowCastingMode mode, string? skip)
    {
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>())
        {
            if (skip is null || r.Name != skip)
            {
                r.ShadowCastingMode = mode;
            }
        }
    }

    private void SetShadowPlaneVisible(bool visible)
    {
        if (shadowPlane?.GetComponentInChildren<Renderer>(includeInactive: true) is { } r)
        {
            r.Enabled = visible;
        }
    }
}
