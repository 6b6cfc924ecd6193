/*
 * Builds the screen downwards from a case at the top of the kit's height to a bar at y = 0, with
 * the back of the case at minus half the depth. The case height is settled first, because the
 * canvas top, the viewing area and the anchor all follow from it. The canvas hangs at z = 0 in its
 * own child node, apart from the case.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A wall-hung roller projection screen: case, black-bordered canvas and bottom bar.</summary>
internal static class ProjectorScreenShape
{
    /// <summary>Default depth in millimetres (the case).</summary>
    public const float DefaultDepthMm = 90f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        var main = body.Child("mainObject");
        // The smallest of three limits wins: a screen 0.6 high gets a case of 0.06, while one 2.0
        // high and 0.09 deep gets 0.09.
        var caseH = MathF.Min(MathF.Min(0.09f, kit.Depth), kit.Height * 0.1f);
        var caseMaterial = kit.Finish("Carcasa", metallic: 0.3f, roughness: 0.4f);
        var capMaterial = ModelKit.Material("Tapas", new Rgba(0.12f, 0.12f, 0.13f), 0f, 0.6f);
        var halfW = kit.Width / 2;
        var back = -kit.Depth / 2;
        // The case stops 0.018 short of each side and the end caps are 0.02 wide, so they overlap
        // by 0.002 and leave no gap.
        Geometry.RoundedBox(main.Part(caseMaterial), new Vector3(-halfW + 0.018f, kit.Height - caseH, back), new Vector3(halfW - 0.018f, kit.Height, kit.Depth / 2), caseH * 0.45f, 4);
        Geometry.RoundedBox(main.Part(capMaterial), new Vector3(-halfW, kit.Height - caseH, back), new Vector3(-halfW + 0.02f, kit.Height, kit.Depth / 2), 0.006f, 2);
        Geometry.RoundedBox(main.Part(capMaterial), new Vector3(halfW - 0.02f, kit.Height - caseH, back), new Vector3(halfW, kit.Height, kit.Depth / 2), 0.006f, 2);

        var canvas = body.Child("Lona");
        var border = ModelKit.Material("Borde", new Rgba(0.05f, 0.05f, 0.05f), 0f, 0.9f);
        var canvasHalf = halfW - 0.04f;
        var canvasTop = kit.Height - caseH;
        const float barH = 0.03f;
        // This black sheet spans the whole canvas; the border is what the white surface in front
        // leaves uncovered.
        Geometry.Box(canvas.Part(border), new Vector3(-canvasHalf, barH, -0.001f), new Vector3(canvasHalf, canvasTop, 0.001f));
        var bar = ModelKit.Material("Barra", new Rgba(0.1f, 0.1f, 0.11f), 0.5f, 0.4f);
        Geometry.RoundedBox(canvas.Part(bar), new Vector3(-canvasHalf - 0.005f, 0, -0.009f), new Vector3(canvasHalf + 0.005f, barH, 0.009f), 0.008f, 3);

        var margin = canvasHalf * 0.04f;
        // Extra black above the picture, on top of the margin. With canvasHalf 1.0 and canvasTop
        // 1.91, margin is 0.04, drop 0.1504, and the view 1.92 by about 1.65.
        var drop = (canvasTop - barH) * 0.08f;
        var viewW = 2 * (canvasHalf - margin);
        var viewH = canvasTop - barH - drop - 2 * margin;
        var white = new ModelMaterial("Pantalla", new Rgba(0.95f, 0.95f, 0.94f)) { Roughness = 0.95f };
        // At z = 0.0015 the surface lies just ahead of the sheet's front face at 0.001, which
        // keeps the two from flickering through each other.
        ModelKit.Surface(canvas, "Pantalla", new Vector3(0, barH + margin + viewH / 2, 0.0015f), viewW, viewH, white, kit.Request.VideoSurface);
        ModelKit.Anchor(body, new Vector3(0, kit.Height - caseH / 2, back));
        kit.WallParts(kit.Height / 2, back);
    }
}
