/*
 * Places a screen panel at the top of the product's height and carries it on a neck and a foot
 * that spans the full depth.
 */
using System.Numerics;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A desk monitor: panel on a neck and a foot.</summary>
internal static class MonitorShape
{
    /// <summary>Default depth in millimetres (the foot).</summary>
    public const float DefaultDepthMm = 200f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        // A 0.6 × 0.5 m monitor gets min(0.4, 0.372) = 0.372 m, leaving 0.128 m below the panel.
        var panelH = MathF.Min(kit.Height * 0.8f, kit.Width * 0.62f);
        var panelDepth = MathF.Min(0.045f, kit.Depth * 0.4f);
        var frontZ = kit.Depth / 2 - MathF.Min(0.03f, kit.Depth * 0.15f);
        ScreenPanel.Build(kit, body, kit.Height - panelH, kit.Width, panelH, frontZ, panelDepth);

        var stand = body.Child("Pie");
        var metal = ModelKit.Material("Pie", kit.Colour.Lighter(0.15f), 0.8f, 0.3f);
        var footW = MathF.Min(kit.Width * 0.45f, 0.32f);
        Geometry.RoundedBox(stand.Part(metal), new Vector3(-footW / 2, 0, -kit.Depth / 2), new Vector3(footW / 2, 0.014f, kit.Depth / 2), 0.006f, 2);
        var neckBack = frontZ - panelDepth - 0.03f;
        // The neck reaches 2 mm past the panel's back plane so that no gap shows. On shallow
        // products its own back is held at the footprint's edge: a depth of 0.05 m gives -0.0325,
        // limited to -0.025.
        Geometry.RoundedBox(stand.Part(metal), new Vector3(-0.03f, 0.01f, MathF.Max(neckBack, -kit.Depth / 2)), new Vector3(0.03f, kit.Height - panelH * 0.4f, frontZ - panelDepth + 0.002f), 0.01f, 2);
        kit.FloorCollider(kit.Depth / 2);
    }
}
