/*
 * Models a roll-up projection screen centred on x = 0, in metres, with y = 0 as its lowest level.
 * Build sizes the case first, because the canvas hangs from the case's underside, and asks Tripod
 * for the canvas's lower edge before it makes the canvas. Tripod adds the stand and returns that
 * height; without a tripod the edge is 0. Bar, border and picture are then measured up from it.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>
/// A roller projection screen: case, black-bordered canvas and bottom bar. Up to 25 cm deep it hangs on the
/// wall; a deeper one stands on a tripod as deep as the product.
/// </summary>
internal static class ProjectorScreenShape
{
    /// <summary>Default depth in millimetres (the case).</summary>
    public const float DefaultDepthMm = 90f;

    private const float TripodDepth = 0.25f;
    private const float CaseDepth = 0.09f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        var main = body.Child("mainObject");
        // Exactly 25 cm still hangs on the wall. With a tripod the product's depth is that of the
        // legs, so the case falls back to 9 cm instead of filling it.
        var tripod = kit.Depth > TripodDepth;
        var caseDepth = tripod ? CaseDepth : kit.Depth;
        var caseH = MathF.Min(MathF.Min(0.09f, caseDepth), kit.Height * 0.1f);
        var caseMaterial = kit.Finish("Carcasa", metallic: 0.3f, roughness: 0.4f);
        var capMaterial = ModelKit.Material("Tapas", new Rgba(0.12f, 0.12f, 0.13f), 0f, 0.6f);
        var halfW = kit.Width / 2;
        var back = -caseDepth / 2;
        Geometry.RoundedBox(main.Part(caseMaterial), new Vector3(-halfW + 0.018f, kit.Height - caseH, back), new Vector3(halfW - 0.018f, kit.Height, caseDepth / 2), caseH * 0.45f, 4);
        Geometry.RoundedBox(main.Part(capMaterial), new Vector3(-halfW, kit.Height - caseH, back), new Vector3(-halfW + 0.02f, kit.Height, caseDepth / 2), 0.006f, 2);
        Geometry.RoundedBox(main.Part(capMaterial), new Vector3(halfW - 0.02f, kit.Height - caseH, back), new Vector3(halfW, kit.Height, caseDepth / 2), 0.006f, 2);

        var canvas = body.Child("Lona");
        var border = ModelKit.Material("Borde", new Rgba(0.05f, 0.05f, 0.05f), 0f, 0.9f);
        var canvasHalf = halfW - 0.04f;
        var canvasTop = kit.Height - caseH;
        var bottom = tripod ? Tripod(kit, body, caseDepth) : 0f;
        const float barH = 0.03f;
        Geometry.Box(canvas.Part(border), new Vector3(-canvasHalf, bottom + barH, -0.001f), new Vector3(canvasHalf, canvasTop, 0.001f));
        var bar = ModelKit.Material("Barra", new Rgba(0.1f, 0.1f, 0.11f), 0.5f, 0.4f);
        Geometry.RoundedBox(canvas.Part(bar), new Vector3(-canvasHalf - 0.005f, bottom, -0.009f), new Vector3(canvasHalf + 0.005f, bottom + barH, 0.009f), 0.008f, 3);

        var margin = canvasHalf * 0.04f;
        // The picture is what remains of the canvas after the bar, an even margin and an extra
        // black strip, drop, at the top. For a wall screen 2 m wide, 1.5 m high and 9 cm deep,
        // caseH is 0.09, canvasTop 1.41, margin 0.0384 and drop 0.1104, so the picture measures
        // 1.8432 by 1.1928.
        var drop = (canvasTop - bottom - barH) * 0.08f;
        var viewW = 2 * (canvasHalf - margin);
        var viewH = canvasTop - bottom - barH - drop - 2 * margin;
        var white = new ModelMaterial("Pantalla", new Rgba(0.95f, 0.95f, 0.94f)) { Roughness = 0.95f };
        // Lies half a millimetre in front of the canvas, whose front is at 0.001; on a shared
        // plane the two would flicker.
        ModelKit.Surface(canvas, "Pantalla", new Vector3(0, bottom + barH + margin + viewH / 2, 0.0015f), viewW, viewH, white, kit.Request.VideoSurface);
        ModelKit.Anchor(body, new Vector3(0, kit.Height - caseH / 2, back));
        kit.WallParts(kit.Height / 2, -kit.Depth / 2);
    }

    /// <summary>A column behind the canvas on three legs that spread to the product's depth; returns the canvas's lowest point.</summary>
    private static float Tripod(ModelKit kit, ModelNode body, float caseDepth)
    {
        var legs = body.Child("Tripode");
        var metal = ModelKit.Material("Tripode", new Rgba(0.12f, 0.12f, 0.13f), 0.6f, 0.35f);
        // Leaves 4 mm between the case's back and the column, which has a radius of 16 mm.
        var column = new Vector3(0, 0, -caseDepth / 2 - 0.02f);
        var hub = MathF.Min(0.6f, kit.Height * 0.3f);
        Geometry.Cylinder(legs.Part(metal), column with { Y = hub * 0.6f }, column with { Y = kit.Height - 0.02f }, 0.016f, 0.016f, 16);
        var reach = MathF.Min(kit.Depth / 2, kit.Width / 2) - 0.02f;
        foreach (var angle in new[] { 90f, 210f, 330f })
        {
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            // Angle 90 sends one leg straight back, 210 and 330 send two forward and to the sides.
            // The column stands behind the centre, so the rear foot could pass the product's
            // depth: at 1 m deep and 2 m wide it would land at -0.065 - 0.48 = -0.545 and is held
            // at -0.49.
            var foot = new Vector3(cos * reach, 0.01f, Math.Clamp(column.Z - sin * reach, -kit.Depth / 2 + 0.01f, kit.Depth / 2 - 0.01f));
            Geometry.Cylinder(legs.Part(metal), column with { Y = hub }, foot, 0.012f, 0.01f, 12);
            Geometry.RoundedBox(legs.Part(metal), new Vector3(foot.X - 0.015f, 0, foot.Z - 0.015f), new Vector3(foot.X + 0.015f, 0.012f, foot.Z + 0.015f), 0.004f, 1);
        }

        return hub;
    }
}
