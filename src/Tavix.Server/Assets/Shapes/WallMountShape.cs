/*
 * Builds the bracket in layers from the wall forwards: rails against the back plane, spacers, then
 * arms ending at the front plane. The rails and arms share one thickness and the spacers fill what
 * remains, so the whole always spans exactly the kit's depth.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A flat wall bracket for a screen: wall rails, spacers and two vertical screen arms.</summary>
internal static class WallMountShape
{
    /// <summary>Default depth in millimetres (distance from the wall).</summary>
    public const float DefaultDepthMm = 45f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        var main = body.Child("mainObject");
        var metal = kit.Finish("Metal", metallic: 0.6f, roughness: 0.4f);
        var dark = ModelKit.Material("Tornillos", new Rgba(0.55f, 0.56f, 0.58f), 0.9f, 0.25f);
        var w = kit.Width;
        var h = kit.Height;
        var back = -kit.Depth / 2;
        var front = kit.Depth / 2;
        var rail = MathF.Min(0.04f, h * 0.2f);
        // Capping at a quarter of the depth leaves at least half of it for the spacers: a depth of
        // 0.045 gives 0.01125 per layer and a gap of 0.0225.
        var thick = MathF.Min(0.012f, kit.Depth / 4);
        // The rails sit 12% of the height in from the bottom and the top, mirrored about the
        // middle.
        foreach (var y in new[] { h * 0.12f, h * 0.88f - rail })
        {
            Geometry.RoundedBox(main.Part(metal), new Vector3(-w / 2, y, back), new Vector3(w / 2, y + rail, back + thick), 0.003f, 2);
        }

        var armW = MathF.Min(0.04f, w * 0.08f);
        foreach (var x in new[] { -w * 0.32f, w * 0.32f })
        {
            Geometry.RoundedBox(main.Part(metal), new Vector3(x - armW / 2, 0, front - thick), new Vector3(x + armW / 2, h, front), 0.003f, 2);
            // These are the centre heights of the two rails, so each spacer joins an arm to a
            // rail; at 70% of their sizes it stays hidden behind the arm.
            foreach (var y in new[] { h * 0.12f + rail / 2, h * 0.88f - rail / 2 })
            {
                Geometry.Box(main.Part(metal), new Vector3(x - armW * 0.35f, y - rail * 0.35f, back + thick), new Vector3(x + armW * 0.35f, y + rail * 0.35f, front - thick));
            }

            for (var k = 1; k <= 4; k++)
            {
                // Screw heads divide the arm into fifths: for h = 0.5 they sit at 0.1, 0.2, 0.3
                // and 0.4.
                var y = h * k / 5f;
                Geometry.Cylinder(main.Part(dark), new Vector3(x, y, front - 0.001f), new Vector3(x, y, front), armW * 0.18f, armW * 0.18f, 12);
            }
        }

        // The anchor is on the front plane, at the face of the arms, whereas the wall parts use
        // the back plane.
        ModelKit.Anchor(body, new Vector3(0, h / 2, front));
        kit.WallParts(h / 2, back);
    }
}
