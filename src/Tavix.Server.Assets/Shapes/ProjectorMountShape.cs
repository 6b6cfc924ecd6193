/*
 * Builds two mirrored wall brackets, each a plate, an arm and an upturned lip, and joins them with
 * a rail. All depths are measured from the back plane, which lies against the wall.
 */
using System.Numerics;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A pair of wall brackets joined by a rail that carry a projection screen's case.</summary>
internal static class ProjectorMountShape
{
    /// <summary>Default depth in millimetres (reach from the wall).</summary>
    public const float DefaultDepthMm = 140f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        var main = body.Child("mainObject");
        var metal = kit.Finish("Metal", metallic: 0.6f, roughness: 0.4f);
        var w = kit.Width;
        var h = kit.Height;
        var back = -kit.Depth / 2;
        var front = kit.Depth / 2;
        const float plateW = 0.05f;
        const float t = 0.006f;
        var armY = h * 0.55f;
        // These are the plates' centres, set in by half a plate so the outer edges meet the width:
        // for 2 m, ±0.975.
        foreach (var x in new[] { -w / 2 + plateW / 2, w / 2 - plateW / 2 })
        {
            Geometry.RoundedBox(main.Part(metal), new Vector3(x - plateW / 2, 0, back), new Vector3(x + plateW / 2, h, back + t), 0.002f, 1);
            Geometry.Box(main.Part(metal), new Vector3(x - 0.02f, armY - t, back + t), new Vector3(x + 0.02f, armY, front));
            Geometry.Box(main.Part(metal), new Vector3(x - 0.02f, armY, front - t), new Vector3(x + 0.02f, MathF.Min(h, armY + 0.04f), front));
        }

        // The rail lies on the plates' front faces. It ends at 0.35 of the height at most, below
        // the arms at 0.55.
        Geometry.RoundedBox(main.Part(metal), new Vector3(-w / 2, h * 0.15f, back + t), new Vector3(w / 2, h * 0.15f + MathF.Min(0.03f, h * 0.2f), back + 2 * t), 0.002f, 1);
        // The anchor sits on the arms' top face at their front end, midway between the brackets.
        ModelKit.Anchor(body, new Vector3(0, armY, front));
        kit.WallParts(h / 2, back);
    }
}
