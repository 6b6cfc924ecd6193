/*
 * Reduces the state behind a frame's picture to one int, which FrameLoop compares between ticks to
 * decide whether a frame may rest undrawn. Compute starts a fresh hash, then feeds it the screen
 * size, the main camera with its light, the renderers found by walking down from the root
 * transforms, and the interface's draw items. The helpers return nothing and add to the shared
 * hash field, so they have meaning only inside a Compute call. The hash depends on order as well
 * as values, so the walk must visit an unchanged scene in the same order every time. Whatever
 * affects the picture but is not added here cannot wake a resting window.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Transform = Tavix.Platform.Engine.Transform;

namespace Tavix.Desktop.Host;

/// <summary>A fingerprint of everything a frame would draw: the camera, each visible renderer and each interface graphic.</summary>
/// <remarks>
/// Two frames with the same fingerprint draw the same picture, so the window need not draw the second. It reads what
/// the renderers read (poses, meshes, materials, textures by version, rectangles, colours, texts) without building
/// any geometry, so it costs a small fraction of drawing. Main thread only.
/// </remarks>
internal sealed class FrameSignature
{
    private readonly List<DrawItem> items = [];
    /// <summary>
    /// A mutable struct that the helpers change in place; made readonly, each Add would work on a
    /// copy and be lost.
    /// </summary>
    private HashCode hash;

    /// <summary>The fingerprint of what the current world would draw now.</summary>
    public int Compute(World world)
    {
        // Without this reset the previous call's values would carry over, and a still scene would
        // give a new result each time. HashCode is seeded per process, so results compare only
        // within one run.
        hash = default;
        hash.Add(Screen.Width);
        hash.Add(Screen.Height);
        AddCamera(Camera.Main);
        var roots = world.RootTransforms;
        for (var i = 0; i < roots.Count; i++)
        {
            AddRenderers(roots[i]);
        }

        CanvasDrawList.BuildAllInto(items);
        foreach (var item in items)
        {
            AddGraphic(item);
        }

        return hash.ToHashCode();
    }

    /// <summary>
    /// The light is read only when there is a camera; with none, neither adds anything.
    /// </summary>
    private void AddCamera(Camera? camera)
    {
        if (camera is null)
        {
            return;
        }

        Add(camera.Transform.LocalToWorld);
        hash.Add(camera.FieldOfView);
        hash.Add(camera.BackgroundColor);
        if (Light.Main is { } light)
        {
            Add(light.Transform.LocalToWorld);
            hash.Add(light.Color);
            hash.Add(light.Intensity);
            hash.Add(light.AmbientColor);
        }
    }

    /// <summary>
    /// Depth first, parent before children. An inactive or destroyed object ends the walk for its
    /// whole subtree, so checking ActiveSelf is enough: children are reached only through active
    /// parents.
    /// </summary>
    private void AddRenderers(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled renderer adds nothing, so switching one on or off changes the result.
            if (components[i] is Renderer { Enabled: true, IsDestroyed: false } r)
            {
                AddRenderer(r);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            AddRenderers(t.Children[i]);
        }
    }

    private void AddRenderer(Renderer r)
    {
        // Identity tells apart two renderers with equal settings, whatever equality their type
        // defines.
        hash.Add(RuntimeHelpers.GetHashCode(r));
        Add(r.Transform.LocalToWorld);
        hash.Add(r.ShadowCastingMode);
        hash.Add(r.ReceiveShadows);
        var materials = r.SharedMaterials;
        for (var i = 0; i < materials.Count; i++)
        {
            AddMaterial(materials[i]);
        }

        switch (r)
        {
            // A renderer without a mesh matches no case and counts only with the common values
            // above.
            case MeshRenderer { Mesh: { } mesh }:
                hash.Add(RuntimeHelpers.GetHashCode(mesh));
                // Identity stays the same when a mesh is edited in place; the version is what
                // shows the edit.
                hash.Add(mesh.Version);
                break;
            case SpriteRenderer s:
                AddSprite(s.Sprite);
                hash.Add(s.Color);
                hash.Add(s.FlipX);
                hash.Add(s.FlipY);
                break;
            case LineRenderer l:
                hash.Add(l.Color);
                // Only the product counts: width 2 with multiplier 0.5 adds the same 1 as width 1
                // with multiplier 1.
                hash.Add(l.Width * l.WidthMultiplier);
                hash.Add(l.Loop);
                for (var i = 0; i < l.PositionCount; i++)
                {
                    hash.Add(l.WorldPosition(i));
                }

                break;
        }
    }

    private void AddMaterial(Material m)
    {
        hash.Add(RuntimeHelpers.GetHashCode(m));
        hash.Add(m.Version);
        AddTexture(m.MainTexture);
    }

    private void AddGraphic(in DrawItem item)
    {
        var g = item.Graphic;
        hash.Add(RuntimeHelpers.GetHashCode(g));
        hash.Add(item.Local);
        hash.Add(item.Space);
        hash.Add(item.Clip);
        hash.Add(item.Alpha);
        hash.Add(item.Visible);
        hash.Add(g.DrawColor);
        // Graphics of other types count only with the common values above.
        switch (g)
        {
            case Image image:
                AddSprite(image.Sprite);
                hash.Add(image.Type);
                hash.Add(image.FillMethod);
                hash.Add(image.FillAmount);
                hash.Add(image.FillOrigin);
                hash.Add(image.FillClockwise);
                hash.Add(image.FillCenter);
                hash.Add(image.PreserveAspect);
                hash.Add(image.PixelsPerUnitMultiplier);
                break;
            case RawImage raw:
                AddTexture(raw.Texture);
                hash.Add(raw.UvRect);
                break;
            case Text text:
                hash.Add(text.DisplayValue);
                // A null font gives 0 here rather than throwing.
                hash.Add(RuntimeHelpers.GetHashCode(text.Font));
                hash.Add(text.FontSize);
                hash.Add(text.Bold);
                hash.Add(text.Alignment);
                hash.Add(text.Wrap);
                hash.Add(text.Overflow);
                hash.Add(text.LineSpacing);
                hash.Add(text.BestFit);
                hash.Add(text.MinFontSize);
                break;
        }
    }

    private void AddSprite(Sprite? sprite)
    {
        if (sprite is null)
        {
            hash.Add(0);
            return;
        }

        hash.Add(sprite.Rect);
        hash.Add(sprite.Border);
        AddTexture(sprite.Texture);
    }

    /// <summary>
    /// Null adds two zeros, so a texture slot always takes two values in the sequence.
    /// </summary>
    private void AddTexture(Texture2D? texture)
    {
        hash.Add(texture is null ? 0 : RuntimeHelpers.GetHashCode(texture));
        hash.Add(texture?.Version ?? 0);
    }

    /// <summary>
    /// Leaves out the fourth column, which is 0, 0, 0, 1 in an affine transform; M41 to M43 hold
    /// the translation.
    /// </summary>
    private void Add(in Matrix4x4 m)
    {
        hash.Add(m.M11);
        hash.Add(m.M12);
        hash.Add(m.M13);
        hash.Add(m.M21);
        hash.Add(m.M22);
        hash.Add(m.M23);
        hash.Add(m.M31);
        hash.Add(m.M32);
        hash.Add(m.M33);
        hash.Add(m.M41);
        hash.Add(m.M42);
        hash.Add(m.M43);
    }
}
