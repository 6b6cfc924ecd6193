/*
 * Checks the generated catalogue pictures by decoding the PNG bytes with PngInspection and
 * measuring size, coverage, transparency and number of colours. The limits are loose, so drawing
 * details may change while blank or flat pictures still fail.
 */
using Tavix.Server.Assets;

namespace Tavix.Server.Tests.Assets;

public sealed class CatalogueArtTests
{
    [Fact]
    public void BrandPictureIsALogoTileThatDependsOnTheName()
    {
        var first = CatalogueArt.BrandPng("Visionex", "0A6FB5", 128);
        var second = CatalogueArt.BrandPng("Mobelia", "0A6FB5", 128);
        var picture = new PngInspection(first);

        Assert.Equal(128, picture.Width);
        Assert.InRange(picture.Coverage, 0.8, 1.0);
        Assert.True(picture.Colours > 20);
        Assert.NotEqual(first, second);
        // The same input must give the same bytes, so nothing random or time-based may enter the
        // picture.
        Assert.Equal(first, CatalogueArt.BrandPng("Visionex", "0A6FB5", 128));
    }

    [Theory]
    [InlineData(ProductShape.Television)]
    [InlineData(ProductShape.Sofa)]
    [InlineData(ProductShape.Picture2D)]
    public void TypePictureShowsTheShapeOnADisc(ProductShape shape)
    {
        var picture = new PngInspection(CatalogueArt.TypePng(shape, "2E86C1", 96));

        // The corner lies outside the disc and is clear; (48, 48) is the centre of the 96-pixel
        // square and is opaque.
        Assert.Equal(0, picture.Alpha(0, 0));
        Assert.Equal(255, picture.Alpha(48, 48));
        Assert.True(picture.Colours > 30);
    }

    [Fact]
    public void PresetPictureRendersItsMembersTogether()
    {
        var one = new PngInspection(CatalogueArt.PresetPng([AssetRequests.Of(ProductShape.Chair)], 96));
        var three = new PngInspection(CatalogueArt.PresetPng([AssetRequests.Of(ProductShape.Sofa), AssetRequests.Of(ProductShape.Lamp), AssetRequests.Of(ProductShape.Television)], 96));

        Assert.True(three.Colours > one.Colours / 2);
        Assert.InRange(three.Coverage, 0.03, 0.85);
        // An empty preset is refused instead of giving a blank picture.
        Assert.Throws<ArgumentException>(() => CatalogueArt.PresetPng([], 96));
    }
}
