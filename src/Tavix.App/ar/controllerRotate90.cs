using System.Numerics;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>The quarter-turn tool: turns a screen-like product between landscape and portrait, its picture or video kept upright and fitted.</summary>
public class controllerRotate90 : Behaviour
{
    private static readonly Vector3 Unmeasured = new(100, 100, 100);

    /// <summary>The placed products.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The media picker, which fits media to a surface.</summary>
    public PickerController? PC { get; set; }

    /// <summary>Lower corner of the last measured bounding box.</summary>
    public Vector3 min { get; private set; } = Unmeasured;

    /// <summary>Upper corner of the last measured bounding box.</summary>
    public Vector3 max { get; private set; } = -Unmeasured;

    /// <summary>Turns the selected product to portrait, or back to landscape when it is turned.</summary>
    public void rotate()
    {
        if (Model(CP?.currentObject) is not { } m)
        {
            return;
        }

        if (m.GetComponentInParent<Product>(includeInactive: true)?.estaGirada == true)
        {
            rotateNormal(m);
        }
        else
        {
            rotate90(m);
        }
    }

    /// <summary>Portrait: the model lies a quarter turn over, its video surface turned back the other way with width and height swapped.</summary>
    public void rotate90(SceneObject m) => Turn(m, -90, 90, turned: true);

    /// <summary>Landscape again.</summary>
    public void rotateNormal(SceneObject m) => Turn(m, 0, 0, turned: false);

    /// <summary>The size of the world bounding box of every mesh renderer of <paramref name="m"/> and its active children.</summary>
    /// <remarks>A wall product's shadow on the wall is left out: it is larger than the product and would lift a turned screen.</remarks>
    public Vector3 calculate(SceneObject m)
    {
        min = Unmeasured;
        max = -Unmeasured;
        foreach (var renderer in m.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name != ModeloToProduct.SombraPared))
        {
            var b = renderer.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }

        return max - min;
    }

    /// <summary>Fits the picture or video shown on <paramref name="m"/>'s first video surface to it again.</summary>
    public void resize(SceneObject m)
    {
        if (PC is null || VideoSurfaces.First(m) is not { } p)
        {
            return;
        }

        if (PickerController.Player(p) is { Url.Length: > 0, Texture: { } frame })
        {
            PC.resizeTextureTeko(p, frame);
        }

        if (p.GetComponent<Renderer>()?.SharedMaterial?.MainTexture is { Name: PickerController.TexturaFoto } picture)
        {
            PC.resizeTextureTeko(p, picture);
        }
    }

    /// <summary>The model of a placed object: the first child of its second child.</summary>
    public static SceneObject? Model(SceneObject? placed)
    {
        if (!placed.Exists() || placed!.Transform.ChildCount <= ModeloToProduct.Soporte)
        {
            return null;
        }

        var holder = placed.Transform.GetChild(ModeloToProduct.Soporte);
        return holder.ChildCount > 0 ? holder.GetChild(0).SceneObject : null;
    }

    private void Turn(SceneObject m, float modelZ, float surfaceZ, bool turned)
    {
        var product = m.GetComponentInParent<Product>(includeInactive: true);
        var (baseLine, middle) = Footing(m);
        m.Transform.LocalRotation = Rotations.FromEuler(0, 0, modelZ);
        Stand(m, baseLine, middle);
        if (VideoSurfaces.First(m) is { } v && product is not null)
        {
            var e = v.Transform.LocalEulerAngles;
            v.Transform.LocalRotation = Rotations.FromEuler(e.X, e.Y, surfaceZ);
            var s = v.Transform.LocalScale;
            if (product.estaGirada != turned)
            {
                v.Transform.LocalScale = new Vector3(s.Y, s.X, s.Z);
            }

            product.estaGirada = turned;
            resize(m);
        }

        if (product is not null)
        {
            product.estaGirada = turned;
        }
    }

    // The model's pivot is the middle of its base, not its centre, so a turn would swing it sideways and up: it is put
    // back by its bounds, with its lowest point and its middle where they were on the holder, so two turns undo each other.
    private (float BaseLine, float Middle) Footing(SceneObject m)
    {
        calculate(m);
        var holder = m.Transform.Parent;
        var centre = (min + max) / 2;
        return holder is null ? (min.Y, centre.X) : (holder.InverseTransformPoint(new Vector3(centre.X, min.Y, centre.Z)).Y, holder.InverseTransformPoint(centre).X);
    }

    private void Stand(SceneObject m, float baseLine, float middle)
    {
        var (nowBase, nowMiddle) = Footing(m);
        m.Transform.LocalPosition += new Vector3(middle - nowMiddle, baseLine - nowBase, 0);
    }
}
