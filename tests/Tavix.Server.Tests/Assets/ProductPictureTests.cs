/*
 * Renders product pictures to PNG and judges them by measures from PngInspection, not by
 * comparison with stored images. Solid shapes must appear shaded on a transparent background,
 * while the flat picture product must fill its whole frame. Other tests cover repeatability, the
 * product's colour and the accepted sizes.
 */
using Tavix.Server.Assets;

namespace Tavix.Server.Tests.Assets;

public sealed class ProductPictureTests
{
    private const int Size = 96;

    /// <summary>
    /// Picture2D is left out because its print covers the frame, so it would fail the transparent
    /// corners and the coverage limit.
    /// </summary>
    public static TheoryData<ProductShape> Shapes => [.. AssetRequests.All.Select(r => r.Shape).Where(s => s != ProductShape.Picture2D)];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ProductPictureIsARenderedViewOnATransparentBackground(ProductShape shape)
    {
        var picture = new PngInspection(ProductAssets.RenderProductPng(AssetRequests.Of(shape), Size));

        Assert.Equal(Size, picture.Width);
        Assert.Equal(Size, picture.Height);
        Assert.Equal(0, picture.Alpha(0, 0));
        Assert.Equal(0, picture.Alpha(Size - 1, 0));
        // Of the 9216 pixels, about 185 to 7833 must be mostly opaque, which rules out both an
        // empty picture and a filled one.
        Assert.InRange(picture.Coverage, 0.02, 0.85);
        Assert.True(picture.Colours > 40, $"only {picture.Colours} colours: shading is missing");
    }

    [Fact]
    public void FlatPictureProductIsThePrintItselfInTheProductsProportions()
    {
        var request = AssetRequests.Of(ProductShape.Picture2D);
        var picture = new PngInspection(ProductAssets.RenderProductPng(request, Size));

        Assert.Equal(Size, picture.Height);
        // The height is fixed and the width follows the proportions: a print 600 mm wide and 800
        // mm high gives 96 × 600 / 800 = 72 pixels.
        Assert.Equal((int)Math.Round(Size * request.WidthMm / request.HeightMm), picture.Width);
        Assert.Equal(1.0, picture.Coverage);
        Assert.True(picture.Colours > 10);
    }

    [Fact]
    public void SameRequestGivesTheSamePicture()
    {
        var request = AssetRequests.Of(ProductShape.Chair);
        Assert.Equal(ProductAssets.RenderProductPng(request, 48), ProductAssets.RenderProductPng(request, 48));
    }

    [Fact]
    public void PictureTakesTheProductsColour()
    {
        var chair = AssetRequests.Of(ProductShape.Chair);
        var red = new PngInspection(ProductAssets.RenderProductPng(chair with { ColourHex = "D01010" }, 64));
        var blue = new PngInspection(ProductAssets.RenderProductPng(chair with { ColourHex = "1010D0" }, 64));

        // Flat paint in these colours would give about +0.75 and −0.75; the looser limits leave
        // room for shading.
        Assert.True(Redness(red) > 0.2 && Redness(blue) < -0.1);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(5000)]
    public void PictureSizeOutOfRangeIsRefused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ProductAssets.RenderProductPng(AssetRequests.Of(ProductShape.Chair), size));

    /// <summary>Mean of (red − blue) over opaque pixels, −1 … 1.</summary>
    private static double Redness(PngInspection picture) =>
        picture.Pixels().Where(p => p.A > 200).Average(p => (p.R - p.B) / 255.0);
}
