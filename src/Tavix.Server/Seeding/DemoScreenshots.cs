using System.Numerics;
using StbImageWriteSharp;
using Tavix.Server.Assets;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Rendering;
using Tavix.Server.Assets.Shapes;

namespace Tavix.Server.Seeding;

/// <summary>Pictures that stand in for a salesperson's screenshots in the demo offers: the products rendered in a plain room.</summary>
internal static class DemoScreenshots
{
    /// <summary>
    /// A landscape JPEG of <paramref name="placed"/> (each product at its position in metres) before a wall, over a wooden
    /// floor; <paramref name="facingWall"/> looks at the wall from the front, as for a video wall.
    /// </summary>
    public static byte[] Jpeg(IReadOnlyList<(ProductAssetRequest Product, Vector3 At)> placed, int width, int height, float warmth, bool facingWall)
    {
        var scene = new SceneGeometry();
        foreach (var (product, at) in placed)
        {
            scene.Add(ProductModels.Build(product), at);
        }

        var products = ProductRenderer.Render(scene, width, height, onWall: facingWall, fill: facingWall ? 0.62f : 0.72f);
        var room = new Bitmap(width, height);
        // Seen from the front, the wall fills most of the picture and the floor is a strip at the bottom.
        var horizon = (int)(height * (facingWall ? 0.9f : 0.7f));
        var wallTop = new Rgba(0.93f, 0.91f - (0.03f * warmth), 0.88f - (0.06f * warmth));
        var wallBottom = wallTop.Darker(0.08f);
        var floorNear = new Rgba(0.55f, 0.41f, 0.29f);
        var floorFar = new Rgba(0.68f, 0.54f, 0.40f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Rgba background;
                if (y < horizon)
                {
                    background = wallTop.Mix(wallBottom, y / (float)horizon);
                }
                else
                {
                    var t = (y - horizon) / (float)(height - horizon);
                    // Floorboards: faint bands that widen towards the viewer.
                    var board = MathF.Abs(MathF.Sin((x - (width / 2f)) / (18f + (60f * t)) * 0.9f)) < 0.04f ? 0.9f : 1f;
                    background = floorFar.Mix(floorNear, t).Darker(1f - board);
                }

                if (y >= horizon - 3 && y < horizon)
                {
                    background = new Rgba(0.97f, 0.97f, 0.96f);
                }

                var front = products.Get(x, y);
                room.Set(x, y, background.Mix(front with { A = 1f }, front.A) with { A = 1f });
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(room.Pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream, 88);
        return stream.ToArray();
    }
}
