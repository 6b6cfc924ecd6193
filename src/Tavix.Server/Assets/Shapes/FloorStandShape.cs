/*
 * Builds the stand upwards from the floor at y = 0, centred on x, with positive z towards the
 * viewer. Every part is sized from the kit's width, height and depth, and the parts meet at shared
 * z values, so moving the columns means moving the plate with them.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A floor stand for a screen: base, two columns, a VESA plate and a glass shelf.</summary>
internal static class FloorStandShape
{
    /// <summary>Default depth in millimetres (the base).</summary>
    public const float DefaultDepthMm = 600f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var metal = kit.Finish("Metal", metallic: 0.55f, roughness: 0.4f);
        var glass = ModelKit.Material("Cristal", new Rgba(0.2f, 0.24f, 0.26f), 0.1f, 0.08f);
        var w = kit.Width;
        var h = kit.Height;
        var d = kit.Depth;
        Geometry.RoundedBox(main.Part(metal), new Vector3(-w / 2, 0, -d / 2), new Vector3(w / 2, 0.04f, d / 2), 0.012f, 3);
        const float post = 0.06f;
        foreach (var x in new[] { -w * 0.2f, w * 0.2f })
        {
            // Columns start on top of the 0.04 base and sit 0.02 behind the centre, so their front
            // face is at z = 0.01, where the plate begins.
            Geometry.RoundedBox(main.Part(metal), new Vector3(x - post / 2, 0.04f, -post / 2 - 0.02f), new Vector3(x + post / 2, h, post / 2 - 0.02f), 0.01f, 2);
        }

        var plateY = h * 0.8f;
        // The plate is 0.4 high at most: a stand of 1.5 reaches that cap, one of 1.0 gets 0.3.
        var plateH = MathF.Min(0.4f, h * 0.3f);
        var plateW = w * 0.62f;
        var plateFront = post / 2 + 0.002f;
        Geometry.RoundedBox(main.Part(metal), new Vector3(-plateW / 2, plateY - plateH / 2, post / 2 - 0.02f), new Vector3(plateW / 2, plateY + plateH / 2, plateFront), 0.004f, 2);
        // The shelf starts inside the columns' depth, so it looks held by them, and stops no
        // further forward than the base.
        Geometry.RoundedBox(main.Part(glass), new Vector3(-w * 0.3f, h * 0.42f, -0.02f), new Vector3(w * 0.3f, h * 0.42f + 0.01f, MathF.Min(0.3f, d / 2)), 0.004f, 2);
        ModelKit.Anchor(body, new Vector3(0, plateY, plateFront));
        kit.FloorCollider(d / 2);
    }
}
