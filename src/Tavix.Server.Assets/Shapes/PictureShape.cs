using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;
using Tavix.Server.Assets.Textures;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A framed print for the wall (the model of a flat picture product).</summary>
internal static class PictureShape
{
    /// <summary>Default depth in millimetres.</summary>
    public const float DefaultDepthMm = 25f;

    /// <summary>The print itself: the flat product's picture, <paramref name="height"/> pixels high in the product's proportions.</summary>
    public static Bitmap Print(ProductAssetRequest request, int height)
    {
        var width = Math.Max(1, (int)MathF.Round(height * request.WidthMm / request.HeightMm));
        return ScreenArt.FramedPrint(Rgba.FromHex(request.ColourHex), request.Seed, width, height);
    }

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        var main = body.Child("mainObject");
        var back = -kit.Depth / 2;
        var frame = ModelKit.Material("Marco", new Rgba(0.2f, 0.16f, 0.13f), 0f, 0.5f);
        Geometry.Box(main.Part(frame), new Vector3(-kit.Width / 2, 0, back), new Vector3(kit.Width / 2, kit.Height, kit.Depth / 2 - 0.001f));
        var print = new ModelMaterial("Lamina", Rgba.White)
        {
            Roughness = 0.7f,
            Texture = Print(kit.Request, 384),
            TextureName = "Lamina",
        };
        ModelKit.Surface(main, "Lamina", new Vector3(0, kit.Height / 2, kit.Depth / 2 - 0.0005f), kit.Width, kit.Height, print, kit.Request.VideoSurface);
        kit.WallParts(kit.Height / 2, back);
    }
}
