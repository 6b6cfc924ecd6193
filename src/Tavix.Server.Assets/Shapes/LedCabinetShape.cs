using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;
using Tavix.Server.Assets.Textures;

namespace Tavix.Server.Assets.Shapes;

/// <summary>One LED video-wall cabinet: a die-cast frame with the pixel face at the front.</summary>
internal static class LedCabinetShape
{
    /// <summary>Default depth in millimetres.</summary>
    public const float DefaultDepthMm = 80f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        var main = body.Child("mainObject");
        var frame = kit.Finish("Chasis", metallic: 0.7f, roughness: 0.45f);
        var w = kit.Width;
        var h = kit.Height;
        var back = -kit.Depth / 2;
        var front = kit.Depth / 2;
        Geometry.RoundedBox(main.Part(frame), new Vector3(-w / 2, 0, back), new Vector3(w / 2, h, front - 0.004f), 0.004f, 2);
        var face = new ModelMaterial("Pixeles", Rgba.White)
        {
            Roughness = 0.3f,
            Texture = SurfaceTextures.LedFace(),
            TextureName = "Pixeles",
            // A face that plays video glows like the screen it is; an idle one stays a dark, lit surface.
            Emission = kit.Request.VideoSurface ? 0.85f : 0f,
        };
        ModelKit.Surface(main, "Pantalla", new Vector3(0, h / 2, front - 0.0005f), w - 0.001f, h - 0.001f, face, kit.Request.VideoSurface);
        var mask = ModelKit.Material("Mascara", new Rgba(0.03f, 0.03f, 0.03f), 0f, 0.8f);
        Geometry.Box(main.Part(mask), new Vector3(-w / 2 + 0.0005f, 0.0005f, front - 0.004f), new Vector3(w / 2 - 0.0005f, h - 0.0005f, front - 0.001f));
        kit.WallParts(h / 2, back);
    }
}
