using System.Numerics;
using Tavix.Server.Assets.Models;
using Tavix.Server.Assets.Rendering;
using Tavix.Server.Assets.Shapes;

namespace Tavix.Server.Assets;

/// <summary>Generated assets of one product: its glTF binary model and its catalogue picture.</summary>
/// <remarks>Equal requests give equal bytes. MODEL-CONVENTIONS.md describes what the models contain.</remarks>
public static class ProductAssets
{
    /// <summary>The product's model as a glTF binary package, exactly <c>HeightMm</c> tall and <c>WidthMm</c> wide.</summary>
    /// <exception cref="ArgumentException">The request has no id, an invalid colour, or sizes out of range.</exception>
    public static byte[] BuildModelGlb(ProductAssetRequest r) => GlbWriter.Write(ProductModels.Build(r));

    /// <summary>
    /// The product's picture as PNG: a rendered view of its model, <paramref name="size"/> pixels square, on a
    /// transparent background with a soft shadow. A <see cref="ProductShape.Picture2D"/> product's picture is the flat
    /// print itself, <paramref name="size"/> pixels high in the product's proportions.
    /// </summary>
    public static byte[] RenderProductPng(ProductAssetRequest r, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 2048);
        if (r.Shape == ProductShape.Picture2D)
        {
            ProductModels.Validate(r);
            return PictureShape.Print(r, size).ToPng();
        }

        var scene = new SceneGeometry();
        scene.Add(ProductModels.Build(r), Vector3.Zero);
        return ProductRenderer.Render(scene, size, size, HangsOnWall(r.Shape)).ToPng();
    }

    /// <summary>Whether products of <paramref name="shape"/> hang on a wall (their records have <c>esSuelo</c> false).</summary>
    public static bool HangsOnWall(ProductShape shape) => ProductModels.HangsOnWall(shape);
}
