using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>Scales a model to a real height and hangs it under a holder centred on its bounding box.</summary>
public class ControllerScaleAndPivot : Behaviour
{
    /// <summary>The holder the model goes under.</summary>
    public SceneObject? father { get; set; }

    /// <summary>The model.</summary>
    public SceneObject? child { get; set; }

    /// <summary>The real height in millimetres; 0 keeps the model's own size.</summary>
    public float altura { get; set; }

    /// <summary>Applies <see cref="PosicionatePivotAndScale"/> to <see cref="child"/> and <see cref="father"/>, resting on the lowest point.</summary>
    public void CalculateScaleAndEditPivot()
    {
        if (child is not null && father is not null)
        {
            PosicionatePivotAndScale(child, father, altura, false);
        }
    }

    /// <summary>
    /// Scales <paramref name="g"/> to <paramref name="altura"/> millimetres (0: its own size) and puts it under
    /// <paramref name="father"/> centred horizontally; vertically centred when <paramref name="centrado"/>, else resting on
    /// its lowest point. The holder then moves to the height of that offset above the world origin.
    /// </summary>
    public static void PosicionatePivotAndScale(SceneObject g, SceneObject father, float altura, bool centrado)
    {
        ScaleToHeight(g, altura);
        var (min, max) = (CalculateSize.min, CalculateSize.max);
        var p = g.Transform.LocalPosition;
        var local = new Vector3(
            p.X - (max.X + min.X) / 2,
            centrado ? p.Y - (max.Y + min.Y) / 2 : p.Y - min.Y,
            p.Z - (max.Z + min.Z) / 2);
        g.Transform.SetParent(father.Transform);
        g.Transform.LocalPosition = local;
        father.Transform.Position = new Vector3(0, local.Y, 0);
    }

    /// <summary>
    /// Gives <paramref name="g"/> a uniform scale that makes it <paramref name="altura"/> millimetres high (0: left as it
    /// is, and so is a model with no height), then measures it, so that <see cref="CalculateSize.min"/> and <see cref="CalculateSize.max"/> hold its box.
    /// </summary>
    internal static void ScaleToHeight(SceneObject g, float altura)
    {
        if (altura != 0)
        {
            g.Transform.LocalScale = Vector3.One;
            var height = CalculateSize.Calculate(g).Y;
            // A model without visible meshes (or a flat one) has no height to scale to; it keeps its own size.
            if (height > 0)
            {
                g.Transform.LocalScale = new Vector3(altura / 1000 / height);
            }
        }

        CalculateSize.Calculate(g);
    }
}
