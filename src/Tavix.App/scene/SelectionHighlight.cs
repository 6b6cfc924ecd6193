using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>
/// The mark of the selected product, fitted to it when it appears: a rounded outline on the floor round a floor product's footprint, corner
/// brackets round the front of a wall product.
/// </summary>
/// <remarks>It sits on the product template's first child and sizes itself from the model under the second child.</remarks>
internal sealed class SelectionHighlight : Behaviour
{
    private const float Lift = 0.004f;
    private const float LineWidth = 0.01f;
    private const float Feather = 0.006f;
    private const float Margin = 0.06f;
    private const float Corner = 0.1f;
    private bool fitted;
    private Bounds fittedBox;

    /// <summary>Brackets round the front (wall products) rather than an outline on the floor.</summary>
    public bool Brackets { get; set; }

    /// <summary>Shows the mark at <paramref name="amount"/> (0 hidden, 1 fully shown), fitting it to the product when it first appears.</summary>
    public void Show(float amount)
    {
        var renderer = GetComponent<MeshRenderer>();
        var filter = GetComponent<MeshFilter>();
        if (renderer is null || filter is null)
        {
            return;
        }

        if (amount <= 0)
        {
            renderer.Enabled = false;
            fitted = false;
            return;
        }

        if (!fitted)
        {
            filter.Mesh = Fit();
            fitted = true;
        }

        renderer.Enabled = true;
        renderer.Material!.Color = Color.White.WithAlpha(0.9f * amount);
        // A small pop: the mark grows into place as it appears.
        Transform.LocalScale = new Vector3(0.9f + 0.1f * amount);
    }

    /// <summary>Follows the model while shown: a new height, a quarter turn or a mount changes its box.</summary>
    protected override void Update()
    {
        if (fitted && GetComponent<MeshRenderer>() is { Enabled: true } && GetComponent<MeshFilter>() is { } filter
            && Transform.Parent is { ChildCount: > 1 } root && Moved(ModelBox(root), fittedBox))
        {
            filter.Mesh = Fit();
        }
    }

    private static bool Moved(Bounds a, Bounds b) => Vector3.Distance(a.Min, b.Min) > 0.002f || Vector3.Distance(a.Max, b.Max) > 0.002f;

    private Mesh Fit()
    {
        var root = Transform.Parent!;
        var box = ModelBox(root);
        fittedBox = box;
        if (Brackets)
        {
            var arm = MathF.Min(box.Size.X, box.Size.Y) * 0.22f;
            var min = new Vector2(box.Min.X - Margin, box.Min.Y - Margin);
            var max = new Vector2(box.Max.X + Margin, box.Max.Y + Margin);
            Transform.LocalPosition = Vector3.Zero;
            return FlatShapes.Brackets(min, max, box.Min.Z - 0.01f, arm, LineWidth * 1.4f, "SeleccionPared");
        }

        // Scaled about the footprint's centre, so the pop grows in place.
        Transform.LocalPosition = new Vector3(box.Center.X, Lift, box.Center.Z);
        var half = new Vector2(box.Extents.X + Margin, box.Extents.Z + Margin);
        return FlatShapes.RoundedOutline(-half, half, Corner, LineWidth, Feather, "SeleccionSuelo");
    }

    // The box round the model's visible parts in the product's own space, so it fits however the product is turned.
    private static Bounds ModelBox(Transform root)
    {
        var toRoot = root.WorldToLocal;
        Bounds? box = null;
        foreach (var r in root.GetChild(1).SceneObject.GetComponentsInChildren<Renderer>())
        {
            // A wall product's shadow on the wall is larger than the product itself.
            if (r.Name == ModeloToProduct.SombraPared)
            {
                continue;
            }

            var local = r switch
            {
                MeshRenderer { Mesh: { } mesh } => mesh.Bounds,
                SpriteRenderer s => Bounds.FromMinMax(new Vector3(s.LocalRect.Min, 0), new Vector3(s.LocalRect.Max, 0)),
                _ => (Bounds?)null,
            };
            if (local is { } b)
            {
                var inRoot = b.Transformed(r.Transform.LocalToWorld * toRoot);
                box = box is { } sofar ? Encapsulated(sofar, inRoot) : inRoot;
            }
        }

        return box ?? new Bounds(Vector3.Zero, new Vector3(0.25f));
    }

    private static Bounds Encapsulated(Bounds a, Bounds b)
    {
        a.Encapsulate(b);
        return a;
    }
}
