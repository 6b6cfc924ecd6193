using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>
/// A stand for a screen: on the floor a base, two columns, a VESA plate and a glass shelf; below 90 cm a desk
/// stand with a weighted foot, one column and the plate.
/// </summary>
internal static class FloorStandShape
{
    /// <summary>Default depth in millimetres (the base).</summary>
    public const float DefaultDepthMm = 600f;

    private const float DeskHeight = 0.9f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var metal = kit.Finish("Metal", metallic: 0.55f, roughness: 0.4f);
        var w = kit.Width;
        var h = kit.Height;
        var d = kit.Depth;
        var desk = h < DeskHeight;
        var baseH = desk ? 0.02f : 0.04f;
        Geometry.RoundedBox(main.Part(metal), new Vector3(-w / 2, 0, -d / 2), new Vector3(w / 2, baseH, d / 2), MathF.Min(0.012f, baseH / 2), 3);
        var post = desk ? 0.04f : 0.06f;
        var postZ = desk ? -d * 0.2f : -0.02f;
        foreach (var x in desk ? [0f] : new[] { -w * 0.2f, w * 0.2f })
        {
            Geometry.RoundedBox(main.Part(metal), new Vector3(x - post / 2, baseH, postZ - post / 2), new Vector3(x + post / 2, h, postZ + post / 2), 0.01f, 2);
        }

        var plateY = h * 0.8f;
        var plateH = MathF.Min(0.4f, h * (desk ? 0.22f : 0.3f));
        var plateW = w * (desk ? 0.5f : 0.62f);
        var plateFront = postZ + post / 2 + 0.012f;
        Geometry.RoundedBox(main.Part(metal), new Vector3(-plateW / 2, plateY - plateH / 2, postZ + post / 2), new Vector3(plateW / 2, plateY + plateH / 2, plateFront), 0.004f, 2);
        if (!desk)
        {
            var glass = ModelKit.Material("Cristal", new Rgba(0.2f, 0.24f, 0.26f), 0.1f, 0.08f);
            Geometry.RoundedBox(main.Part(glass), new Vector3(-w * 0.3f, h * 0.42f, -0.02f), new Vector3(w * 0.3f, h * 0.42f + 0.01f, MathF.Min(0.3f, d / 2)), 0.004f, 2);
        }

        ModelKit.Anchor(body, new Vector3(0, plateY, plateFront));
        kit.FloorCollider(d / 2);
    }
}
