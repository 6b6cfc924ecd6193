/*
 * Builds a shelving unit standing on y = 0 and centred in x and z, in metres. Build makes the
 * carcass from plain boards in one wood part, works out how many compartments fit, and passes
 * their number and pitch to Decorate. Decorate repeats Build's board positions to stand the books
 * on them, so the plinth height of 0.06 and Board must stay the same in both.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A shelving unit: sides, plinth, shelves and back panel, with a few books and boxes on it.</summary>
internal static class ShelfShape
{
    /// <summary>Default depth in millimetres.</summary>
    public const float DefaultDepthMm = 350f;

    private const float Board = 0.018f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var w = kit.Width;
        var h = kit.Height;
        var d = kit.Depth;
        var wood = kit.WoodFinish();
        var part = main.Part(wood);
        Geometry.Box(part, new Vector3(-w / 2, 0, -d / 2), new Vector3(-w / 2 + Board, h, d / 2), 0.8f);
        Geometry.Box(part, new Vector3(w / 2 - Board, 0, -d / 2), new Vector3(w / 2, h, d / 2), 0.8f);
        Geometry.Box(part, new Vector3(-w / 2 + Board, 0, -d / 2 + 0.02f), new Vector3(w / 2 - Board, 0.06f, d / 2 - 0.02f), 0.8f);
        Geometry.Box(part, new Vector3(-w / 2 + Board, 0, -d / 2), new Vector3(w / 2 - Board, h, -d / 2 + 0.005f), 0.8f);
        // Aims at compartments of about 36 cm, but makes at least two. At 1.8 m high, 1.74 / 0.36
        // = 4.83 gives 5, with a pitch of 1.722 / 5 = 0.3444.
        var levels = Math.Max(2, (int)MathF.Round((h - 0.06f) / 0.36f));
        var pitch = (h - 0.06f - Board) / levels;
        // Makes one board more than there are compartments; the last one's upper face is at 0.06 +
        // levels * pitch + Board, which is h.
        for (var i = 0; i <= levels; i++)
        {
            var y = 0.06f + i * pitch;
            Geometry.Box(part, new Vector3(-w / 2 + Board, y, -d / 2 + 0.005f), new Vector3(w / 2 - Board, y + Board, d / 2), 0.8f);
        }

        Decorate(kit, body.Child("Decoracion"), levels, pitch);
        if (kit.Request.TextureAlternatives)
        {
            kit.Alternatives(main, wood, kit.WoodAlternatives());
        }

        kit.FloorCollider(d / 2);
    }

    private static void Decorate(ModelKit kit, ModelNode node, int levels, float pitch)
    {
        var palette = new[] { "B03A2E", "1F618D", "D4AC0D", "F4F6F7", "283747", "7D3C98" };
        var covers = palette.Select((hex, i) => ModelKit.Material("Libro" + (i + 1), Rgba.FromHex(hex), 0f, 0.7f)).ToArray();
        var inner = kit.Width - 2 * Board - 0.02f;
        // Stops below the topmost board, which stays empty.
        for (var level = 0; level < levels; level++)
        {
            var y = 0.06f + Board + level * pitch;
            // The draws share one sequence, so an added or moved draw changes the books that
            // follow.
            var x = -inner / 2 + kit.Random.Range(0f, inner * 0.3f);
            var end = x + inner * kit.Random.Range(0.3f, 0.6f);
            // A book starts only while more than 5 cm are left; the thickest is 4 cm, so the row
            // ends before the side board.
            while (x < end && x < inner / 2 - 0.05f)
            {
                var thickness = kit.Random.Range(0.018f, 0.04f);
                var height = MathF.Min(pitch - Board - 0.01f, kit.Random.Range(0.17f, 0.28f));
                var depth = MathF.Min(kit.Depth - 0.04f, kit.Random.Range(0.14f, 0.22f));
                var cover = covers[(int)(kit.Random.Next() * covers.Length)];
                Geometry.Box(node.Part(cover), new Vector3(x, y, -depth / 2), new Vector3(x + thickness, y + height, depth / 2));
                x += thickness + 0.002f;
            }
        }
    }
}
