/*
 * Builds a sofa, or below 50 cm a single rounded block, standing on y = 0 with its front towards
 * +z, in metres. Build adds the heights up from the floor, leg, base and seat, and lets base, back
 * and arms overlap by a centimetre or two so that no gaps show. Both forms share the legs and one
 * fabric part, and both end in Finish.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>
/// An upholstered sofa: base on short legs, arms, back, and two or three seat and back cushions; below 50 cm
/// high it is a pouf.
/// </summary>
internal static class SofaShape
{
    /// <summary>Default depth in millimetres.</summary>
    public const float DefaultDepthMm = 900f;

    private const float PoufHeight = 0.5f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var w = kit.Width;
        var h = kit.Height;
        var d = kit.Depth;
        const float leg = 0.08f;
        var legs = ModelKit.Material("Patas", new Rgba(0.22f, 0.16f, 0.11f), 0f, 0.45f);
        kit.Legs(main.Part(legs), 0.06f, leg + 0.01f, leg + 0.01f, 0.015f, 0.022f);

        var fabric = kit.FabricFinish("Tapiceria", 0.9f);
        var shell = body.Child("Tapiceria");
        var part = shell.Part(fabric);
        if (h < PoufHeight)
        {
            // The radius is at most 40 % of the block's height, so the upper and lower roundings
            // cannot meet: a pouf 0.3 m high gets 0.088, one of 0.4 m the full 0.09.
            Geometry.RoundedBox(part, new Vector3(-w / 2, leg, -d / 2), new Vector3(w / 2, h, d / 2), MathF.Min(0.09f, (h - leg) * 0.4f), 6, 0.3f);
            Finish(kit, shell, fabric);
            return;
        }

        var arm = MathF.Min(0.17f, w * 0.1f);
        // At 0.85 m high and 0.9 m deep, baseTop is 0.30, seatTop 0.436 and backFront -0.25.
        var baseTop = leg + MathF.Min(0.22f, h * 0.3f);
        var seatTop = baseTop + MathF.Min(0.14f, h * 0.16f);
        var backFront = -d / 2 + MathF.Min(0.2f, d * 0.25f);
        Geometry.RoundedBox(part, new Vector3(-w / 2 + arm - 0.01f, leg, -d / 2 + 0.01f), new Vector3(w / 2 - arm + 0.01f, baseTop, d / 2 - 0.01f), 0.03f, 3, 0.3f);
        foreach (var sign in new[] { -1f, 1f })
        {
            // On the left the outer edge has the smaller x, on the right the inner one; Min and
            // Max below sort them into lower and upper corner.
            var outer = sign * w / 2;
            var inner = sign * (w / 2 - arm);
            Geometry.RoundedBox(part, new Vector3(MathF.Min(outer, inner), leg, -d / 2), new Vector3(MathF.Max(outer, inner), MathF.Min(h * 0.72f, seatTop + 0.2f), d / 2), 0.06f, 4, 0.3f);
        }

        Geometry.RoundedBox(part, new Vector3(-w / 2 + arm - 0.02f, leg, -d / 2), new Vector3(w / 2 - arm + 0.02f, h, backFront), 0.06f, 4, 0.3f);
        var count = w > 1.7f ? 3 : 2;
        // At 2.1 m wide, three cushions share 2.1 - 2 * 0.17 = 1.76 m, about 0.587 each; taking 4
        // mm off either side leaves a seam of 8 mm between neighbours.
        var span = (w - 2 * arm) / count;
        for (var i = 0; i < count; i++)
        {
            var x0 = -w / 2 + arm + i * span + 0.004f;
            var x1 = x0 + span - 0.008f;
            Geometry.RoundedBox(part, new Vector3(x0, baseTop - 0.01f, backFront), new Vector3(x1, seatTop, d / 2 - 0.005f), 0.05f, 4, 0.3f);
            Geometry.RoundedBox(part, new Vector3(x0, seatTop, backFront - 0.02f), new Vector3(x1, h - 0.05f, backFront + MathF.Min(0.16f, d * 0.2f)), 0.07f, 4, 0.3f);
        }

        Finish(kit, shell, fabric);
    }

    /// <summary>
    /// Runs last in both branches, once the shell has its parts; fabric is the same material those
    /// parts were made with.
    /// </summary>
    private static void Finish(ModelKit kit, ModelNode shell, ModelMaterial fabric)
    {
        if (kit.Request.TextureAlternatives)
        {
            kit.Alternatives(shell, fabric, kit.FabricAlternatives());
        }

        kit.FloorCollider(kit.Depth / 2);
    }
}
