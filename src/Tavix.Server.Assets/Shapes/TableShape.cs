using System.Numerics;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A table: wooden top on an apron and four tapered legs; a small square one is round on a pedestal.</summary>
internal static class TableShape
{
    /// <summary>Default depth in millimetres.</summary>
    public const float DefaultDepthMm = 900f;

    private const float RoundUpTo = 1.2f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var w = kit.Width;
        var h = kit.Height;
        var d = kit.Depth;
        var wood = kit.WoodFinish();
        const float top = 0.035f;
        var frame = body.Child("Patas");
        if (MathF.Abs(w - d) <= w * 0.05f && w <= RoundUpTo)
        {
            Geometry.Cylinder(main.Part(wood), new Vector3(0, h - top, 0), new Vector3(0, h, 0), w / 2, w / 2, 48);
            var foot = MathF.Min(w * 0.3f, 0.28f);
            Geometry.Cylinder(frame.Part(wood), Vector3.Zero, new Vector3(0, 0.025f, 0), foot, foot * 0.95f, 40);
            Geometry.Cylinder(frame.Part(wood), new Vector3(0, 0.02f, 0), new Vector3(0, h - top, 0), 0.035f, 0.03f, 24);
        }
        else
        {
            Geometry.RoundedBox(main.Part(wood), new Vector3(-w / 2, h - top, -d / 2), new Vector3(w / 2, h, d / 2), 0.008f, 3, 0.8f);
            var inset = MathF.Min(0.07f, MathF.Min(w, d) * 0.12f);
            kit.Legs(frame.Part(wood), inset, h - top, h - top, 0.017f, 0.026f);
            var apron = MathF.Min(0.07f, h * 0.15f);
            Geometry.Box(frame.Part(wood), new Vector3(-w / 2 + inset, h - top - apron, -d / 2 + inset - 0.01f), new Vector3(w / 2 - inset, h - top, -d / 2 + inset + 0.01f), 0.8f);
            Geometry.Box(frame.Part(wood), new Vector3(-w / 2 + inset, h - top - apron, d / 2 - inset - 0.01f), new Vector3(w / 2 - inset, h - top, d / 2 - inset + 0.01f), 0.8f);
        }
        if (kit.Request.TextureAlternatives)
        {
            // Top and legs change together: the tool applies an alternative to every part that offers it.
            var alternatives = kit.WoodAlternatives();
            kit.Alternatives(main, wood, alternatives);
            kit.Alternatives(frame, wood, alternatives);
        }

        kit.FloorCollider(d / 2);
    }
}
