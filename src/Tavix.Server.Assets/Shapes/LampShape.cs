/*
 * Builds a lamp around a vertical axis through the origin, deriving base, pole, bulb and shade
 * from one radius and the total height. The shade has its own node, which also carries the fabric
 * alternatives.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A floor lamp: weighted base, pole and a fabric shade with a warm bulb inside.</summary>
internal static class LampShape
{
    /// <summary>Default depth in millimetres (the shade's diameter when none is given).</summary>
    public const float DefaultDepthMm = 0f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var w = kit.Width;
        var h = kit.Height;
        // The smaller of width and depth sets the diameter, so the round shade fits the footprint;
        // a depth of 0 means the width alone decides.
        var radius = MathF.Min(w, kit.Depth > 0 ? kit.Depth : w) / 2;
        var metal = ModelKit.Material("Metal", new Rgba(0.75f, 0.66f, 0.5f), 0.9f, 0.3f);
        var baseR = MathF.Min(radius, 0.16f);
        Geometry.Cylinder(main.Part(metal), Vector3.Zero, new Vector3(0, 0.025f, 0), baseR, baseR * 0.94f, 40);
        // At 1.6 m high with a radius of 0.2 m this is 0.28 m: the shade spans 1.32–1.6 m, the
        // pole ends at 1.488 m and the bulb spans about 1.426–1.502 m, hiding the pole's tip.
        var shadeH = MathF.Min(h * 0.28f, radius * 1.4f);
        Geometry.Cylinder(main.Part(metal), new Vector3(0, 0.02f, 0), new Vector3(0, h - shadeH * 0.4f, 0), 0.011f, 0.011f, 16);
        var bulb = new ModelMaterial("Bombilla", new Rgba(1f, 0.86f, 0.6f)) { Emission = 1f, Roughness = 0.3f };
        Geometry.Cylinder(main.Part(bulb), new Vector3(0, h - shadeH * 0.62f, 0), new Vector3(0, h - shadeH * 0.35f, 0), 0.03f, 0.024f, 16);

        var shade = body.Child("Pantalla_Lampara");
        var fabric = kit.FabricFinish("Tela", 0.9f);
        // The shade is an open tube, so its inside must be drawn too. The variable is reassigned
        // because Alternatives looks the slot up by reference and throws for a material the node
        // does not use.
        fabric = new ModelMaterial(fabric.Name, fabric.BaseColour)
        {
            Roughness = fabric.Roughness,
            Texture = fabric.Texture,
            TextureName = fabric.TextureName,
            DoubleSided = true,
        };
        Geometry.Cylinder(shade.Part(fabric), new Vector3(0, h - shadeH, 0), new Vector3(0, h, 0), radius, radius * 0.72f, 48, caps: false);
        if (kit.Request.TextureAlternatives)
        {
            kit.Alternatives(shade, fabric, kit.FabricAlternatives());
        }

        kit.FloorCollider(radius);
    }
}
