/*
 * Builds a chair whose heights all hang on the seat height, itself derived from the product's
 * height. Legs and seat frame go under "mainObject", the upholstery under its own node so that
 * fabric alternatives apply to it alone.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>An upholstered chair: four legs, seat cushion and backrest.</summary>
internal static class ChairShape
{
    /// <summary>Default depth in millimetres.</summary>
    public const float DefaultDepthMm = 540f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var w = kit.Width;
        var h = kit.Height;
        var d = kit.Depth;
        // A 0.9 m chair gets its seat top at 0.495 m. The legs' 0.445 m tops then end inside the
        // cushion, which starts at 0.425 m.
        var seat = Math.Clamp(h * 0.55f, 0.2f, h - 0.1f);
        var legs = ModelKit.Material("Patas", new Rgba(0.27f, 0.19f, 0.13f), 0f, 0.45f);
        // The usual 0.035 m is half the backrest's 0.07 m thickness, so the back legs run up its
        // middle.
        var inset = MathF.Min(0.035f, w * 0.1f);
        // The back legs rise into the backrest's posts.
        kit.Legs(main.Part(legs), inset, seat - 0.05f, h * 0.96f, 0.014f, 0.018f);

        Geometry.Box(main.Part(legs), new Vector3(-w / 2 + inset, seat - 0.09f, -d / 2 + inset), new Vector3(w / 2 - inset, seat - 0.05f, d / 2 - inset));

        var upholstery = body.Child("Tapiceria");
        var fabric = kit.FabricFinish("Tapiceria", 0.85f);
        Geometry.RoundedBox(upholstery.Part(fabric), new Vector3(-w / 2, seat - 0.07f, -d / 2 + 0.02f), new Vector3(w / 2, seat, d / 2), 0.03f, 4, 0.3f);
        // It starts 0.06 m above the seat, a gap bridged only by the back legs.
        Geometry.RoundedBox(upholstery.Part(fabric), new Vector3(-w / 2 + 0.01f, seat + 0.06f, -d / 2), new Vector3(w / 2 - 0.01f, h, -d / 2 + 0.07f), 0.03f, 4, 0.3f);
        if (kit.Request.TextureAlternatives)
        {
            kit.Alternatives(upholstery, fabric, kit.FabricAlternatives());
        }

        kit.FloorCollider(d / 2);
    }
}
