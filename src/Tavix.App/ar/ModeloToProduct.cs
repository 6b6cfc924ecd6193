using System.Numerics;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Wraps a model in the floor or wall product template, scaled to the product's real height.</summary>
public static class ModeloToProduct
{
    /// <summary>Name of the template of products that stand on the floor.</summary>
    public const string PlantillaSuelo = "ProductoSuelo";

    /// <summary>Name of the template of products that hang on a wall.</summary>
    public const string PlantillaPared = "ProductoPared";

    /// <summary>Name of the part whose mesh gives a wall product's size.</summary>
    public const string MainObject = "mainObject";

    /// <summary>Name of a wall product's touch column.</summary>
    public const string ColliderName = "Collider";

    /// <summary>Name of a wall product's shadow on the wall.</summary>
    public const string SombraPared = "Plano_Suelo_Pared";

    /// <summary>Index of the template child that holds the model.</summary>
    public const int Soporte = 1;

    /// <summary>
    /// The template instance for <paramref name="p"/> with model <paramref name="g"/> under its second child, both
    /// named after the product; a wall product's touch column and wall shadow are fitted to its main part.
    /// </summary>
    public static SceneObject convertirModeloAProducto(SceneObject g, Product p)
    {
        var instance = Resources.Instantiate(p.esSuelo ? PlantillaSuelo : PlantillaPared);
        instance.Name = p.identifier;
        g.Name = p.identifier;
        var holder = instance.Transform.GetChild(Soporte).SceneObject;
        if (p.es2D)
        {
            g.Transform.SetParent(holder.Transform, false);
            g.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            posicionatePivotAndScale(g, holder, p.MedidaAlto);
        }

        if (!p.esSuelo)
        {
            FitWallParts(instance);
        }

        return instance;
    }

    /// <summary>
    /// Scales <paramref name="g"/> to <paramref name="altura"/> millimetres (0: its own size) and puts it under
    /// <paramref name="father"/> with its lowest point at the holder's origin and its own origin on the holder's vertical axis.
    /// </summary>
    public static void posicionatePivotAndScale(SceneObject g, SceneObject father, float altura)
    {
        ControllerScaleAndPivot.ScaleToHeight(g, altura);
        var y = g.Transform.Position.Y;
        g.Transform.SetParent(father.Transform);
        g.Transform.LocalPosition = new Vector3(0, y - CalculateSize.min.Y, 0);
    }

    private static void FitWallParts(SceneObject instance)
    {
        var below = instance.GetComponentsInChildren<Transform>(includeInactive: true);
        var main = below.LastOrDefault(t => t.Name == MainObject)?.SceneObject.GetComponent<MeshRenderer>();
        if (main is null)
        {
            return;
        }

        var size = main.Bounds.Size;
        foreach (var t in below)
        {
            if (t.Name == ColliderName && t.SceneObject.GetComponent<BoxCollider>() is { } box)
            {
                box.Center = new Vector3(0, 2, 0);
                box.Size = new Vector3(size.X, 4, size.Z);
            }
            else if (t.Name == SombraPared)
            {
                t.LocalScale = new Vector3(size.X / 10 * 1.2f);
            }
        }
    }
}
